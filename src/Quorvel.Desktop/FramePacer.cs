namespace Quorvel.Desktop;

/// <summary>
/// When the window's next frame starts, and how much time the engine is to see in it. The game's thread never spins
/// on the clock: between frames it sleeps. While anything moves, frames come at the given rate, each sleeping until
/// its deadline; an event from the window system (the pointer, a key, the window, a game pad) starts the next frame
/// at once, though not sooner than half a frame after the last began, so a move is drawn as it comes rather than at
/// the next tick of a clock. When nothing moves, nothing is due and nothing comes in, the thread sleeps until an
/// event or the due work.
/// </summary>
public sealed class FramePacer
{
    private readonly IFrameWait _wait;
    private readonly double _longestFrame;
    private double _frameStart = double.NaN;
    private double _next;
    private double _rested;

    /// <param name="wait">The clock and the waits.</param>
    /// <param name="longestFrame">Seconds a frame may show the engine at most after a stall (a breakpoint, a dragged window).</param>
    public FramePacer(IFrameWait wait, double longestFrame)
    {
        _wait = wait;
        _longestFrame = longestFrame;
    }

    /// <summary>Rests taken with nothing moving, and rests taken towards a frame's deadline.</summary>
    public (long Still, long Paced) Rests { get; private set; }

    /// <summary>
    /// Starts a frame and returns the real seconds since the last one began, as the engine is to see them: a stall
    /// arrives as at most the longest frame, but a rest taken on a still screen arrives whole, since nothing moved
    /// that could jump, and the timers it slept for are then due.
    /// </summary>
    public double BeginFrame()
    {
        double now = _wait.Now;
        double elapsed = double.IsNaN(_frameStart) ? 0.0 : now - _frameStart;
        _frameStart = now;
        double limit = _longestFrame + _rested;
        _rested = 0.0;
        return Math.Clamp(elapsed, 0.0, limit);
    }

    /// <summary>
    /// Sleeps after a frame until the next is to start: when nothing moves, until <paramref name="still"/> seconds
    /// after the frame began (0 while anything moves), otherwise until one <paramref name="period"/> after the last
    /// frame's deadline.
    /// With <paramref name="followsInput"/> an event from the window system ends the sleep early.
    /// </summary>
    public void Rest(double period, double still, bool followsInput)
    {
        double now = _wait.Now;
        if (followsInput && !double.IsNaN(_frameStart))
        {
            double earliest = _frameStart + period / 2;
            if (now < earliest)
            {
                _wait.Sleep(earliest - now);
                now = _wait.Now;
            }
        }
        if (still > 0.0)
        {
            Rests = (Rests.Still + 1, Rests.Paced);
            _rested = still;
            // the world's time until its work is counted from this frame's start, as the engine's clock is
            double wake = _frameStart + still;
            if (wake > now)
            {
                _wait.WaitForEvent(wake - now);
            }
            // the deadlines start again from the end of the rest
            _next = _wait.Now;
            return;
        }
        Rests = (Rests.Still, Rests.Paced + 1);
        // the deadlines keep their rate; a frame that came early (an event) or late (a slow frame) starts them again
        _next = Math.Min(_next + period, _frameStart + period);
        if (_next <= now)
        {
            _next = now;
            return;
        }
        if (followsInput)
        {
            _wait.WaitForEvent(_next - now);
        }
        else
        {
            _wait.Sleep(_next - now);
        }
    }
}
