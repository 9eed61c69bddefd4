/*
 * Checks the scaled clock, the real clock and the fixed steps that catch up with scaled time. The
 * tests feed frame lengths to a headless host and read the static Time class along with a
 * StepCounter, which notes the game time at each callback. The long run drives TimeState directly
 * instead, without a host or scene.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Timing;

namespace Quorvel.Engine.Tests.Timing;

public sealed class ClockTests
{
    private readonly HeadlessHost _host = new();
    private readonly StepCounter _counter;

    public ClockTests()
    {
        _counter = new GameObject("counter").AddComponent<StepCounter>();
    }

    /// <summary>
    /// A fixed step is 0.02 seconds and leftovers carry over. Frames of 0.05 and 0.05 give 2 steps
    /// with 0.01 left, then 3. At half speed four such frames reach 0.025, 0.05, 0.075 and 0.1,
    /// hence 1, 1, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0.05f, 0.05f }, new[] { 2, 3 })]
    [InlineData(1f, new[] { 0.01f, 0.01f, 0.01f, 0.01f }, new[] { 0, 1, 0, 1 })]
    [InlineData(1f, new[] { 0.019f, 0.001f }, new[] { 0, 1 })]
    [InlineData(1f, new[] { 0.1f }, new[] { 5 })]
    [InlineData(1f, new[] { 0f, 0.02f }, new[] { 0, 1 })]
    [InlineData(0f, new[] { 0.05f, 0.05f, 1f }, new[] { 0, 0, 0 })]
    [InlineData(0.5f, new[] { 0.05f, 0.05f, 0.05f, 0.05f }, new[] { 1, 1, 1, 2 })]
    [InlineData(2f, new[] { 0.05f }, new[] { 5 })]
    public void FixedSteps_CatchUpWithScaledGameTime(float timeScale, float[] frames, int[] expectedSteps)
    {
        Time.TimeScale = timeScale;
        var steps = new List<int>();
        foreach (float frame in frames)
        {
            int before = _counter.FixedTimes.Count;
            _host.Step(frame);
            steps.Add(_counter.FixedTimes.Count - before);
        }

        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void GameTime_ReadsTheStepTimeInsideFixedSteps_AndTheFrameTimeOutside()
    {
        _host.Step(0.05f);
        _host.Step(0.05f);

        // The first two step times belong to the first frame and the other three to the second.
        Assert.Equal(new[] { 0.02f, 0.04f, 0.06f, 0.08f, 0.10f }, _counter.FixedTimes, new Near());
        Assert.Equal(new[] { 0.05f, 0.10f }, _counter.UpdateTimes, new Near());
        Assert.Equal(0.10f, Time.GameTime, 1e-5f);
    }

    [Fact]
    public void TheScaledClock_FollowsTimeScale_AndTheRealClockDoesNot()
    {
        _host.Step(0.1f);
        Time.TimeScale = 0.5f;
        _host.Step(0.1f);
        Time.TimeScale = 0f;
        _host.Step(0.1f);

        // Game time is 0.1 at full speed, 0.05 at half speed and nothing while stopped; real time
        // counts 0.1 for each of the three frames.
        Assert.Equal(0.15f, Time.GameTime, 1e-5f);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 1e-6f);
        Assert.Equal(0.3f, Time.RealtimeSinceStartup, 1e-5f);
        Assert.Equal(3, Time.FrameCount);
    }

    [Fact]
    public void ABadFrameLength_CountsAsNoTime()
    {
        _host.Step(-1f);
        _host.Step(float.NaN);

        Assert.Equal(0f, Time.GameTime);
        Assert.Equal(0f, Time.RealtimeSinceStartup);
        Assert.Empty(_counter.FixedTimes);
    }

    [Fact]
    public void HoursOfFrames_KeepTheClocksAndTheStepCountTrue()
    {
        var time = new TimeState();
        long steps = 0;
        // Three hours at 60 frames a second: 648,000 frames, or 10,800 seconds.
        const int frames = 3 * 60 * 60 * 60;
        for (int i = 0; i < frames; i++)
        {
            time.BeginFrame(1f / 60f);
            // Steps are taken until none is due, and then EndFixedSteps closes that phase of the
            // frame.
            while (time.TryBeginFixedStep())
            {
                steps++;
            }
            time.EndFixedSteps();
        }

        Assert.Equal(10800f, time.Time, 0.01f);
        Assert.Equal(10800f, time.RealtimeSinceStartup, 0.01f);
        // 10,800 / 0.02 is 540,000; rounding may leave the last step just short of due.
        Assert.InRange(steps, 539_999, 540_000);
    }

    private sealed class StepCounter : Component
    {
        public List<float> FixedTimes { get; } = new();
        public List<float> UpdateTimes { get; } = new();

        protected override void FixedUpdate() => FixedTimes.Add(Time.GameTime);

        protected override void Update() => UpdateTimes.Add(Time.GameTime);
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code, which a
        /// constant ensures.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
