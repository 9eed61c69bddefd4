using System.Diagnostics;

namespace Quorvel.Desktop;

/// <summary>
/// Waits on the window library's event queue and leaves the events in it, for the framework to take just before the
/// frame reads them. Another thread wakes the wait with an event of the game's own, which the framework drops.
/// Without the library the waits are plain sleeps.
/// </summary>
public sealed class SdlFrameWait : IFrameWait
{
    // the type of the library's first event type left to programs, used when no type of our own can be reserved
    private const uint FirstUserEvent = 0x8000;

    private readonly bool _available;
    private readonly uint _wakeType = FirstUserEvent;

    public SdlFrameWait()
    {
        if (!SdlImports.Available)
        {
            return;
        }
        try
        {
            uint type = SdlImports.RegisterEvents(1);
            _wakeType = type == uint.MaxValue ? FirstUserEvent : type;
            _available = true;
        }
        catch (EntryPointNotFoundException)
        {
            _available = false;
        }
    }

    public double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    public void WaitForEvent(double seconds)
    {
        int ms = Milliseconds(seconds);
        if (ms <= 0)
        {
            return;
        }
        double until = Now + ms / 1000.0;
        if (_available && SdlImports.WaitEventTimeout(IntPtr.Zero, ms) != 0)
        {
            return;
        }
        // the time ran out, or the library could not wait (it says 0 for both): what is left is slept
        Sleep(until - Now);
    }

    public void Sleep(double seconds)
    {
        int ms = Milliseconds(seconds);
        if (ms > 0)
        {
            Thread.Sleep(ms);
        }
    }

    /// <summary>Ends a <see cref="WaitForEvent"/> under way or the next one; safe from any thread.</summary>
    public unsafe void Wake()
    {
        if (!_available)
        {
            return;
        }
        var wake = new SdlWakeEvent { Type = _wakeType };
        // a wake that cannot be queued (the queue full) is not needed: the queue then wakes the wait itself
        _ = SdlImports.PushEvent(&wake);
    }

    // rounded up, so a deadline is never missed by waking a little early and finding it not yet come
    private static int Milliseconds(double seconds) =>
        seconds <= 0.0 || double.IsNaN(seconds) ? 0 : (int)Math.Min(int.MaxValue, Math.Ceiling(seconds * 1000.0));
}
