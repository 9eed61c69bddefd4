/*
 * Checks the host's waits, which run frames until a condition holds or a timeout in game seconds
 * passes. A FrameTicker counts its updates, so each test can tell exactly how many frames a wait
 * ran. Frames last 1/60 s, which makes a 0.5 s timeout 30 updates.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tests.Hosting;

public sealed class AdvanceUntilTests
{
    private readonly HeadlessHost _host = new();
    private readonly FrameTicker _ticker;

    public AdvanceUntilTests()
    {
        _ticker = new GameObject("ticker").AddComponent<FrameTicker>();
    }

    /// <summary>
    /// The count must match exactly: one frame too many would show as frames + 1. The longest row
    /// takes 1 s, well inside the 2 s timeout, and the tolerance covers the rounding of summed
    /// frame times.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(60)]
    public void StopsOnTheFrameTheConditionHolds_AndReturnsTheTimeItTook(int frames)
    {
        float waited = _host.AdvanceUntil(() => _ticker.Updates >= frames, 2f);

        Assert.Equal(frames, _ticker.Updates);
        Assert.Equal(frames * HeadlessHost.FrameSeconds, waited, 1e-4f);
    }

    /// <summary>
    /// The Step makes the condition true beforehand, so the wait has to test it before running its
    /// first frame.
    /// </summary>
    [Fact]
    public void AConditionThatAlreadyHolds_RunsNoFrame()
    {
        _host.Step();

        float waited = _host.AdvanceUntil(() => _ticker.Updates == 1, 1f);

        Assert.Equal(0f, waited);
        Assert.Equal(1, _ticker.Updates);
    }

    [Fact]
    public void WaitingPastTheTimeout_FailsNamingTheConditionAndTheTime()
    {
        var error = Assert.Throws<TimeoutException>(() => _host.AdvanceUntil(() => _ticker.Updates > 1000, 0.5f));

        // The message quotes the condition's source text without the "() =>", so rewording the
        // lambda above changes the expected string.
        Assert.Equal("Waited 0.5 s of game time for \"_ticker.Updates > 1000\", and it did not happen", error.Message);
        Assert.Equal(30, _ticker.Updates);
    }

    /// <summary>
    /// A description given by the caller replaces the quoted source text and appears without
    /// quotation marks.
    /// </summary>
    [Fact]
    public void AWaitDescribedInWords_NamesItInThoseWords()
    {
        var error = Assert.Throws<TimeoutException>(() => _host.AdvanceUntil(() => false, 0.1f, "the chest's lid to open"));

        Assert.Contains("for the chest's lid to open,", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Ten updates fit into 0.5 s and the wait stops there; a hundred would need about 1.7 s, so it
    /// gives up after 30 and answers false.
    /// </summary>
    [Theory]
    [InlineData(10, true, 10)]
    [InlineData(100, false, 30)]
    public void TheTryingWait_AnswersWhetherTheConditionCameToHold_WithoutThrowing(int frames, bool held, int ran)
    {
        bool answer = _host.TryAdvanceUntil(() => _ticker.Updates >= frames, 0.5f);

        Assert.Equal(held, answer);
        Assert.Equal(ran, _ticker.Updates);
    }

    /// <summary>
    /// With the time scale at zero GameTime stands still, so a timeout measured by it would never
    /// come. The wait must count the frames it runs: 0.25 s is 15 of them.
    /// </summary>
    [Fact]
    public void APausedGame_StillReachesTheTimeout()
    {
        Time.TimeScale = 0f;

        Assert.Throws<TimeoutException>(() => _host.AdvanceUntil(() => Time.GameTime > 0f, 0.25f));
        Assert.Equal(15, _ticker.Updates);
        Assert.Equal(0f, Time.GameTime);
    }

    /// <summary>
    /// The condition is already true, so the timeout has to be checked before the condition. NaN
    /// needs its own row because it compares false with everything and slips past a plain "&lt;= 0"
    /// test.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ATimeoutThatIsNotPositive_IsRefusedBeforeAnyFrame(float timeout)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _host.AdvanceUntil(() => true, timeout));
        Assert.Equal(0, _ticker.Updates);
    }

    private sealed class FrameTicker : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }
}
