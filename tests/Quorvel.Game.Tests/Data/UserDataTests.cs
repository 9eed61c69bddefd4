/*
 * Pins down how a healthy player record behaves: its fresh values, the round trip through storage,
 * the change actions, and the moments at which it is written. Each test gets its own RecordWorld,
 * whose Stored text and Prefs.SaveCount show whether and how often a write happened. Some setters
 * save by themselves, others leave it to Save, the end of a turn, a pause, a loss of focus or
 * destruction, and the tests choose their fields accordingly.
 */
using Quorvel.Common;
using Quorvel.Engine.Scene;

namespace Quorvel.Game.Tests.Data;

public sealed class UserDataTests : IDisposable
{
    /// <summary>
    /// The goals 100 and 150 decide when DailyTotalScore moves on to the next level, so the point
    /// values in these tests depend on them.
    /// </summary>
    private readonly RecordWorld _world = new(100, 150, 400);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Init_FirstRun_MakesAFreshRecord_AndWritesNothing()
    {
        UserData data = _world.Load();

        Assert.Equal((5, 0, 10, -1, -1), (data.Gold, data.Gem, data.OpenBoxNum, data.Guide, data.Grade));
        Assert.Equal(new[] { -1, -1, -1, -1 }, data.GroupInfo);
        Assert.Equal(new bool[10, 10], data.ChessboardInfo);
        Assert.Equal(_world.Clock.UnixNow, data.Record.lastScoreDay);
        Assert.Null(_world.Stored);
        Assert.Equal(0, _world.Prefs.SaveCount);
    }

    [Fact]
    public void SaveAndLoad_GiveBackEveryField_BoardAndDaysIncluded()
    {
        UserData data = _world.Load();
        data.Record.start = 4;
        data.Record.video = 2;
        data.Record.inter = 1;
        // Going up to 730 and back to 80 leaves the best score above the current one, so a round
        // trip that mixed up the two would show.
        data.Score = 730;
        data.Score = 80;
        data.Gem = 120;
        data.Record.guide = 9;
        data.Record.grade = 5;
        // 90 stays below the first goal of 100, so no level-up changes the points.
        data.DailyTotalScore = 90;
        data.OpenBoxNum = 6;
        data.GroupInfo[0] = 12;
        data.GroupInfo[3] = 0;
        // Cell 4,5 is set without its mirror 5,4, so a board read back with rows and columns
        // exchanged would not match.
        data.ChessboardInfo[0, 9] = data.ChessboardInfo[9, 0] = data.ChessboardInfo[4, 5] = true;
        data.DailyLevelInfoList.Add(new DailyLevelInfo(1700000000, 3));
        data.EventsHaveBeenSent.Add(2);
        bool[,] board = (bool[,])data.ChessboardInfo.Clone();

        data.Save();
        string before = DataStorageHelper.ToJson(data.Record);
        UserData again = _world.Restart();

        Assert.NotSame(data, again);
        Assert.Equal(before, DataStorageHelper.ToJson(again.Record));
        Assert.Equal(board, again.ChessboardInfo);
        // The board is stored as text with one character per cell and one separator between
        // neighbours: 100 cells and 99 separators.
        Assert.Equal(199, again.Record.chessboardInfo!.Length);
    }

    [Fact]
    public void ChangeActions_FireWithTheStoredValues_InTheirOrder()
    {
        UserData data = _world.Load();
        var heard = new List<string>();
        data.OnGold += v => heard.Add($"gold {v}");
        data.OnGem += v => heard.Add($"gem {v}");
        data.OnScore += v => heard.Add($"score {v}");
        data.OnHighestScore += v => heard.Add($"best {v}");
        data.OnDailyLevel += v => heard.Add($"level {v}");
        data.OnDailyTotalScore += v => heard.Add($"points {v}");
        data.OnOpenBoxNum += v => heard.Add($"boxes {v}");

        // Gold and gem are clamped to 0 before the action fires, and gem fires although it was 0
        // already. A new best is announced before the score, and falling back to 0 leaves the best
        // alone. The 250 points give 250 - 100 = 150 at level 1, then 150 - 150 = 0 at level 2,
        // with the level announced before the points. OpenBoxNum is passed on as -2, unlike at
        // loading, where a negative number becomes 0.
        data.Gold = -3;
        data.Gem -= 1;
        data.Score = 50;
        data.Score = 0;
        data.DailyTotalScore += 250;
        data.DailyTotalScore += 0;
        data.OpenBoxNum = -2;

        Assert.Equal(new[]
        {
            "gold 0", "gem 0", "best 50", "score 50", "score 0",
            "level 1", "points 150", "level 2", "points 0", "boxes -2",
        }, heard);
        Assert.Equal(50, data.HighestScore);
    }

