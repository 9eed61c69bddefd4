/*
 * Checks how the battle screen's top bar turns the day's points into chest markers, a fill and a
 * goal line. The tests mostly set points, and in places thresholds, through the prepare callback
 * of Start, then read the live controls under BattleWindow. Some go on to drop a shape, or to
 * close and show the window, to see what a change does to the layout. Level data comes from the
 * shared LevelTable instance, so an edit to level 0 there is what the screen lays out.
 */
using Quorvel.Common;
using Quorvel.UI;
using Quorvel.UI.Component;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Rewards;

/// <summary>How the battle screen lays out the day's level bar and its chests.</summary>
public class LadderTests
{
    /// <summary>
    /// Full width of the bar in its own local units, so a chest at 150 of 300 points stands at x =
    /// 320.
    /// </summary>
    private const float BarWidth = 640f;

    /// <summary>
    /// A chest goes as soon as the points equal its threshold: at 50 points the chest at 50 is gone
    /// and the one at 51 stays. The last row has a single threshold, so the other two markers must
    /// be hidden.
    /// </summary>
    public static TheoryData<int[], int, int[]> Layouts => new()
    {
        // thresholds of a 300-point level, the day's points so far, keys of each chest shown (0: no chest there)
        { new[] { 50, 51, 150 }, 0, new[] { 5, 10, 10 } },
        { new[] { 50, 51, 150 }, 50, new[] { 0, 10, 10 } },
        { new[] { 50, 51, 150 }, 51, new[] { 0, 0, 10 } },
        { new[] { 120 }, 0, new[] { 10, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EachThresholdNotYetReached_HasAChestAtItsShareOfTheBar_HoldingItsKeys(int[] thresholds, int points, int[] keys)
    {
        Start(prepare: data =>
        {
            DLevel level = LevelTable.Ins.Get(0)!;
            // Fraction is set before the points because assigning points that meet it moves the
            // player up a level, and the layout under test is that of level 0.
            level.Fraction = 300;
            level.Box = thresholds.ToList();
            data.DailyTotalScore = points;
        });

        IReadOnlyList<UIBox> boxes = BattleWindow.Boxes;
        for (int i = 0; i < boxes.Count; i++)
        {
            Assert.True(boxes[i].GameObject.ActiveSelf == keys[i] > 0, $"chest {i} shown: {boxes[i].GameObject.ActiveSelf}");
            // Where the expected keys are 0 the thresholds are not read, which lets a row list
            // fewer thresholds than there are markers.
            if (keys[i] > 0)
            {
                Assert.Equal(keys[i], boxes[i].Prop!.Num);
                Assert.Equal(thresholds[i] / 300f * BarWidth, boxes[i].LocalPosition.X, 2);
                Assert.False(boxes[i].Prop!.GameObject.ActiveSelf, $"chest {i} shows its keys before it opens");
            }
        }
    }

    [Fact]
    public void TheLevelIcons_HaveAPictureForEveryLevelOfTheLadder()
    {
        Start();
        UIUpLevel upLevel = ZkFramework.UI.ZkWindowManage.Ins.Get<UIUpLevel>();
        upLevel.Init();
        ZkFramework.UI.ZkStateImage[] icons =
        {
            BattleWindow.Transform.Find("Dynamic/Top/LevelState")!.GameObject.GetComponent<ZkFramework.UI.ZkStateImage>()!,
            BattleWindow.Transform.Find("Dynamic/LevelAnimation/Cup")!.GameObject.GetComponent<ZkFramework.UI.ZkStateImage>()!,
            upLevel.LevelImage,
        };

        // Levels run from 0 to MaxLevel inclusive, hence one picture more than MaxLevel.
        Assert.All(icons, icon => Assert.True(icon.Count >= Config.MaxLevel + 1, $"{icon.GameObject.Name} has {icon.Count} pictures for {Config.MaxLevel + 1} levels"));
        Assert.All(icons, icon => Assert.Equal(icon.Count, icon.StateSprites!.Select(s => s.Name).Distinct().Count()));
    }

    [Fact]
    public void DuringTheTutorial_TheFirstLevel_GetsAFiftyPointChestInFront_OnceOnly()
    {
        Battle.GameFixture game = StartNewPlayer();
        DLevel level = LevelTable.Ins.Get(0)!;
        Assert.Equal(new[] { Config.GuideBoxScore, 100, 200 }, level.Box);

        IReadOnlyList<UIBox> boxes = BattleWindow.Boxes;
        Assert.All(boxes, b => Assert.True(b.GameObject.ActiveSelf));
        Assert.Equal(new[] { 5, 10, 10 }, boxes.Select(b => b.Prop!.Num));
        Assert.Equal(50f / level.Fraction * BarWidth, boxes[0].LocalPosition.X, 2);

        // the window is laid out again whenever it is shown; the early chest is not added twice
        BattleWindow.Close();
        BattleWindow.Show();
        game.Advance(0.1f);
        Assert.Equal(new[] { Config.GuideBoxScore, 100, 200 }, level.Box);
    }

    [Fact]
    public void ShowingTheScreenAgain_PutsTheWaitingKeysBack_RatherThanTakingNewOnes()
    {
        Battle.GameFixture game = Start();
        // The baseline is taken after the first layout. If showing the window took new props
        // without returning the old ones, the count would climb over the three rounds.
        int out1 = Flight.FlightPropManage.Ins.OutCount;

        for (int i = 0; i < 3; i++)
        {
            BattleWindow.Close();
            BattleWindow.Show();
            game.Advance(0.1f);
        }

        Assert.Equal(out1, Flight.FlightPropManage.Ins.OutCount);
    }

    [Fact]
    public void TheBar_FillsWithTheDaysPoints_AndItsGlowRidesOnTheEdge()
    {
        Battle.GameFixture game = Start(prepare: With(Tray(1, 0, 0), data => data.DailyTotalScore = 148));
        var bar = BattleWindow.Transform.Find("Dynamic/Top/ProgressBar")!.GameObject.GetComponent<Engine.UI.Image>()!;

        game.Drop(0, 5, 5);
        // The fill moves over time, so up to a second is allowed. Exact equality works because 148
        // plus the 2 points of this drop gives 150/300 = 0.5, which a float holds exactly.
        Assert.True(game.AdvanceUntil(() => bar.FillAmount == 150f / 300f, 1f), $"the bar stopped at {bar.FillAmount}");

        Assert.Equal(150f / 300f, bar.FillAmount, 3);
        Assert.Equal(0.5f * BarWidth, bar.Transform.GetChild(0).LocalPosition.X, 2);
    }

    /// <summary>
    /// Meeting a threshold exactly moves the goal on: 100 points aim at the chest at 200, and 200
    /// points aim at the level's end at 300. With no chests the line counts to the level's end from
    /// the start, 300 - 17 = 283.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 200 }, 0, "NEXT CHEST: 100 TO GO")]
    [InlineData(new[] { 100, 200 }, 99, "NEXT CHEST: 1 TO GO")]
    [InlineData(new[] { 100, 200 }, 100, "NEXT CHEST: 100 TO GO")]
    [InlineData(new[] { 100, 200 }, 200, "NEXT LEVEL: 100 TO GO")]
    [InlineData(new int[0], 17, "NEXT LEVEL: 283 TO GO")]
    public void TheTopBar_SaysThePointsToTheNextChest_OrToTheNextLevelOnceTheChestsAreTaken(int[] thresholds, int points, string line)
    {
        Start(prepare: data =>
        {
            DLevel level = LevelTable.Ins.Get(0)!;
            level.Fraction = 300;
            level.Box = thresholds.ToList();
            data.DailyTotalScore = points;
        });

        Assert.Equal(line, NextGoal());
    }

    [Fact]
    public void TheTopBarsGoal_FollowsThePointsOfADrop()
    {
        Battle.GameFixture game = Start(prepare: With(Tray(1, 0, 0), data => data.DailyTotalScore = 148));
        string before = NextGoal();

        // The goal text was read before this drop because the control changes in place: 200 - 148
        // = 52 before, 200 - 150 = 50 after.
        game.Drop(0, 5, 5);

        Assert.Equal("NEXT CHEST: 52 TO GO", before);
        Assert.Equal("NEXT CHEST: 50 TO GO", NextGoal());
    }

    [Fact]
    public void OnTheLastLevel_TheTopBarSaysSo()
    {
        Start(prepare: data => data.Record.dailyLevel = Config.MaxLevel);

        Assert.Equal("TOP LEVEL!", NextGoal());
    }

    private static string NextGoal() =>
        BattleWindow.Transform.Find("Dynamic/Top/NextGoal")!.GameObject.GetComponent<Engine.UI.Text>()!.Content;
}
