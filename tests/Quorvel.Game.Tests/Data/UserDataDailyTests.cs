/*
 * Exercises the daily ladder, where points are traded for levels, and the change to a new day. The
 * world is built with the level costs 100, 150 and 400, and its clock moves only when a test
 * advances it. A day ends 24 hours after the last score, checked both when a record is loaded and
 * when points are added.
 */
using Quorvel.Common;

namespace Quorvel.Game.Tests.Data;

public sealed class UserDataDailyTests : IDisposable
{
    private readonly RecordWorld _world = new(100, 150, 400);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// One assignment pays for one level: 1000 - 100 leaves 900 at level 1. Adding 0 runs the
    /// setter again and pays the next cost, 900 - 150 = 750.
    /// </summary>
    [Fact]
    public void DailyTotalScore_GainsOneLevelAtMost_AndCarriesTheExcess()
    {
        UserData data = _world.Load();

        data.DailyTotalScore += 1000;

        Assert.Equal((1, 900), (data.DailyLevel, data.DailyTotalScore));
        data.DailyTotalScore += 0;
        Assert.Equal((2, 750), (data.DailyLevel, data.DailyTotalScore));
    }

    [Fact]
    public void DailyTotalScore_AtTheTopLevel_OnlyAddsUp()
    {
        UserData data = _world.Load();
        data.Record.dailyLevel = Config.MaxLevel;
        int levels = 0;
        data.OnDailyLevel += _ => levels++;

        data.DailyTotalScore += 5000;
        data.DailyTotalScore += 5000;

        Assert.Equal((2, 10000, 0), (data.DailyLevel, data.DailyTotalScore, levels));
    }

    /// <summary>
    /// The 130 points become level 1 with 30 left. A rollover files that level under the old day's
    /// time and resets level, points and boxes to 0, 0 and 10. A clock set back 48 hours closes no
    /// day, but the stored time still moves to the present.
    /// </summary>
    [Theory]
    [InlineData(23, false)]
    [InlineData(24, true)]
    [InlineData(25, true)]
    [InlineData(-48, false)]
    public void Init_AfterHours_RollsTheDayOverOnlyAfterAWholeDay(int hours, bool rolls)
    {
        UserData data = _world.Load();
        long dayStart = data.Record.lastScoreDay;
        data.DailyTotalScore += 130;
        data.OpenBoxNum = 3;
        data.Save();

        _world.Clock.Advance(TimeSpan.FromHours(hours));
        UserData again = _world.Restart();

        Assert.Equal(_world.Clock.UnixNow, again.Record.lastScoreDay);
        if (rolls)
        {
            Assert.Equal(new[] { new DailyLevelInfo(dayStart, 1) }, again.DailyLevelInfoList);
            Assert.Equal((0, 0, 10), (again.DailyLevel, again.DailyTotalScore, again.OpenBoxNum));
        }
        else
        {
            Assert.Empty(again.DailyLevelInfoList);
            Assert.Equal((1, 30, 3), (again.DailyLevel, again.DailyTotalScore, again.OpenBoxNum));
        }
    }

    [Fact]
    public void DailyTotalScore_ADayAfterTheLastScore_CountsOnTheOldDayThenStartsTheNewDayAtZero()
    {
        UserData data = _world.Load();
        data.DailyTotalScore += 120;
        var heard = new List<string>();
        data.OnDailyLevel += v => heard.Add($"level {v}");
        data.OnDailyTotalScore += v => heard.Add($"points {v}");

        _world.Clock.Advance(TimeSpan.FromHours(30));
        data.DailyTotalScore += 200;

        // The old day had level 1 and 20 points; 20 + 200 pays 150 for level 2. The day then
        // closes, and the 70 points left over are dropped without being announced.
        Assert.Equal(new[] { "level 2", "level 0", "points 0" }, heard);
        Assert.Equal(2, data.DailyLevelInfoList.Single().level);
    }

    /// <summary>
    /// Each score restarts the 24 hours, so gaps of 20 hours never close the day although 100 hours
    /// pass. The 200 points pay 100 for level 1 and leave 100.
    /// </summary>
    [Fact]
    public void ScoringEveryDay_KeepsTheSameLadder()
    {
        UserData data = _world.Load();
        for (int day = 0; day < 5; day++)
        {
            _world.Clock.Advance(TimeSpan.FromHours(20));
            data.DailyTotalScore += 40;
        }

        Assert.Empty(data.DailyLevelInfoList);
        Assert.Equal((1, 100), (data.DailyLevel, data.DailyTotalScore));
    }
}