    /// <summary>
    /// Guide -1 equals the fresh value and gem -4 is clamped to the fresh 0, yet both save: the
    /// setter writes even when the value does not change.
    /// </summary>
    [Theory]
    [InlineData(-1, "guide", true)]
    [InlineData(33, "gold", true)]
    [InlineData(-4, "gem", true)]
    [InlineData(2, "grade", true)]
    [InlineData(700, "score", false)]
    [InlineData(7, "boxes", false)]
    public void Setters_SaveOnlyWhereTheRecordSaysSo(int value, string field, bool saves)
    {
        UserData data = _world.Load();

        switch (field)
        {
            case "guide": data.Guide = value; break;
            case "gold": data.Gold = value; break;
            case "gem": data.Gem = value; break;
            case "grade": data.Grade = value; break;
            case "score": data.Score = value; break;
            case "boxes": data.OpenBoxNum = value; break;
        }

        Assert.Equal(saves, _world.Stored != null);
        Assert.Equal(saves ? 1 : 0, _world.Prefs.SaveCount);
    }

    [Fact]
    public void ATurn_StoresTheRecordOnceAtItsEnd_WithEverySaveAskedInsideIt_AndATurnInsideItIsPartOfIt()
    {
        UserData data = _world.Load();

        using (data.BeginTurn())
        {
            data.Gold = 40;
            // Ending the inner turn must not write, although a save was asked for inside it; the
            // count is still 0 afterwards and the outer turn does the one write.
            using (data.BeginTurn())
            {
                data.Gem = 7;
                data.Save();
            }
            Assert.Equal(0, _world.Prefs.SaveCount);
            data.Guide = 3;
            Assert.Null(_world.Stored);
        }

        Assert.Equal(1, _world.Prefs.SaveCount);
        Assert.Contains("\"gold\":40", _world.StoredJson(), StringComparison.Ordinal);
        Assert.Contains("\"gem\":7", _world.StoredJson(), StringComparison.Ordinal);
        // With the turn over, a setter that saves writes at once again.
        data.Gold = 41;
        Assert.Equal(2, _world.Prefs.SaveCount);
    }

    [Fact]
    public void ATurnInWhichNothingAsksForASave_IsStillItsOneSave()
    {
        UserData data = _world.Load();

        // The end of a turn writes unconditionally, so an empty turn also costs one write.
        data.BeginTurn().Dispose();

        Assert.Equal(1, _world.Prefs.SaveCount);
        Assert.NotNull(_world.Stored);
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void IsFreePlaced_StartsAtStepEight(int guide, bool free)
    {
        UserData data = _world.Load();

        // The field is set on the record directly, which passes by the Guide setter and its save.
        data.Record.guide = guide;

        Assert.Equal(free, data.IsFreePlaced);
    }

    [Fact]
    public void PauseAndFocusLoss_Save_ResumeAndFocusGain_DoNot()
    {
        UserData data = _world.Load();
        // Score's setter does not save, so whatever appears in storage below was written by the
        // pause or the loss of focus.
        data.Score = 321;

        _world.Host.Loop.SetPaused(false);
        _world.Host.Loop.SetFocus(true);
        Assert.Null(_world.Stored);
        _world.Host.Loop.SetPaused(true);
        Assert.Contains("\"score\":321", _world.StoredJson());
        // A new value tells the second write from the first.
        data.Score = 322;
        _world.Host.Loop.SetFocus(false);
        Assert.Contains("\"score\":322", _world.StoredJson());
    }

    [Fact]
    public void Destroy_SavesAndDropsTheSubscribers()
    {
        UserData data = _world.Load();
        data.Score = 44;
        int heard = 0;
        data.OnScore += _ => heard++;

        GameObject.Destroy(data.GameObject);
        _world.Host.Step();
        // The action is gone by now, so heard stays 0, and the stored score stays 44 because this
        // setter does not write.
        data.Score = 45;

        Assert.Contains("\"score\":44", _world.StoredJson());
        Assert.Equal(0, heard);
        // Ins gives out another object after the destruction, so a reference held from before is
        // stale.
        Assert.NotSame(data, UserData.Ins);
    }
}
