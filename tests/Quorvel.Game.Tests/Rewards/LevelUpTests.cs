/*
 * Plays the drop that changes the daily level and follows what comes after it. The change is
 * brought about either by points that complete a level or by a clock moved into the next day.
 * State is read between the stages, because the key balance, the key label and the two level
 * pictures change at different moments. The level-up window has to be closed by a click before the
 * cup animation runs, so the order of drop, click and waiting matters.
 */
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.UI;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Rewards;

/// <summary>A new daily level: the level-up window, then the cup flying into the ladder, then the keys.</summary>
public class LevelUpTests
{
    private const int Single = 0;

    [Theory]
    [InlineData("Dynamic/NextBtn")]
    [InlineData("Dynamic/Close")]
    public void CompletingALevel_Pays20KeysAtOnce_CelebratesIt_ThenRefreshesTheLadder_ThenCountsTheKeys(string button)
    {
        Battle.GameFixture game = Start(prepare: With(Tray(Single, Single, Single), data =>
        {
            // One point short of the level's end, so the single drop below completes level 0.
            data.DailyTotalScore = LevelTable.Ins.Get(0)!.Fraction - 1;
            data.Gem = 4;
        }));
        // The recorder goes in after the start, so the events it holds come from the drop onwards.
        Platform.RecordingPlatform platform = Platform.RecordingPlatform.Replace();
        UIBattle battle = BattleWindow;
        UIUpLevel upLevel = ZkWindowManage.Ins.Get<UIUpLevel>();
        ZkStateImage icon = battle.Transform.Find("Dynamic/Top/LevelState")!.GameObject.GetComponent<ZkStateImage>()!;
        ZkStateImage cup = battle.Transform.Find("Dynamic/LevelAnimation/Cup")!.GameObject.GetComponent<ZkStateImage>()!;
        GameObject animation = cup.Transform.Parent!.GameObject;
        Engine.UI.Text keyLabel = battle.Transform.Find("Dynamic/Key")!.GameObject.GetComponent<Engine.UI.Text>()!;

        game.Drop(0, 5, 5);

        Assert.Equal(1, Player.DailyLevel);
        Assert.Equal(4 + Config.UpLevelReward, Player.Gem);
        // The balance is already paid, but the label keeps the old 4 until the cup animation is
        // over.
        Assert.Equal("4", keyLabel.Content);
        Assert.Contains(SoundName.UpLevel, game.Audio.Played);
        Assert.True(upLevel.IsShow, "no level-up window");
        Assert.Equal(1, upLevel.LevelImage.state);
        Assert.Contains("trophy_level_1", platform.Events);
        Assert.False(animation.ActiveSelf, "the cup flies only once the window is closed");

        Transform pressed = upLevel.Transform.Find(button)!;
        // The window moves while it opens, and the click is aimed at a position, so the button has
        // to be at rest first.
        game.Host.AdvanceUntil(Settling.ShownAndStill(pressed), 2f, $"the level-up window's {button} at rest");
        game.Host.Click(pressed.Position);

        Assert.False(upLevel.IsShow);
        Assert.True(battle.IsShow);
        Assert.True(animation.ActiveSelf);
        // While the cup flies it carries the new level's picture and the ladder still shows the
        // old one. The two have traded pictures by the time the ladder's icon reads 1.
        Assert.Equal(1, cup.state);
        Assert.Equal(0, icon.state);

        Assert.True(game.AdvanceUntil(() => icon.state == 1, 3f), "the ladder never turned to the new level");
        // level 1 has one chest, so the other two markers go
        Assert.Equal(LevelTable.Ins.Get(1)!.Box.Count, battle.Boxes.Count(b => b.GameObject.ActiveSelf));
        Assert.Equal(0, cup.state);
        Assert.Equal("4", keyLabel.Content);

        Assert.True(game.AdvanceUntil(() => !animation.ActiveSelf, 3f), "the cup animation never ended");
        Assert.Equal(4 + Config.UpLevelReward, Player.Gem);
        Assert.Equal((4 + Config.UpLevelReward).ToString(System.Globalization.CultureInfo.InvariantCulture), keyLabel.Content);
    }

