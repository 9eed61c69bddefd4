/*
 * Checks that gold and keys are in Player and in the stored record as soon as a turn or click
 * earns them, while the key label changes when the flying keys arrive. Tests compare the save
 * count and record right after the action, then either let the flight end or start again from the
 * same prefs. After a new start the label must show the full sum at once, with nothing in flight.
 * Ladder places the chests so that small drops reach them at known points.
 */
using System.Globalization;
using Quorvel.Common;
using Quorvel.Engine.UI;
using Quorvel.UI;
using Quorvel.UI.Component;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Rewards;

/// <summary>
/// A reward belongs to the player from the turn or the click that earns it: its flight only shows it arriving. The
/// game closed while it flies keeps it, and a start after that does not pay it again.
/// </summary>
public class EarnedRewardTests
{
    private const int Single = 0;
    private const int Domino = 1;

    /// <summary>
    /// Selects which way of earning keys the shared test below sets up: reaching a chest's mark or
    /// completing the level.
    /// </summary>
    public enum Reward
    {
        Chest,
        LevelUp,
    }

    // a level of 200 points with chests at the given points: each two-cell drop on an empty board adds 2 points
    private static Action<UserData> Ladder(int dailyPoints, params int[] chests) => data =>
    {
        // Changes the level table's own entry, so the marks passed in become the chests of the
        // bar, in the same order as BattleWindow.Boxes.
        DLevel level = LevelTable.Ins.Get(0)!;
        level.Fraction = 200;
        level.Box = chests.ToList();
        data.DailyTotalScore = dailyPoints;
    };

    /// <summary>
    /// Looked up anew on each read, so after a restart it gives the label of the new battle window.
    /// </summary>
    private static Text KeyLabel => BattleWindow.Transform.Find("Dynamic/Key")!.GameObject.GetComponent<Text>()!;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Starts with 150 keys; the click takes 100 and one of the day's 10 chests, which leaves 50
    /// and 9. A save count up by exactly one shows that price and gold were written together, so no
    /// record exists with the keys spent and the gold missing.
    /// </summary>
    [Fact]
    public void TheHomeChest_PaysItsGoldInTheSameSaveAsItsKeys_SoClosingTheGameAsItOpensLosesNothing()
    {
        Battle.GameFixture game = StartAtHome(d => d.Record.gem = 150);
        UIHome home = ZkWindowManage.Ins.Get<UIHome>();
        UIOpenBox window = ZkWindowManage.Ins.Get<UIOpenBox>();
        int gold = Player.Gold;
        int saves = game.Prefs.SaveCount;

        game.Host.Click(home.Transform.Find("Dynamic/Box")!.Position);

        Assert.True(window.IsShow, "no chest window");
        Assert.Equal(saves + 1, game.Prefs.SaveCount);
        UserData.UData opened = StoredRecord()!;
        Assert.Equal((50, 9), (opened.gem, opened.openBoxNum));
        // The gold varies between runs, so a range from 8 to 14 is checked; the later comparisons
        // use the amount actually stored.
        Assert.InRange(opened.gold - gold, 8, 14);

        // the window is closed while the chest is still opening
        game.Advance(0.4f);
        Assert.True(window.IsShow);
        game.Host.Loop.SetFocus(false);
        UserData.UData closed = StoredRecord()!;
        // Closing during the opening must leave the record as the click wrote it, neither adding
        // the gold again nor taking it back.
        Assert.Equal((opened.gem, opened.gold, opened.openBoxNum), (closed.gem, closed.gold, closed.openBoxNum));

        StartAtHome(prefs: game.Prefs);
        Assert.False(ZkWindowManage.Ins.Get<UIOpenBox>().IsShow);
        Assert.Equal((opened.gem, opened.gold, opened.openBoxNum), (Player.Gem, Player.Gold, Player.OpenBoxNum));
    }

    /// <summary>
    /// Runs both rewards with both kinds of restart. The keys must be in the record before the
    /// flight and must not be added again by the start that follows.
    /// </summary>
    [Theory]
    [InlineData(Reward.Chest, true)]
    [InlineData(Reward.Chest, false)]
    [InlineData(Reward.LevelUp, true)]
    [InlineData(Reward.LevelUp, false)]
    public void TheKeysOfAChestOrALevelUp_AreInTheTurnsSave_AndAGameClosedAsTheyFlyKeepsThemOnce(Reward reward, bool orderly)
    {
        int fraction = 0;
        Battle.GameFixture game = Start(prepare: With(Tray(Domino, Single, Single), data =>
        {
            data.Gem = 7;
            if (reward == Reward.Chest)
            {
                Ladder(98, 100)(data);
            }
            else
            {
                fraction = LevelTable.Ins.Get(0)!.Fraction;
                // One point short of the level's end, so the drop's 2 points complete it whatever
                // Fraction the table holds.
                data.DailyTotalScore = fraction - 1;
            }
        }));
        int keys = reward == Reward.Chest ? Config.LevelBoxReward : Config.UpLevelReward;
        int saves = game.Prefs.SaveCount;

        game.Drop(0, 5, 5);

        // One save for the whole turn: points and keys go into the record together.
        Assert.Equal(saves + 1, game.Prefs.SaveCount);
        Assert.Equal(7 + keys, StoredRecord()!.gem);
        Assert.Equal(7 + keys, Player.Gem);
        // what the player sees has not changed yet: the keys still have to come out of the chest or the cup
        Assert.Equal("7", KeyLabel.Content);

        // At 0.2 s the reward is still being shown, so the restart cuts it off before the keys can
        // land.
        game.Advance(0.2f);
        Battle.GameFixture again = game.Restart(orderly: orderly);

        Assert.Equal(7 + keys, Player.Gem);
        // The label now shows the full sum immediately, because the new game reads it from the
        // record and has no flight to wait for.
        Assert.Equal(Number(7 + keys), KeyLabel.Content);
        // Three seconds leave time for a repeated reward to show itself before the total is
        // checked again.
        again.Advance(3f);
        Assert.Equal(7 + keys, Player.Gem);
        Assert.True(NothingInFlight(), "keys fly after the start again");
        Assert.Equal(7 + keys, StoredRecord()!.gem);
    }

