using System.Diagnostics;

namespace Quorvel.Desktop.Tests;

/// <summary>The real-time wait every window test uses for what the game does.</summary>
public class PollTests
{
    [Fact]
    public void Until_ReturnsOnTheCheckThatFindsTheConditionHolding()
    {
        int checks = 0;

        Poll.Until(() => ++checks == 3, "the third check");

        Assert.Equal(3, checks);
    }

    [Fact]
    public void Until_FailsAfterItsLimit_NamingWhatWasAwaitedAndWhatWasThereInstead()
    {
        var clock = Stopwatch.StartNew();

        var e = Assert.Throws<TimeoutException>(() => Poll.Until(() => false, "the door to open", 0.2, () => "it stayed shut"));

        Assert.Equal("waited 0.2 s for the door to open, and it did not come; instead: it stayed shut", e.Message);
        Assert.True(clock.Elapsed >= TimeSpan.FromSeconds(0.2), $"gave up after {clock.Elapsed.TotalSeconds:0.000} s");
    }

    [Fact]
    public void TryUntil_TakesALastLookOnceTheLimitIsReached()
    {
        // holds only from the limit on: a wait that stopped looking at the limit would miss it
        var clock = Stopwatch.StartNew();

        bool held = Poll.TryUntil(() => clock.Elapsed >= TimeSpan.FromSeconds(0.15), 0.15);

        Assert.True(held);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(double.NaN)]
    public void TryUntil_RefusesALimitThatIsNotPositive(double limit)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Poll.TryUntil(() => true, limit));
    }
}