    [Fact]
    public void TheDayRollingOver_BackToTheFirstLevel_RunsTheSameCelebration_WithItsKeys()
    {
        var clock = new FakeClock(new DateTime(2026, 3, 2, 20, 0, 0));
        try
        {
            Battle.GameFixture game = Start(clock: clock, prepare: With(Tray(Single, Single, Single), data =>
            {
                // two levels done today
                data.DailyTotalScore = LevelTable.Ins.Get(0)!.Fraction;
                // Each assignment meets the Fraction of the level the player is on and lifts it by
                // one: from 0 to 1, then from 1 to 2.
                data.DailyTotalScore = LevelTable.Ins.Get(1)!.Fraction;
            }));
            Assert.Equal(2, Player.DailyLevel);
            UIUpLevel upLevel = ZkWindowManage.Ins.Get<UIUpLevel>();
            // 20:00 plus 25 hours is 21:00 on the next day, so the drop below is the first one on
            // a new date.
            clock.Advance(TimeSpan.FromHours(25));

            game.Drop(0, 5, 5);

            Assert.Equal(0, Player.DailyLevel);
            Assert.True(upLevel.IsShow);
            // The window shows the level arrived at, so picture 0 is expected even though the
            // player came down from level 2.
            Assert.Equal(0, upLevel.LevelImage.state);
            // the panel springs open first; the button is there to press once it has
            Transform next = upLevel.Transform.Find("Dynamic/NextBtn")!;
            game.Host.AdvanceUntil(Settling.ShownAndStill(next), 2f, "the level-up window's next button at rest");
            game.Host.Click(next.Position);
            // This waits for exactly the reward, so it relies on the player starting without keys.
            Assert.True(game.AdvanceUntil(() => Player.Gem == Config.UpLevelReward, 4f), $"no level-up keys: {Player.Gem}");
        }
        finally
        {
            // The clock is static state. Without this reset a later test would run on the fake
            // one.
            GameClock.Current = GameClock.Default;
        }
    }

    /// <summary>
    /// Levels count from 0 while the label counts from 1: completing level 2 makes DailyLevel 3,
    /// which is shown as LEVEL 4.
    /// </summary>
    [Theory]
    [InlineData(0, "LEVEL 2")]
    [InlineData(2, "LEVEL 4")]
    public void TheLevelUpWindow_NamesTheLevelReached_SaysWhatALevelIs_AndWhatItGives(int from, string name)
    {
        Battle.GameFixture game = Start(prepare: With(Tray(Single, Single, Single), data =>
        {
            // Completes one level per pass. For from = 2 it passes levels 0 and 1, and the line
            // after the loop stops one point short of level 2's end; for from = 0 the loop does
            // nothing.
            for (int level = 0; level < from; level++)
            {
                data.DailyTotalScore = LevelTable.Ins.Get(level)!.Fraction;
            }
            data.DailyTotalScore = LevelTable.Ins.Get(from)!.Fraction - 1;
        }));
        UIUpLevel upLevel = ZkWindowManage.Ins.Get<UIUpLevel>();

        game.Drop(0, 5, 5);

        Assert.True(upLevel.IsShow, "no level-up window");
        Assert.Equal(from + 1, Player.DailyLevel);
        Assert.Equal(name, Label(upLevel, "Dynamic/Level"));
        Assert.Equal("Today's points climb the daily ladder.", Label(upLevel, "Dynamic/Text"));
        Assert.Equal("+" + Config.UpLevelReward.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(upLevel, "Dynamic/Reward/Num"));
        Assert.True(upLevel.Transform.Find("Dynamic/Reward/Key")!.GameObject.ActiveInHierarchy, "the reward does not show it is keys");
    }

    private static string Label(UIUpLevel window, string path) =>
        window.Transform.Find(path)!.GameObject.GetComponent<Engine.UI.Text>()!.Content;
}
