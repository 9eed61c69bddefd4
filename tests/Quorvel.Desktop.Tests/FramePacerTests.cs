/*
 * Runs FramePacer against a clock moved by hand, so the timings are exact and no test really
 * waits. Frame plays one turn of the loop in order: BeginFrame, the work, then Rest, which may
 * advance the clock through FakeWait. The tests compare the clock before and after a turn, mostly
 * after one warm-up frame. The test framework makes a new instance for each test, so the clock and
 * counters start afresh.
 */
namespace Quorvel.Desktop.Tests;

public sealed class FramePacerTests
{
    private const double Period = 1.0 / 60.0;
    private const double Longest = 0.25;

    // a steady clock moved only by the waits, and an event from the window system that may come at a set time
    private sealed class FakeWait : IFrameWait
    {
        public double Now { get; set; } = 100.0;
        public double? EventAt { get; set; }
        public int EventWaits { get; private set; }
        public int Sleeps { get; private set; }

        /// <summary>
        /// Stops at the event if it comes before the time is up, and uses it up so that it wakes
        /// one wait only. An event already past returns at once without turning the clock back.
        /// </summary>
        public void WaitForEvent(double seconds)
        {
            EventWaits++;
            double until = Now + seconds;
            if (EventAt is double at && at < until)
            {
                Now = Math.Max(Now, at);
                EventAt = null;
                return;
            }
            Now = until;
        }

        /// <summary>
        /// Ignores a pending event and leaves it in place, which is how the tests tell a plain
        /// sleep from a wait that can be woken.
        /// </summary>
        public void Sleep(double seconds)
        {
            Sleeps++;
            Now += seconds;
        }
    }

    private readonly FakeWait _wait = new();
    private readonly FramePacer _pacer;

    public FramePacerTests()
    {
        _pacer = new FramePacer(_wait, Longest);
    }

    // one frame that works for `work` seconds, then rests; returns the time the next frame starts
    private double Frame(double work, double still = 0.0, bool followsInput = true)
    {
        _pacer.BeginFrame();
        _wait.Now += work;
        _pacer.Rest(Period, still, followsInput);
        return _wait.Now;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhileAnythingMoves_FramesComeAtTheRate_EachSleepingToItsDeadline(bool followsInput)
    {
        Frame(0.002, followsInput: followsInput);
        double first = _wait.Now;
        for (int i = 0; i < 60; i++)
        {
            Frame(0.003, followsInput: followsInput);
        }

        // a second of frames at the rate; only a frame that follows input wakes for events
        Assert.Equal(1.0, _wait.Now - first, 6);
        Assert.Equal(followsInput, _wait.EventWaits > 0);
        // The first count is of still rests, the second of paced ones: the warm-up frame and the
        // sixty in the loop.
        Assert.Equal((0L, 61L), _pacer.Rests);
    }

    [Fact]
    public void ScriptedFrames_SleepPlainly_AndNoEventShortensThem()
    {
        Frame(0.002, followsInput: false);
        double start = _wait.Now;
        _wait.EventAt = start + 0.010;

        double next = Frame(0.002, followsInput: false);

        Assert.Equal(Period, next - start, 6);
        Assert.Equal(0, _wait.EventWaits);
    }

    [Fact]
    public void AnEventLateInTheFrame_StartsTheNextFrameAtOnce()
    {
        Frame(0.002);
        double start = _wait.Now;
        // At 12 ms the event is past half the period (8.33 ms) but before its end (16.67 ms), so
        // it cuts the rest short at once.
        _wait.EventAt = start + 0.012;

        double next = Frame(0.002);

        Assert.Equal(0.012, next - start, 6);
    }

    [Fact]
    public void AnEventEarlyInTheFrame_WaitsForHalfAFrame_SoInputCannotRaceTheRate()
    {
        Frame(0.002);
        double start = _wait.Now;
        // At 3 ms the event comes before the half, so the next frame is held until 8.33 ms.
        _wait.EventAt = start + 0.003;

        double next = Frame(0.002);

        Assert.Equal(Period / 2, next - start, 6);
    }

    [Fact]
    public void WithNothingMoving_ItSleepsTheWholeStillTime_OrUntilAnEvent()
    {
        Frame(0.002);
        double start = _wait.Now;
        double next = Frame(0.002, still: 0.7);
        // The still time counts from the frame's start, not from the rest: after 2 ms of work,
        // 0.698 s is left to wait.
        Assert.Equal(0.7, next - start, 6);

        _wait.EventAt = next + 0.300;
        double woken = Frame(0.002, still: 0.7);
        Assert.Equal(0.300, woken - next, 6);
        Assert.Equal((2L, 1L), _pacer.Rests);
    }

    [Fact]
    public void AStillRest_ReachesTheEngineWhole_WhileAStallIsCutToTheLongestFrame()
    {
        _pacer.BeginFrame();
        _wait.Now += 0.002;
        _pacer.Rest(Period, 0.9, true);
        // BeginFrame returns the time since the previous one. These 0.9 s exceed the longest frame
        // but were asked for as rest, so they are not cut; the 2 s of work below are.
        Assert.Equal(0.9, _pacer.BeginFrame(), 6);

        _wait.Now += 2.0;
        _pacer.Rest(Period, 0.0, true);
        Assert.Equal(Longest, _pacer.BeginFrame(), 6);
    }

    [Fact]
    public void ASlowFrame_StartsTheNextAtOnce_AndTheRateGoesOnFromThere()
    {
        Frame(0.002);
        double start = _wait.Now;
        double next = Frame(0.040);
        Assert.Equal(0.040, next - start, 6);

        // The frame of 40 ms overran its period, and the lost time is not caught up: the next
        // deadline is a full period after the late start.
        double after = Frame(0.002);
        Assert.Equal(Period, after - next, 6);
    }
}