    [Fact]
    public void AChestsKeys_ReachTheRecordAtTheDrop_WhileTheLabelCountsThemAsTheyLand()
    {
        Battle.GameFixture game = Start(prepare: With(Tray(Domino, Single, Single), Ladder(98, 100), d => d.Gem = 7));
        UIBox chest = BattleWindow.Boxes[0];

        game.Drop(0, 5, 5);
        Assert.Equal(7 + Config.LevelBoxReward, Player.Gem);
        Assert.True(game.AdvanceUntil(() => !chest.GameObject.ActiveSelf, 3f), "the chest never finished opening");
        // The end of the opening is only the start of the flight: the label still shows 7 while
        // the record already holds 17.
        Assert.Equal("7", KeyLabel.Content);
        Assert.False(NothingInFlight(), "the chest's keys are not on their way to the counter");

        Assert.True(game.AdvanceUntil(NothingInFlight, 1f), "the keys never landed");
        Assert.Equal(Number(7 + Config.LevelBoxReward), KeyLabel.Content);
        Assert.Equal(7 + Config.LevelBoxReward, Player.Gem);
    }

    /// <summary>
    /// The drops raise the points from 98 to 100 and then 102, one chest mark each. The second
    /// arrives while the bar is still filling for the first, so neither chest may be lost when the
    /// fill gets a new target.
    /// </summary>
    [Fact]
    public void TwoDropsInQuickSuccession_PastTwoChests_OpenAndPayBoth()
    {
        Battle.GameFixture game = Start(prepare: With(Tray(Domino, Domino, Single), Ladder(98, 100, 102)));
        UIBox first = BattleWindow.Boxes[0];
        UIBox second = BattleWindow.Boxes[1];
        Image bar = BattleWindow.Transform.Find("Dynamic/Top/ProgressBar")!.GameObject.GetComponent<Image>()!;

        game.Drop(0, 5, 5);
        float firstDrop = game.World.Time.FrameTime;
        game.Drop(1, 2, 2);

        // the second drop came while the bar was still filling for the first
        Assert.True(game.World.Time.FrameTime - firstDrop < 0.45f, $"the drops were {game.World.Time.FrameTime - firstDrop} s apart");
        Assert.Equal(102, Player.DailyTotalScore);
        Assert.Equal(2 * Config.LevelBoxReward, Player.Gem);
        Assert.Equal(2 * Config.LevelBoxReward, StoredRecord()!.gem);
        // Waits for the last target, 102 of 200 or 0.51, which shows that the fill did not stop at
        // the first drop's 0.5.
        Assert.True(game.AdvanceUntil(() => bar.FillAmount == 102f / 200f, 1f), $"the bar stopped at {bar.FillAmount}");
        Assert.True(game.AdvanceUntil(() => !first.GameObject.ActiveSelf && !second.GameObject.ActiveSelf && NothingInFlight(), 4f),
            $"chests still on the bar: first {first.GameObject.ActiveSelf}, second {second.GameObject.ActiveSelf}");
        Assert.True(first.IsOpen && second.IsOpen);
        Assert.Equal(Number(2 * Config.LevelBoxReward), KeyLabel.Content);
        Assert.Equal(2 * Config.LevelBoxReward, Player.Gem);
    }

    /// <summary>
    /// The first drop reaches the chest at 198 and the second completes the level at 200. Both
    /// rewards are due although the bar has not caught up, and the level-up must not swallow or
    /// repeat the chest's keys.
    /// </summary>
    [Fact]
    public void ADropThatCompletesTheLevel_WhileTheBarStillFillsForAChest_PaysTheChestAndTheLevelOnce()
    {
        Battle.GameFixture game = Start(prepare: With(Tray(Domino, Domino, Single), Ladder(196, 198)));
        UIUpLevel upLevel = ZkWindowManage.Ins.Get<UIUpLevel>();
        int keys = Config.LevelBoxReward + Config.UpLevelReward;

        game.Drop(0, 5, 5);
        game.Drop(1, 2, 2);

        Assert.Equal(1, Player.DailyLevel);
        Assert.Equal(keys, Player.Gem);
        Assert.Equal(keys, StoredRecord()!.gem);
        Assert.True(upLevel.IsShow, "no level-up window");
        Engine.Scene.Transform next = upLevel.Transform.Find("Dynamic/NextBtn")!;
        // The button has to be at rest first, because the click goes to the position read at that
        // moment.
        game.Host.AdvanceUntil(Settling.ShownAndStill(next), 2f, "the level-up window's next button at rest");
        game.Host.Click(next.Position);
        Assert.True(game.AdvanceUntil(() => KeyLabel.Content == Number(keys) && NothingInFlight(), 5f),
            $"the counter shows {KeyLabel.Content} of {keys} keys");
        // One more second after the counter is right, so that a late second payment would still
        // change the label or the total.
        game.Advance(1f);
        Assert.Equal(Number(keys), KeyLabel.Content);
        Assert.Equal(keys, Player.Gem);
    }
}
