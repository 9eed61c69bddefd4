/*
 * Checks Time.SecondsUntilDue, which tells how long a host can wait before a registered wake
 * source needs a step. DueAt is a source with settable due times: one on the game clock, which
 * follows TimeScale and fixed steps, and one on the real clock. The tests step a HeadlessHost to a
 * known frame time, register sources and compare the answer, with infinity meaning that nothing is
 * due.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Timing;

namespace Quorvel.Engine.Tests.Timing;

public sealed class WakeTimeTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Both times start at infinity, so a test sets only the clock it is about.
    /// </summary>
    private sealed class DueAt : IWakeSource
    {
        public double Game { get; set; } = double.PositiveInfinity;
        public double Real { get; set; } = double.PositiveInfinity;
        public (double Game, double Real) NextDue() => (Game, Real);
    }

    [Fact]
    public void NoSource_OrNothingDue_MeansNoWake()
    {
        Assert.Equal(double.PositiveInfinity, _host.World.Time.SecondsUntilDue());
        _host.World.Time.AddWakeSource(new DueAt());
        Assert.Equal(double.PositiveInfinity, _host.World.Time.SecondsUntilDue());
    }

    // The answer is the time to the first fixed step that reaches the due time, counted from the frame's time.
    [Theory]
    [InlineData(0.05f, 1f, 2.0, 1.95)] // fixed time 0.04, frame time 0.05: steps at 0.06 ... 2.00
    [InlineData(0.05f, 1f, 2.005, 1.97)] // between two steps: the later one
    [InlineData(0.05f, 1f, 0.03, 0.01)] // already reached, not yet polled: the next step
    [InlineData(0.05f, 0.5f, 1.0, 1.9)] // half speed: twice the real time
    [InlineData(0.05f, 2f, 1.0, 0.475)]
    public void GameClock_WakesForTheFixedStepThatReachesTheDueTime(float frame, float timeScale, double due, double expected)
    {
        _host.Step(frame);
        // Set after the step, so the first frame ran at normal speed. In the last row 0.95 game
        // seconds remain, which at double speed take 0.475 real ones.
        _host.World.Time.TimeScale = timeScale;
        _host.World.Time.AddWakeSource(new DueAt { Game = due });

        Assert.Equal(expected, _host.World.Time.SecondsUntilDue(), 4);
    }

    [Fact]
    public void GameClock_Paused_NeverComes_ButTheRealClockDoes()
    {
        _host.Step(0.05f);
        var source = new DueAt { Game = 1.0 };
        _host.World.Time.AddWakeSource(source);
        _host.World.Time.TimeScale = 0f;
        Assert.Equal(double.PositiveInfinity, _host.World.Time.SecondsUntilDue());

        _host.World.Time.TimeScale = 1f;
        source.Real = 0.55;
        // The real clock needs no fixed step: 0.55 less the frame time of 0.05 is 0.5, sooner than
        // the game time due at 1.0.
        Assert.Equal(0.5, _host.World.Time.SecondsUntilDue(), 4);
    }

    [Fact]
    public void TheSoonestOfSeveralSourcesWins_AndASourceCountsOnce()
    {
        var late = new DueAt { Game = 3.0 };
        var soon = new DueAt { Real = 0.5 };
        _host.World.Time.AddWakeSource(late);
        _host.World.Time.AddWakeSource(late);
        _host.World.Time.AddWakeSource(soon);

        Assert.Equal(0.5, _host.World.Time.SecondsUntilDue(), 4);
        // Sources are asked anew on each call, so this change takes effect without registering
        // again.
        soon.Real = double.PositiveInfinity;
        Assert.Equal(3.0, _host.World.Time.SecondsUntilDue(), 4);
    }

    [Fact]
    public void SteppingTheAnsweredTime_ReachesTheDueStep_AndNotOneBefore()
    {
        // A frame of 0.013 lies off the grid of 0.02 steps. The due time 1.234 is reached by the
        // step at 1.24, so the wait is about 1.227.
        _host.Step(0.013f);
        var source = new DueAt { Game = 1.234 };
        _host.World.Time.AddWakeSource(source);
        double wait = _host.World.Time.SecondsUntilDue();

        // Stops 2 ms short, at about 1.238, where the last fixed step is still 1.22. The next 2 ms
        // bring the step at 1.24.
        _host.Step((float)wait - 0.002f);
        Assert.True(_host.World.Time.FixedTime < source.Game, $"fixed time {_host.World.Time.FixedTime} reached the due time early");
        _host.Step(0.002f);
        // The small allowance absorbs rounding in the accumulated time.
        Assert.True(_host.World.Time.FixedTime >= source.Game - 1e-5, $"fixed time {_host.World.Time.FixedTime} still short of the due time");
    }
}
