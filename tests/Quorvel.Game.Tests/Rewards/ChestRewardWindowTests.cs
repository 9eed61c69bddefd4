/*
 * Drives the chest window UIOpenBox and the explanation window UIBoxExplain in a started game and
 * reads their labels, icons and states from the scene tree. A test starts a game, takes the window
 * from ZkWindowManage, shows it directly or lets the tutorial open it, then steps game time until
 * the expected state appears. Windows and Player are reached through shared static access, so the
 * game must be started before a window is fetched. Showing an amount and paying it are checked
 * apart.
 */
using Quorvel.Common;
using Quorvel.Engine.UI;
using Quorvel.Flight;
using Quorvel.UI;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Rewards;

/// <summary>The chest-reward window: the home chest's gold, and the tutorial's first chest of keys.</summary>
public class ChestRewardWindowTests
{
    /// <summary>
    /// Shows the window directly with 12 gold while the purse holds 2. The purse must read 2 both
    /// while the amount is visible and after the window has closed by itself, so SetShow displays a
    /// number without crediting it.
    /// </summary>
    [Fact]
    public void TheGoldChest_Opens_ShowsItsAmountASecondLater_AndCloses_PayingNothingItself()
    {
        Battle.GameFixture game = Start(prepare: data => data.Gold = 2);
        UIOpenBox window = ZkWindowManage.Ins.Get<UIOpenBox>();
        Text amount = window.Transform.Find("AddNum")!.GameObject.GetComponent<Text>()!;
        // Taken before the window opens, as the baseline for the pool check at the end: more
        // waiting props than this are accepted, fewer mean that one was not returned.
        int waiting = FlightPropManage.Ins.WaitingCount(PropType.Gold);

        window.SetShow(PropType.Gold, 12);

        Assert.True(window.IsShow);
        Assert.Equal(1, window.Box.Transform.Find("Box/Body/Icon")!.GameObject.GetComponent<ZkStateImage>()!.state);
        Assert.False(amount.GameObject.ActiveSelf);
        // The steps of 0.9 s and 0.2 s put the two checks on either side of the one-second mark:
        // hidden at 0.9 s, visible at 1.1 s.
        game.Advance(0.9f);
        Assert.False(amount.GameObject.ActiveSelf);
        game.Advance(0.2f);
        Assert.True(amount.GameObject.ActiveSelf);
        Assert.Equal("+12", amount.Content);
        Assert.Equal(Prefabs.Sprites.GoldIcon, window.Transform.Find("AddNum/Icon")!.GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(2, Player.Gold);

        Assert.True(game.AdvanceUntil(() => !window.IsShow, 2f), "the window stayed open");
        // the home chest pays its gold when it is bought; the window only shows the opening
        Assert.Equal(2, Player.Gold);
        Assert.True(FlightPropManage.Ins.WaitingCount(PropType.Gold) >= waiting, "the chest's gold prop did not go back to the pool");
    }

    /// <summary>
    /// Plays the tutorial up to step 7, either in one go or across a restart on the same prefs, and
    /// samples the chest window and the key counter frame by frame on the way.
    /// </summary>
    [Theory]
    [InlineData(-1)] // played from the first step
    [InlineData(5)]  // the game was left after step 5 and the splash resumes the tutorial at the chest's step
    public void TheTutorialsFirstChest_LiftsTheKeyCounter_HandsOnToTheNextStep_AndTheKeysArrivePerBarChestOnce(int lastFinished)
    {
        Battle.GameFixture game = StartNewPlayer();
        if (lastFinished >= 0)
        {
            // played up to there, then the app closed: the chest's step goes on from the board that step left
            while (UserData.Ins.Guide < lastFinished)
            {
                Battle.TutorialFlowTests.PlayStep(game, GuideManage.Ins.Guide!);
            }
            // Focus is lost before the second start, which gets the first game's prefs. With step
            // 5 finished, the new game must be running step 6.
            game.Host.Loop.SetFocus(false);
            game = StartNewPlayer(prefs: game.Prefs);
            Assert.Equal(lastFinished + 1, GuideManage.Ins.RunGuideStep);
        }
        // Fetched after the possible restart, so that both windows belong to the game that is
        // played on.
        UIOpenBox window = ZkWindowManage.Ins.Get<UIOpenBox>();
        UIBattle battle = BattleWindow;
        Canvas? keyCanvas() => battle.Transform.Find("Dynamic/Key")!.GameObject.GetComponent<Canvas>();
        bool sawWindow = false;
        int liftedTo = 0;
        int lookShown = -1;

        // The guard ends the loop after 12 rounds, so a tutorial that stops advancing fails at the
        // step check below instead of hanging the run.
        for (int guard = 0; guard < 12 && GuideManage.Ins.RunGuideStep < 7; guard++)
        {
            DGuide step = GuideManage.Ins.Guide!;
            int running = GuideManage.Ins.RunGuideStep;
            Battle.TutorialSteps.Play(game, step);
            // Waits until the running step changes or the saved Guide reaches it, for at most 300
            // frames.
            for (int f = 0; f < 300 && GuideManage.Ins.RunGuideStep == running && UserData.Ins.Guide < running; f++)
            {
                game.Host.Step();
            }
            while (window.IsShow)
            {
                sawWindow = true;
                Assert.True(battle.Transform.Find("Dynamic/Key")!.GameObject.ActiveInHierarchy, "the key counter is out of sight under the chest");
                // Keeps the highest order seen while the canvas overrides sorting. A missing or
                // unlifted canvas counts as 0, so frames around the lift cannot lower the result.
                liftedTo = Math.Max(liftedTo, keyCanvas() is { OverrideSorting: true } c ? c.SortingOrder : 0);
                lookShown = window.Box.Transform.Find("Box/Body/Icon")!.GameObject.GetComponent<ZkStateImage>()!.state;
                game.Host.Step();
            }
        }

        Assert.True(sawWindow, "no chest window during the tutorial");
        Assert.Equal(21, liftedTo);
        Assert.Equal(0, lookShown);
        Assert.False(keyCanvas()!.OverrideSorting, "the key counter stayed lifted");
        Assert.Equal(7, GuideManage.Ins.RunGuideStep);
        // every chest the tutorial's points reached pays its own keys once: 5 for the 50-point chest, 10 for later ones
        int reached = Player.DailyTotalScore;
        // Marks are inclusive: a chest at 50 counts when exactly 50 points are reached. The sum
        // uses the level's own marks, so it follows the points that were really scored.
        int keys = LevelTable.Ins.Get(0)!.Box.Where(t => t <= reached).Sum(t => t <= Config.GuideBoxScore ? Config.GuideBoxReward : Config.LevelBoxReward);
        Assert.True(keys >= Config.GuideBoxReward, $"the tutorial's {reached} points opened no chest");
        // The wait accepts more keys than expected; the equality after it is what catches a chest
        // paid twice.
        game.Host.AdvanceUntil(() => Player.Gem >= keys && NothingInFlight(), 3f);
        Assert.Equal(keys, Player.Gem);
    }

    /// <summary>
    /// Lowers OpenBoxNum while the window is open. No frame is stepped before the label is read
    /// again, so the text has to change with the record itself, from 10 to 9.
    /// </summary>
    [Fact]
    public void TheExplanation_SaysHowManyChestsAreLeftToday_AndFollowsTheRecordWhileOpen()
    {
        Battle.GameFixture game = Start();
        UIBoxExplain window = ZkWindowManage.Ins.Get<UIBoxExplain>();
        Text label = window.Transform.Find("Window/OpenNum")!.GameObject.GetComponent<Text>()!;

        window.Show();
        game.AdvanceUntilOpen(window);

        Assert.Equal("Chests left today: 10", label.Content);
        Assert.Equal(Engine.Vector3.Zero, window.Transform.Find("Window")!.LocalPosition);
        Player.OpenBoxNum -= 1;
        Assert.Equal("Chests left today: 9", label.Content);
        game.Host.Click(window.Transform.Find("Window/Close")!.Position);
        Assert.False(window.IsShow);
    }

    [Theory]
    [InlineData(PropType.Gold)]
    [InlineData(PropType.Key)]
    public void TheChestsAmount_CarriesTheIconOfWhatItGives(string reward)
    {
        Battle.GameFixture game = Start();
        UIOpenBox window = ZkWindowManage.Ins.Get<UIOpenBox>();

        window.SetShow(reward, 5);
        // The amount appears with a delay, so the icon can be judged only once AddNum is active.
        game.Host.AdvanceUntil(() => window.Transform.Find("AddNum")!.GameObject.ActiveSelf, 2f, "the chest's amount shown");

        Image icon = window.Transform.Find("AddNum/Icon")!.GameObject.GetComponent<Image>()!;
        Assert.True(icon.GameObject.ActiveInHierarchy, "the amount shows without its icon");
        Assert.Equal(reward == PropType.Gold ? Prefabs.Sprites.GoldIcon : Prefabs.Sprites.KeyIcon, icon.Sprite);
    }

    /// <summary>
    /// The player's count is shown as it stands and is not capped at the 100 keys needed: 130 reads
    /// as 130.
    /// </summary>
    [Theory]
    [InlineData(0, "Opens with 100 keys: you have 0")]
    [InlineData(75, "Opens with 100 keys: you have 75")]
    [InlineData(130, "Opens with 100 keys: you have 130")]
    public void TheExplanation_SaysTheKeysTheChestNeeds_AndTheKeysThePlayerHas(int keys, string text)
    {
        Battle.GameFixture game = Start(prepare: data => data.Gem = keys);
        UIBoxExplain window = ZkWindowManage.Ins.Get<UIBoxExplain>();

        window.Show();
        game.AdvanceUntilOpen(window);

        Text label = window.Transform.Find("Window/Keys")!.GameObject.GetComponent<Text>()!;
        Assert.Equal(text, label.Content);
        Player.Gem += 5;
        // Read with no frame in between, so the label must follow Player.Gem at once: 75 keys
        // become 80.
        Assert.Equal(UIBoxExplain.KeysText(keys + 5), label.Content);
    }
}
