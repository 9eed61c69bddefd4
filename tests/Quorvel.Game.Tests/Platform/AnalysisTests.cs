/*
 * Checks the event names that Analysis builds and hands to the platform. The constructor starts a
 * headless host and then attaches a recording platform, in that order, because Attach puts its
 * bridge into the current world. Each test makes one Analysis call and compares the recorded names
 * with the expected ones.
 */
using Quorvel.Common;
using Quorvel.Engine.Hosting;

namespace Quorvel.Game.Tests.Platform;

public sealed class AnalysisTests
{
    private readonly List<string> _events;

    public AnalysisTests()
    {
        _ = new HeadlessHost();
        _events = RecordingPlatform.Attach().Events;
    }

    [Theory]
    [InlineData("game", "begin", "1", "game_begin_1")]
    [InlineData("fail", null, "0_499", "fail__0_499")]
    [InlineData("new", "skip", "click", "new_skip_click")]
    [InlineData(null, null, null, "__")]
    public void TheThreeParts_AreJoinedWithUnderscores_AMissingPartAsEmptyText(string? events, string? action, string? value, string name)
    {
        Analysis.LogEvent(events, action, value);

        Assert.Equal(new[] { name }, _events);
    }

    /// <summary>
    /// Both edges of each bucket are tried: 499 still belongs to 0_499 and 500 opens 500_999. The
    /// lowest bucket takes negative scores too, and the highest has no upper end.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, "0_499")]
    [InlineData(0, "0_499")]
    [InlineData(499, "0_499")]
    [InlineData(500, "500_999")]
    [InlineData(999, "500_999")]
    [InlineData(1000, "1000_1499")]
    [InlineData(1499, "1000_1499")]
    [InlineData(1500, "1500_1999")]
    [InlineData(1999, "1500_1999")]
    [InlineData(2000, "2000_2999")]
    [InlineData(2999, "2000_2999")]
    [InlineData(3000, "3000_3999")]
    [InlineData(3999, "3000_3999")]
    [InlineData(4000, "4000_4999")]
    [InlineData(4999, "4000_4999")]
    [InlineData(5000, "5000_9999")]
    [InlineData(9999, "5000_9999")]
    [InlineData(10000, "10000_infinity")]
    [InlineData(int.MaxValue, "10000_infinity")]
    public void TheFailEvent_CarriesTheFinalScoresBucket(int score, string bucket)
    {
        Analysis.LogFail(score);

        Assert.Equal(new[] { "fail__" + bucket }, _events);
    }

    /// <summary>
    /// The general game_end_1 comes first and the numbered event follows only for games 2 to 10. A
    /// start of 1 therefore gives one event, not two, and 11 gives the general one alone.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "")]
    [InlineData(1, "game_end_1")]
    [InlineData(2, "game_end_1 game_end_2")]
    [InlineData(7, "game_end_1 game_end_7")]
    [InlineData(10, "game_end_1 game_end_10")]
    [InlineData(11, "game_end_1")]
    [InlineData(500, "game_end_1")]
    public void AGameEnd_IsNumberedForTheFirstTenGames_AndNotSentBeforeTheFirst(int start, string events)
    {
        Analysis.LogGameEnd(start);

        Assert.Equal(events, string.Join(" ", _events));
    }

    [Fact]
    public void ANewDailyLevel_IsSentAsATrophy()
    {
        Analysis.LogLevelUp(7);

        Assert.Equal(new[] { "trophy_level_7" }, _events);
    }

    [Fact]
    public void WithoutABridge_AnEventOnlyReachesTheLog()
    {
        // The new host has a world without a bridge, while _events still belongs to the platform
        // attached in the constructor, so it must stay empty.
        _ = new HeadlessHost();

        Assert.Null(Record.Exception(() => Analysis.LogFail(10)));
        Assert.Empty(_events);
    }
}
