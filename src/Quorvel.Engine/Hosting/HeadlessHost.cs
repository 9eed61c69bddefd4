using System.Globalization;
using System.Runtime.CompilerServices;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// Runs a world without a window: a manual clock, pointer events injected at world or screen positions, and frame
/// stepping. Tests read the scene and the draw list after each step.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Frame length used by <see cref="Advance"/>: 60 frames a second.</summary>
    public const float FrameSeconds = 1f / 60f;

    public HeadlessHost(int width = ReferenceWindow.Width, int height = ReferenceWindow.Height, IPrefsStore? prefs = null, IAudioBackend? audio = null, int seed = 1)
    {
        World = new World(prefs, audio) { ScreenWidth = width, ScreenHeight = height };
        World.Random.Seed(seed);
        World.Current = World;
        Loop = new FrameLoop(World);
    }

    public World World { get; }
    public FrameLoop Loop { get; }
    public DrawList DrawList => World.DrawList;

    /// <summary>Runs one frame of the given length.</summary>
    public void Step(float seconds = FrameSeconds) => Loop.RunFrame(seconds);

    /// <summary>Runs whole frames until <paramref name="seconds"/> have passed (at least one frame).</summary>
    public void Advance(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));
        for (int i = 0; i < frames; i++)
        {
            Step();
        }
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        Camera cam = World.MainCamera ?? throw new InvalidOperationException("the scene has no camera");
        return cam.WorldToScreenPoint(world);
    }

    /// <summary>Presses the pointer at a world position and runs a frame.</summary>
    public void Press(Vector2 world) => HoldScreen(WorldToScreen(world));

    /// <summary>Moves the pressed pointer to a world position and runs a frame.</summary>
    public void DragTo(Vector2 world) => HoldScreen(WorldToScreen(world));

    /// <summary>Releases the pointer where it is and runs a frame.</summary>
    public void Release()
    {
        World.Pointer.SetState(World.Pointer.Position, false);
        Step();
    }

    /// <summary>
    /// Holds the pointer down at a screen position in pixels and runs a frame: a press when it was up, a drag
    /// when it was already down, as the router tells them apart.
    /// </summary>
    public void HoldScreen(Vector2 screen)
    {
        World.Pointer.SetState(screen, true);
        Step();
    }

    /// <summary>Press, drag in a few frames, and release at the end point.</summary>
    public void DragAndDrop(Vector2 fromWorld, Vector2 toWorld, int frames = 8)
    {
        Press(fromWorld);
        for (int i = 1; i <= frames; i++)
        {
            DragTo(Vector2.Lerp(fromWorld, toWorld, i / (float)frames));
        }
        Release();
    }

    /// <summary>Presses and lets go of a key within one frame, as a quick tap on the keyboard does, and runs that frame.</summary>
    public void Key(KeyCode key)
    {
        World.Keyboard.KeyDown(key);
        World.Keyboard.KeyUp(key);
        Step();
    }

    /// <summary>
    /// Presses a button of a connected controller for one frame and lets it go in the next, as a quick press does;
    /// the controller is read once a frame, so a press must last a frame to be seen.
    /// </summary>
    public void Pad(GamePadButton button)
    {
        PadState(GamePadReading.Idle.With(button));
        PadState(GamePadReading.Idle);
    }

    /// <summary>Hands the controller's reading over and runs one frame.</summary>
    public void PadState(GamePadReading reading)
    {
        World.GamePad.SetState(reading);
        Step();
    }

    /// <summary>Presses a key while another is held, as Shift+Tab.</summary>
    public void KeyWith(KeyCode held, KeyCode key)
    {
        World.Keyboard.KeyDown(held);
        Key(key);
        World.Keyboard.KeyUp(held);
    }

    /// <summary>
    /// Runs whole frames until <paramref name="condition"/> holds and returns the seconds that took (none when it
    /// already held). After <paramref name="timeoutSeconds"/> it throws, naming what it waited for: the condition's own
    /// source text unless <paramref name="what"/> says it in words.
    /// </summary>
    /// <remarks>
    /// The timeout counts frames, not the scaled clock, so a wait on a paused game (time scale 0) still ends.
    /// </remarks>
    public float AdvanceUntil(Func<bool> condition, float timeoutSeconds,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (TryAdvanceUntil(condition, timeoutSeconds, out float waited))
        {
            return waited;
        }
        throw new TimeoutException(string.Create(CultureInfo.InvariantCulture,
            $"Waited {timeoutSeconds:0.###} s of game time for {Described(what)}, and it did not happen"));
    }

    /// <summary>The wait of <see cref="AdvanceUntil"/> that answers whether the condition came to hold instead of throwing.</summary>
    public bool TryAdvanceUntil(Func<bool> condition, float timeoutSeconds) => TryAdvanceUntil(condition, timeoutSeconds, out _);

    private bool TryAdvanceUntil(Func<bool> condition, float timeoutSeconds, out float waited)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (!(timeoutSeconds > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(timeoutSeconds), timeoutSeconds, "a wait needs a positive timeout");
        }
        int limit = (int)MathF.Ceiling(timeoutSeconds / FrameSeconds - 1e-4f);
        for (int frame = 0; frame <= limit; frame++)
        {
            if (condition())
            {
                waited = frame * FrameSeconds;
                return true;
            }
            if (frame < limit)
            {
                Step();
            }
        }
        waited = timeoutSeconds;
        return false;
    }

    // "() => slot.IsAtRest" reads better in a failure as "slot.IsAtRest"
    private static string Described(string what)
    {
        string text = what.Trim();
        int arrow = text.IndexOf("=>", StringComparison.Ordinal);
        if (text.StartsWith("()", StringComparison.Ordinal) && arrow > 0)
        {
            return $"\"{text[(arrow + 2)..].Trim()}\"";
        }
        return text.Length == 0 ? "the condition" : text;
    }

    /// <summary>Press and release at one point with a frame in between: a click or a tap.</summary>
    public void Click(Vector2 world)
    {
        Press(world);
        Release();
    }
}
