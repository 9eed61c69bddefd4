using Microsoft.Xna.Framework;
using Quorvel.Engine.Rendering;

namespace Quorvel.Desktop;

// How often the game runs and when it draws. A frame cap is always on: a driver that ignores vsync (a virtual or
// software display) would otherwise spin hundreds of frames a second on a still screen. The engine runs every
// frame, since timers and tweens need their time, but the picture is drawn and presented only when it changed.
public sealed partial class QuorvelGame
{
    // Used when the display does not say its rate, and always for scripted runs, whose frames are 1/60 s.
    private const int DefaultHertz = 60;
    private const int LeastHertz = 30;
    private const int MostHertz = 240;

    // Behind other windows the game stays alive (timers, a settlement delay) and still shows its animations, slowly.
    private const int UnfocusedHertz = 20;

    // Minimised nothing is seen; the game is paused and only needs to notice being restored.
    private const int MinimisedHertz = 5;

    // A picture that has not changed is still presented now and then, so a window whose contents the desktop
    // lost (no compositor, a screen lock) repairs itself within this time.
    private static readonly TimeSpan Refresh = TimeSpan.FromSeconds(1);

    private readonly PictureWatch _picture = new();
    private readonly DisplayRate _displayRate = new();
    private TimeSpan _sinceDrawn;
    private bool _drawPending = true;
    private bool _focused = true;
    private int _hertz;

    // the leading draw commands unchanged over every frame judged since the window's picture was last drawn
    private int _unchangedSinceDrawn;

    /// <summary>Frames whose picture was unchanged and so not drawn, and frames that were drawn.</summary>
    public (long Still, long Drawn) PictureCounts => (_picture.StillFrames, _picture.ChangedFrames);

    private bool Scripted => _options.Frames != null || _driver.Scripted;

    private void ConfigureFrames()
    {
        _graphics.SynchronizeWithVerticalRetrace = !Scripted;
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / DefaultHertz);
        InactiveSleepTime = TimeSpan.Zero;
    }

    // Before each frame: the rate for the window's state. The framework's own idle sleep (used while the window is
    // inactive) is set just under one frame, so an inactive game wakes once per frame rather than every millisecond.
    private void PaceFrames()
    {
        int hertz = Scripted ? DefaultHertz : _minimised ? MinimisedHertz : !_focused ? UnfocusedHertz : DisplayHertz();
        if (hertz == _hertz)
        {
            return;
        }
        bool background = hertz is MinimisedHertz or UnfocusedHertz && !Scripted;
        _hertz = hertz;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / hertz);
        InactiveSleepTime = background ? TargetElapsedTime * 0.9 : TimeSpan.Zero;
        _picture.Invalidate();
    }

    private int DisplayHertz()
    {
        int hertz = _displayRate.Hertz(Window.Handle);
        return hertz is >= LeastHertz and <= MostHertz ? hertz : DefaultHertz;
    }

    // After each engine frame: draw only a changed picture, the last frame of a scripted run, or the periodic refresh.
    // When the framework runs several updates in one tick to catch up, a change seen by any of them is drawn.
    private void ChooseWhetherToDraw(GameTime gameTime)
    {
        bool changed = _picture.Changed(_world);
        _unchangedSinceDrawn = Math.Min(_unchangedSinceDrawn, _picture.UnchangedPrefix);
        _sinceDrawn += gameTime.ElapsedGameTime;
        bool lastFrame = _options.Frames is int last && _frame >= last;
        _drawPending |= changed || lastFrame || _driver.Scripted || _sinceDrawn >= Refresh;
        if (!_drawPending)
        {
            SuppressDraw();
        }
    }

    /// <summary>Draws this frame's picture even if nothing changed since the last one (called after the engine frame).</summary>
    public void DrawThisFrame() => _drawPending = true;

    // While a shape is dragged only the commands from the shape on change: the renderer copies in its kept picture
    // of the ones before and draws the rest.
    private void DrawPicture() => _renderer!.DrawOnWindow(_world, _unchangedSinceDrawn);

    private void Drawn()
    {
        _drawPending = false;
        _sinceDrawn = TimeSpan.Zero;
        _unchangedSinceDrawn = int.MaxValue;
    }

    private void LogFrameCounts() =>
        Quorvel.Engine.Debug.Log($"Frames: {_picture.ChangedFrames} drawn, {_picture.StillFrames} unchanged and not drawn");

    private void WindowChanged(bool focused)
    {
        _focused = focused;
        _picture.Invalidate();
        _unchangedSinceDrawn = 0;
        _drawPending = true;
    }
}
