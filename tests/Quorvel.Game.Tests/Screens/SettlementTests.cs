/*
 * Plays a losing drop and checks the game-over window that follows: its texts and next goal, what
 * it logs and requests, the look-through button and the way into a new game. LoseGame prepares the
 * record, makes the drop and requires the window to be open; RevealResult then waits out the
 * banner until the result panel is still, and after that its children can be read and clicked.
 * Tests that must act between the start and the drop call GameFixture.Start themselves. Find,
 * Label and Active go through Expand, which throws with the path when a child is missing.
 */
using Quorvel.Common;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;
using Quorvel.Game.Tests.Battle;
using Quorvel.Game.Tests.Platform;
using Quorvel.UI;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Screens;

/// <summary>
/// The game-over window after a losing drop: on the lone-hole board the single cell (1 point) fills the last
/// hole that anything fits, and the two squares left in the tray lose the game.
/// </summary>
public sealed class SettlementTests
{
    /// <summary>
    /// The two pieces put in the tray: the single is the one dropped, and the squares are the ones
    /// left without a place.
    /// </summary>
    private const int Single = 0;
    private const int Square = 9;
    private static UISettlement Settlement => ZkWindowManage.Ins.Get<UISettlement>();

    /// <summary>
    /// The drop adds 1 to the score before it, so 1499 ends at 1500 and beats 1000, while 299 ends
    /// at 300 and does not. With no earlier best, a score of 1 is already a record.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 0, "Nice Work!")]
    [InlineData(99, 2000, 50, "Nice Work!")]
    [InlineData(1499, 1000, 20, "New Record!")]
    [InlineData(0, 0, 0, "New Record!")]
    [InlineData(299, 1000, 0, "Nice Work!")]
    public void TheTitle_SaysNewRecord_ExactlyWhenTheGameSetTheBestScore(int scoreBefore, int best, int dailyBefore, string title)
    {
        GameFixture game = LoseGame(d =>
        {
            d.Record.score = scoreBefore;
            d.Record.highestScore = best;
            d.Record.dailyTotalScore = dailyBefore;
        });
        RevealResult(game);

        Assert.Equal(title, Label("Window/Title"));
        // Formatted with the invariant culture, so the expected digits do not depend on the
        // machine's settings.
        Assert.Equal((scoreBefore + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Label("Window/Score"));
    }

    // Level 0 asks 300 points with chests at 100 and 200; level 1 asks 420 with one chest at 210. The figure is
    // always the points still missing, chest or level, as the battle screen's top bar says it.
    [Theory]
    [InlineData(0, 49, true, "50", 0.5f)]
    [InlineData(0, 99, true, "100", 0.5f)]
    [InlineData(0, 249, false, "50", 250f / 300f)]
    [InlineData(0, 299, true, "210", 0f)]
    [InlineData(1, 209, false, "210", 210f / 420f)]
    public void TheNextGoal_IsTheFirstChestNotReached_OrElseTheLevel(int level, int dailyBefore, bool chest, string reward, float fill)
    {
        // The drop adds 1 to the day's total. 49 becomes 50: 50 short of the chest at 100, bar at
        // 50/100. 99 becomes 100: that chest is reached, so the goal is 200 and the bar 100/200.
        // 249 becomes 250, past both chests: 50 short of 300. 299 becomes 300: level 1 begins at
        // zero, 210 short of its chest. At level 1, 209 becomes 210: the chest is reached, and 210
        // are missing to 420.
        GameFixture game = LoseGame(d =>
        {
            d.Record.dailyLevel = level;
            d.Record.dailyTotalScore = dailyBefore;
        });
        RevealResult(game);

        Assert.True(Active("Window/Normal"));
        Assert.False(Active("Window/MaxLevel"));
        Assert.Equal(chest, Active("Window/Normal/Box"));
        Assert.Equal(!chest, Active("Window/Normal/Level"));
        Assert.Equal(reward, Label("Window/Normal/RewardScore"));
        Assert.Equal(chest ? "NEXT CHEST" : "NEXT LEVEL", Label("Window/Normal/Caption"));
        Assert.Equal("TO GO", Label("Window/Normal/RewardUnit"));
        string topBar = BattleWindow.Transform.Find("Dynamic/Top/NextGoal")!.GameObject.GetComponent<Text>()!.Content;
        Assert.Equal(Label("Window/Normal/Caption") + ": " + reward + " TO GO", topBar);
        Image bar = Find<Image>("Window/Normal/ProgressBar");
        Assert.Equal(fill, bar.FillAmount, 3);
        // The pointer follows the fill: its x is the filled share of the bar's width, so half a
        // bar puts it at half the width.
        Assert.Equal(fill * bar.RectTransform.SizeDelta.X, Find<RectTransform>("Window/Normal/ProgressBar/Pointer").AnchoredPosition.X, 2);
        if (!chest)
        {
            // Checked only when the level is the goal, because the level picture is hidden while a
            // chest is.
            Assert.Equal(Player.DailyLevel, Find<ZkStateImage>("Window/Normal/Level").state);
        }
    }

    [Fact]
    public void AtTheHighestLevel_OnlyTheTopLevelGroupShows()
    {
        // The level alone is set; the score starts at 0, so the single cell gives the "1" checked
        // below.
        GameFixture game = LoseGame(d => d.Record.dailyLevel = Config.MaxLevel);
        RevealResult(game);

        Assert.True(Active("Window/MaxLevel"));
        Assert.False(Active("Window/Normal"));
        Assert.Equal("1", Label("Window/Score"));
    }

    [Fact]
    public void TheBanner_ShowsAlone_UntilTheResultRevealsTwoSecondsLater()
    {
        GameFixture game = LoseGame();

        Assert.True(Active("EndTips"));
        Assert.False(Active("Window"));
        // 1.9 seconds is just short of the change and the next 0.2 goes just past it, so the test
        // brackets the two seconds without relying on one exact frame.
        game.Advance(1.9f);
        Assert.False(Active("Window"), "the result came before the banner's two seconds were over");

        game.Advance(0.2f);

        Assert.False(Active("EndTips"));
        Assert.True(Active("Window"));
    }

    [Fact]
    public void HoldingTheEyeButton_HidesTheWholeWindow_UntilRelease()
    {
        GameFixture game = LoseGame();
        RevealResult(game);
        // The group sits on the window's root object, so an alpha of 0 hides everything in it, the
        // eye button included.
        CanvasGroup group = Settlement.GameObject.GetComponent<CanvasGroup>()!;

        game.Host.Press(Settlement.Transform.Find("Window/Look")!.Position);
        game.Host.AdvanceUntil(() => group.Alpha == 0f, 1f, "the window fading out while the press lasts");
        // held, not tapped: a tap switches the view until the next one
        game.Advance(0.5f);
        Assert.Equal(0f, group.Alpha);

        game.Host.Release();
        // Checked with no further wait: the window must be fully back as soon as the press ends.
        Assert.Equal(1f, group.Alpha);
        Assert.True(Settlement.IsShow);
    }

    [Theory]
    [InlineData("the eye")]
    [InlineData("anywhere")]
    [InlineData("Esc")]
    public void ClickingTheEye_ShowsTheBoardUntilTheNextClick_WithNoUnseenButtonToPress(string back)
    {
        GameFixture game = LoseGame();
        RevealResult(game);
        CanvasGroup group = Settlement.GameObject.GetComponent<CanvasGroup>()!;
        Assert.Equal("Tap or hold\nto see the board", Label("Window/LookHint"));

        game.Host.Click(Settlement.Transform.Find("Window/Look")!.Position);
        game.Host.AdvanceUntil(() => group.Alpha == 0f, 1f, "the window faded out after the click");

        Assert.True(Settlement.IsLookingThrough);
        // Enter is pressed while the result cannot be seen; the window must stay open, since
        // closing would mean that a hidden button had acted.
        game.Host.Key(Engine.Input.KeyCode.Return);
        Assert.True(Settlement.IsShow, "Enter started a new game from an unseen result");

        switch (back)
        {
            case "the eye":
                game.Host.Click(Settlement.Transform.Find("Window/Look")!.Position);
                break;
            case "anywhere":
                // The score's place stands for any spot away from the eye.
                game.Host.Click(Settlement.Transform.Find("Window/Score")!.Position);
                break;
            default:
                game.Host.Key(Engine.Input.KeyCode.Escape);
                break;
        }

        Assert.Equal(1f, group.Alpha);
        Assert.True(Settlement.IsShow);
        // The buttons must come back along with the picture; a window that is visible but still
        // switched off would pass the checks above.
        Assert.True(Find<Selectable>("Window/Refresh").IsInteractable(), "play again stays off once the result is back");
    }

    [Fact]
    public void TheEye_TakesTabAndEnter_LikeAClick()
    {
        GameFixture game = LoseGame();
        RevealResult(game);
        CanvasGroup group = Settlement.GameObject.GetComponent<CanvasGroup>()!;
        Selectable look = Find<Selectable>("Window/Look");
        // At most six presses, so a focus that never reaches the eye ends in the failed check
        // below and not in an endless loop.
        for (int i = 0; i < 6 && ZkWindowKeys.Ins.Focused != look; i++)
        {
            game.Host.Key(Engine.Input.KeyCode.Tab);
        }
        Assert.Same(look, ZkWindowKeys.Ins.Focused);

        game.Host.Key(Engine.Input.KeyCode.Return);
        Assert.Equal(0f, group.Alpha);

        // Enter hid the window and Space brings it back, so both keys are shown to work on the
        // focused eye.
        game.Host.Key(Engine.Input.KeyCode.Space);
        Assert.Equal(1f, group.Alpha);
        Assert.True(Settlement.IsShow);
    }

    /// <summary>
    /// The score ends one above scoreBefore: 499 only equals the best of 500 and is no record, 500
    /// becomes 501 and is one. The best that counts is the one the game began with, which has to
    /// survive the restart.
    /// </summary>
    [Theory]
    [InlineData(500, 499, "Nice Work!")]
    [InlineData(500, 500, "New Record!")]
    [InlineData(0, 0, "New Record!")]
    [InlineData(800, 20, "Nice Work!")]
    public void NewRecord_IsOnlyForAScoreAboveTheBestTheGameBeganWith_AlsoAfterARestart(int startBest, int scoreBefore, string title)
    {
        GameFixture first = GameFixture.Start(prepare: With(Board(BoxAndRefillTests.LoneHoles), Tray(Single, Square, Square), d =>
        {
            d.Record.highestScore = startBest;
            d.Record.score = scoreBefore;
            d.Record.gameStartBest = startBest;
        }));
        // Continues in a second game, so gameStartBest must come from what was stored; the drop
        // that ends the game is made only there.
        GameFixture game = first.Restart();
        Assert.Equal(startBest, Player.GameStartBest);
        game.Drop(0, 0, 0);
        Assert.True(Settlement.IsShow, "the losing drop did not end the game");
        RevealResult(game);

        Assert.Equal(title, Label("Window/Title"));
    }

    [Fact]
    public void ANewGame_KeepsTheBestItMustBeat_InTheRecord()
    {
        // The losing drop takes 1499 to 1500, past the old best of 1000, so 1500 is what the next
        // game has to beat.
        GameFixture game = LoseGame(d =>
        {
            d.Record.score = 1499;
            d.Record.highestScore = 1000;
        });
        RevealResult(game);

        game.Host.Click(Settlement.Transform.Find("Window/Refresh")!.Position);

        Assert.Equal(1500, Player.HighestScore);
        Assert.Equal(1500, Player.GameStartBest);
        // Read from the stored record as well as from Player, because a restart would have only
        // the stored one to go by.
        Assert.Equal(1500, StoredRecord()!.gameStartBest);
    }

    /// <summary>
    /// The range is chosen by the score after the drop: 498 gives 499, still in the first range,
    /// while 499 gives 500 and opens the second; 9999 gives 10000 and the open-ended one. A start
    /// count of 0 logs no game_end at all.
    /// </summary>
    [Theory]
    [InlineData(0, 498, new[] { "fail__0_499" })]
    [InlineData(1, 499, new[] { "game_end_1", "fail__500_999" })]
    [InlineData(7, 9998, new[] { "game_end_1", "game_end_7", "fail__5000_9999" })]
    [InlineData(11, 9999, new[] { "game_end_1", "fail__10000_infinity" })]
    public void AGameOver_LogsTheGameEndAndThenTheScoreRange(int starts, int scoreBefore, string[] expected)
    {
        GameFixture game = GameFixture.Start(prepare: With(Board(BoxAndRefillTests.LoneHoles), Tray(Single, Square, Square), d =>
        {
            d.Record.start = starts;
            d.Record.score = scoreBefore;
        }));
        // Replaced between the start and the drop, so the whole list can be compared: it holds
        // only what the drop caused.
        RecordingPlatform platform = RecordingPlatform.Replace();

        game.Drop(0, 0, 0);

        Assert.True(Settlement.IsShow);
        Assert.Equal(expected, platform.Events);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void DuringTheTutorial_RevealingTheResult_AdvancesTheStepByOne_AndPointsAtPlayAgain(int guide, bool tutorial)
    {
        var announced = new List<int>();
        GameFixture game = LoseGame(d =>
        {
            d.Record.guide = guide;
            // Subscribed during preparation, so the listener is already there when the losing drop
            // and the reveal come.
            GameEvent.OnUIBattleAvailable += announced.Add;
        });
        // The drop by itself leaves the step alone; it is the reveal that moves it on.
        Assert.Equal(guide, Player.Guide);

        RevealResult(game);

        Assert.Equal(tutorial ? guide + 1 : guide, Player.Guide);
        Assert.Equal(tutorial, Active("Window/Refresh/Finger"));
        // Steps below the prepared one are filtered out. From 9, the only one left must be 10;
        // from 10, nothing may be announced.
        Assert.Equal(tutorial ? new[] { guide + 1 } : Array.Empty<int>(), announced.Where(s => s > guide - 1));
        if (tutorial)
        {
            Assert.Equal(guide + 1, StoredRecord()!.guide);
        }
    }

    [Fact]
    public void PlayAgain_ClosesTheWindow_AndStartsAFreshGame()
    {
        GameFixture game = LoseGame();
        RevealResult(game);
        // Read after the loss, so the difference below is the one new game that the button starts.
        int starts = Player.Start;

        game.ClickChild(Settlement.Transform, "Window/Refresh");

        Assert.False(Settlement.IsShow);
        Assert.True(BattleWindow.IsShow);
        Assert.Equal(0, Player.Score);
        Assert.Equal(0, CountOnBoard());
        Assert.Equal(starts + 1, Player.Start);
    }

    [Theory]
    [InlineData(CallBackStatus.CALL_SUCCESS, 1)]
    [InlineData(CallBackStatus.CALL_FALIED, 0)]
    [InlineData(CallBackStatus.CALL_SKIPPED, 0)]
    [InlineData(null, 0)]
    public void RevealingTheResult_AsksForAnInterstitial_AndOnlyAShownOneCounts(CallBackStatus? answer, int counted)
    {
        GameFixture game = GameFixture.Start(prepare: With(Board(BoxAndRefillTests.LoneHoles), Tray(Single, Square, Square)));
        RecordingPlatform platform = RecordingPlatform.Replace();
        platform.AnswerWith = answer;
        int inter = Player.Inter;
        game.Drop(0, 0, 0);
        // Losing does not yet ask for an advertisement; the request must come with the reveal.
        Assert.Empty(platform.Requests);

        RevealResult(game);

        // Exactly one request, whatever the answer; only a success raises the count read before
        // the drop.
        Assert.Equal(((int)AdsType.AT_Interstitial, "cp1"), Assert.Single(platform.Requests));
        Assert.Equal(inter + counted, Player.Inter);
    }

    /// <summary>
    /// A null prepare becomes an action that does nothing, leaving just the lone-hole board and the
    /// tray. The check makes a drop that did not end the game fail here, and not later on a missing
    /// label.
    /// </summary>
    private static GameFixture LoseGame(Action<UserData>? prepare = null)
    {
        GameFixture game = GameFixture.Start(prepare: With(Board(BoxAndRefillTests.LoneHoles), Tray(Single, Square, Square), prepare ?? (_ => { })));
        game.Drop(0, 0, 0);
        Assert.True(Settlement.IsShow, "the losing drop did not end the game");
        return game;
    }

    /// <summary>
    /// The limit of three seconds covers the banner's two and the panel's growth after it.
    /// </summary>
    private static void RevealResult(GameFixture game)
    {
        // the panel follows the banner and grows in; clicks go where it finally stands
        game.AdvanceUntil(Settling.ShownAndStill(Expand("Window").Transform), 3f, "the result panel at rest");
    }

    private static T Find<T>(string path) where T : Component => Expand(path).GetComponent<T>()!;

    /// <summary>
    /// Throws with the path, so a renamed child is reported as missing and cannot pass for a hidden
    /// one in Active.
    /// </summary>
    private static GameObject Expand(string path) =>
        Settlement.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"the settlement window has no \"{path}\"");

    private static string Label(string path) => Find<Text>(path).Content;

    private static bool Active(string path) => Expand(path).ActiveInHierarchy;
}
