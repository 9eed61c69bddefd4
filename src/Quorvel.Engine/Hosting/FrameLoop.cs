using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// The one frame policy, the same in the window and in tests: starts → this frame's key and controller presses → a new
/// window size announced → pointer input → as many fixed steps as game time has advanced → updates → tweens, animation
/// timelines and the view shake → end-of-frame destruction → draw list.
/// </summary>
public sealed class FrameLoop
{
    private (int Width, int Height) _announcedScreen;

    public FrameLoop(World world)
    {
        World = world;
    }

    public World World { get; }

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> seconds of real time.</summary>
    public void RunFrame(float realDelta)
    {
        World w = World;
        World.Current = w;
        w.Time.BeginFrame(realDelta);
        w.Lifecycle.RunPendingStarts();
        w.Keyboard.BeginFrame();
        w.GamePad.BeginFrame(w.Time.UnscaledDeltaTime);
        NoteDevice(w);
        // before the pointer: a press or a release of this frame lands where the resized window shows it
        if ((w.ScreenWidth, w.ScreenHeight) != _announcedScreen)
        {
            _announcedScreen = (w.ScreenWidth, w.ScreenHeight);
            w.AnnounceScreenSize();
        }
        w.Pointer.Process();
        while (w.Time.TryBeginFixedStep())
        {
            w.Lifecycle.RunPendingStarts();
            w.Lifecycle.RunFixedUpdate();
        }
        w.Time.EndFixedSteps();
        w.Lifecycle.RunPendingStarts();
        w.Lifecycle.RunUpdate();
        w.Tweens.Advance(w.Time.DeltaTime, w.Time.UnscaledDeltaTime);
        w.Animations.Advance(w.Time.DeltaTime);
        w.Shake.Advance(w.Time.UnscaledDeltaTime);
        w.Lifecycle.FlushDestroyed();
        w.Walker.Walk(w);
    }

    // The mouse notes itself when it moves or presses (the pointer router); a driven pointer is not the mouse.
    private static void NoteDevice(World w)
    {
        if (w.GamePad.Pressed.Count > 0 || w.GamePad.JustConnected)
        {
            w.LastDevice = InputDevice.GamePad;
        }
        else if (w.Keyboard.Pressed.Count > 0)
        {
            w.LastDevice = InputDevice.Keyboard;
        }
    }

    /// <summary>
    /// How long the world can go without a frame, in real seconds: 0 while anything moves or is put in (a tween, an
    /// animation, the shake, a held or driven pointer, a held controller button or direction, whose repeat needs the
    /// frames, starts still to run), otherwise the time until its earliest due work,
    /// <see cref="double.PositiveInfinity"/> when it has none. A frame's picture may still change for a
    /// reason of its own (a label set from an update); a host checks that too before it sleeps.
    /// </summary>
    public double SecondsUntilWork()
    {
        World w = World;
        if (w.Tweens.ActiveCount > 0 || w.Animations.PlayingCount > 0 || w.Shake.IsShaking || w.Pointer.IsDown
            || w.Pointer.PressedObject != null || w.Pointer.IsDriven || w.GamePad.IsHolding
            || w.Lifecycle.HasPendingWork)
        {
            return 0.0;
        }
        return w.Time.SecondsUntilDue();
    }

    /// <summary>Tells the game that the window gained or lost the focus.</summary>
    public void SetFocus(bool hasFocus)
    {
        World.Current = World;
        World.Application.IsFocused = hasFocus;
        World.Lifecycle.BroadcastFocus(hasFocus);
    }

    /// <summary>Tells the game that the application was paused (minimised) or resumed.</summary>
    public void SetPaused(bool paused)
    {
        World.Current = World;
        World.Application.IsPaused = paused;
        World.Lifecycle.BroadcastPause(paused);
    }
}
