using Quorvel.Engine.Scene;

namespace Quorvel.Desktop;

/// <summary>
/// A way of running the game window other than a player's game, such as a measurement or a scripted set of
/// pictures. The window calls these hooks at fixed points of its start and of every frame and knows nothing more of
/// the run; every hook has a default that leaves the player's game as it is.
/// </summary>
public interface IRunDriver
{
    /// <summary>
    /// False for a run that draws worlds of its own: the window then opens neither the save nor the sound device,
    /// keeps its log only in a file given by option, and builds no scene.
    /// </summary>
    bool PlaysTheGame => true;

    /// <summary>Frames come at a steady 60 a second without waiting for the display, and every one is drawn.</summary>
    bool Scripted => false;

    /// <summary>Builds the run's first scene in place of the game's and returns true, or returns false for the game's.</summary>
    bool BuildScene(World world) => false;

    /// <summary>At the start of each update; false ends the update there, with no engine frame run.</summary>
    bool BeginFrame(QuorvelGame game) => true;

    /// <summary>Sets this frame's pointer in place of the mouse and returns true, or returns false for the mouse.</summary>
    bool FeedPointer(World world) => false;

    /// <summary>Just before the engine frame runs.</summary>
    void BeforeUpdate(QuorvelGame game)
    {
    }

    /// <summary>Just after the engine frame, before the window decides whether the frame is drawn.</summary>
    void AfterUpdate(QuorvelGame game)
    {
    }

    /// <summary>Just before the frame's picture is drawn.</summary>
    void BeforeDraw(QuorvelGame game)
    {
    }

    /// <summary>Just after the frame's picture is drawn into the back buffer, before it is shown.</summary>
    void AfterDraw(QuorvelGame game)
    {
    }
}
