/*
 * Sets the counters of a loaded UserData and compares the event names that the recording platform
 * collected, joined by spaces in the order they were logged.
 */
using Quorvel.Common;
using Quorvel.Game.Tests.Platform;

namespace Quorvel.Game.Tests.Data;

public sealed class UserDataAnalyticsTests : IDisposable
{
    private readonly RecordWorld _world = new(100);
    private readonly List<string> _events = RecordingPlatform.Attach().Events;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Going from 4 to 5 logs game_begin_1 and the numbered event; past ten only game_begin_1
    /// remains. Reaching 1 logs that name once, not twice.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(0, 1, "game_begin_1")]
    [InlineData(4, 5, "game_begin_1 game_begin_5")]
    [InlineData(9, 10, "game_begin_1 game_begin_10")]
    [InlineData(11, 12, "game_begin_1")]
    public void Start_LogsTheBeginEventsOfTheFirstTenGames(int from, int to, string events)
    {
        UserData data = _world.Load();
        // Written to the record directly, so that preparing the old count logs nothing.
        data.Record.start = from;

        data.Start = to;

        Assert.Equal(events, string.Join(" ", _events));
        Assert.Equal(to, data.Start);
    }

    [Theory]
    [InlineData(3, "ad_int_3", "ad_rv_3")]
    [InlineData(10, "ad_int_10", "ad_rv_10")]
    [InlineData(11, "", "")]
    public void InterAndVideo_LogOnlyUpToTen(int value, string inter, string video)
    {
        UserData data = _world.Load();

        data.Inter = value;
        string interEvents = string.Join(" ", _events);
        // Cleared so that the second comparison sees the video events alone.
        _events.Clear();
        data.Video = value;

        Assert.Equal((inter, video), (interEvents, string.Join(" ", _events)));
        Assert.Equal((value, value), (data.Inter, data.Video));
    }
}
