/*
 * Plays real games and tutorials with the pointer and compares the analytics events that reach the
 * device, in order. A recording platform is swapped in at the moment from which events matter, so
 * what was sent earlier stays out of the list. Most game tests start on a board where one drop
 * ends the game, which leads through the result panel to an interstitial or to a new game. The
 * tutorial tests start as a new player and follow the touch, placement and skip events.
 */
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine.Storage;
using Quorvel.Game.Tests.Battle;
using Quorvel.UI;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Platform;

/// <summary>The analytics events of the real game, played with the pointer, in the order the platform receives them.</summary>
public class AnalyticsMomentsTests
{
    /// <summary>
    /// Shape ids for the tray: the single lands on the prepared board, while the square fits
    /// nowhere on it.
    /// </summary>
    private const int Single = 0;
    private const int Square2 = 9;

    /// <summary>
    /// The drop itself adds one point, so 499 ends in the bucket from 500, 4998 stays at 4999 and
    /// 9999 reaches 10000. The numbered game_end event is sent up to the tenth game; the eleventh
    /// sends just game_end_1 and its bucket.
    /// </summary>
    [Theory]
    [InlineData(0, 120, "fail__0_499")]
    [InlineData(1, 499, "game_end_1 fail__500_999")]
    [InlineData(4, 4998, "game_end_1 game_end_4 fail__4000_4999")]
    [InlineData(10, 9998, "game_end_1 game_end_10 fail__5000_9999")]
    [InlineData(11, 9999, "game_end_1 fail__10000_infinity")]
    public void AGameOver_SendsTheGameEndsThenTheFailBucket_AndTheRevealedResultCountsItsAdvertisement(int start, int score, string atGameOver)
    {
        // Once the single is dropped, two squares with no room are left in the tray, and that ends
        // the game.
        GameFixture game = Start(prepare: With(Board(BoxAndRefillTests.LoneHoles), Tray(Single, Square2, Square2),
            d => { d.Start = start; d.Score = score; }));
        RecordingPlatform platform = RecordingPlatform.Replace();

        game.Drop(0, 0, 0);
        Assert.True(ZkWindowManage.Ins.Get<UISettlement>().IsShow, "the drop did not end the game");
        Assert.Equal(atGameOver, string.Join(" ", platform.Events));

        // the result panel's reveal asks for the advertisement
        game.Host.AdvanceUntil(() => platform.Requests.Count > 0, 3f);
        Assert.Equal(new[] { ((int)AdsType.AT_Interstitial, "cp1") }, platform.Requests);
        // The recorder answers a request with success at once, so the count and its event are
        // already there when the request is seen.
        Assert.Equal("ad_int_1", platform.Events[^1]);
        Assert.Equal(1, Player.Inter);
    }

    /// <summary>
    /// The null row is a device that gives no answer at all.
    /// </summary>
    [Theory]
    [InlineData(CallBackStatus.CALL_FALIED)]
    [InlineData(CallBackStatus.CALL_SKIPPED)]
    [InlineData(null)]
    public void AnInterstitialThatIsNotWatched_CountsNothing(CallBackStatus? answer)
    {
        GameFixture game = Start(prepare: With(Board(BoxAndRefillTests.LoneHoles), Tray(Single, Square2, Square2)));
        RecordingPlatform platform = RecordingPlatform.Replace();
        platform.AnswerWith = answer;

        game.Drop(0, 0, 0);
        game.Host.AdvanceUntil(() => platform.Requests.Count > 0, 3f);

        Assert.Single(platform.Requests);
        Assert.Equal(0, Player.Inter);
        Assert.DoesNotContain(platform.Events, e => e.StartsWith("ad_", StringComparison.Ordinal));
    }

    /// <summary>
    /// The stored count is raised before sending, so 3 reports game 4 and 9 reports game 10. Game
    /// 11 is past the numbered events and sends just game_begin_1.
    /// </summary>
    [Theory]
    [InlineData(0, "game_begin_1")]
    [InlineData(3, "game_begin_1 game_begin_4")]
    [InlineData(9, "game_begin_1 game_begin_10")]
    [InlineData(10, "game_begin_1")]
    public void TheSettlementsNewGame_SendsTheBeginEventsOfTheNextGame(int start, string events)
    {
        GameFixture game = Start(prepare: With(Board(BoxAndRefillTests.LoneHoles), Tray(Single, Square2, Square2), d => d.Start = start));
        game.Drop(0, 0, 0);
        // The button is clicked by position, so the panel has to stop moving first. Swapping the
        // recorder afterwards keeps the lost game's own events out.
        game.Host.AdvanceUntil(Settling.ShownAndStill(ZkWindowManage.Ins.Get<UISettlement>().Transform.Find("Window")!), 3f, "the result panel at rest");
        RecordingPlatform platform = RecordingPlatform.Replace();

        game.Host.Click(ZkWindowManage.Ins.Get<UISettlement>().Transform.Find("Window/Refresh")!.Position);

        Assert.Equal(events, string.Join(" ", platform.Events));
    }

    [Fact]
    public void ARestoredGameAlreadyLost_CountsAsANewGameBegun()
    {
        // Filled in by the prepare callback below, because the begin events are sent during Start
        // and a recorder attached after it would miss them.
        var events = new List<string>();

        // neither square fits the restored board, so the game found there is already lost
        Start(prepare: With(Board(BoxAndRefillTests.LoneHoles), Tray(Square2, Square2, Square2), d =>
        {
            d.Start = 2;
            events = RecordingPlatform.Replace().Events;
        }));

        // The count goes from the stored 2 to 3, which is also the number in the second event.
        Assert.Equal(3, Player.Start);
        Assert.Equal(new[] { "game_begin_1", "game_begin_3" }, events);
    }

    [Fact]
    public void TheWholeTutorial_SendsEachStepsFirstTouch_AndThePlacementsOfItsLastSteps()
    {
        GameFixture game = StartNewPlayer();
        RecordingPlatform platform = RecordingPlatform.Replace();

        // Plays whichever step is running until the saved progress reaches the last one needed;
        // the assert stops the loop from spinning on a step that does not finish.
        while (UserData.Ins.Guide < Config.MaxGuide - 1)
        {
            int running = GuideManage.Ins.RunGuideStep;
            TutorialFlowTests.PlayStep(game, GuideManage.Ins.Guide!);
            Assert.True(UserData.Ins.Guide == running, $"tutorial step {running} did not finish");
        }

        // The numbers in the names are one above the step ids, so step 0 sends new_1_click. There
        // is no new_4_click, and putdown events come from 9 and 10 alone.
        Assert.Equal(
            new[]
            {
                "new_1_click", "new_2_click", "new_3_click", "new_5_click", "new_6_click", "new_7_click",
                "new_8_click", "new_9_click", "new_9_putdown", "new_10_click", "new_10_putdown",
            },
            platform.Events.Where(e => e.StartsWith("new_", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStepsFirstTouch_IsSentOnce_EvenAcrossARestartOfTheApp(bool orderlyQuit)
    {
        // The one thing both runs share, standing in for what the device keeps between launches.
        var prefs = new MemoryPrefsStore();
        GameFixture game = StartNewPlayer(prefs: prefs);
        RecordingPlatform first = RecordingPlatform.Replace();
        PickUpAndPutBack(game, 0);
        PickUpAndPutBack(game, 0);
        Assert.Equal(new[] { "new_1_click" }, first.Events);
        // Without the loss of focus nothing prompts a save on the way out, so the mark must
        // already have been stored at the touch.
        if (orderlyQuit)
        {
            game.Host.Loop.SetFocus(false);
        }

        game = StartNewPlayer(prefs: prefs);
        // The tutorial is back at the same step, so the silence below comes from the remembered
        // touch and not from being further on.
        Assert.Equal(0, GuideManage.Ins.Guide!.Id);
        RecordingPlatform second = RecordingPlatform.Replace();
        PickUpAndPutBack(game, 0);

        Assert.Empty(second.Events);
    }

    [Fact]
    public void TheTutorialsSkipButton_SendsTheSkipEvent()
    {
        GameFixture game = StartNewPlayer();
        RecordingPlatform platform = RecordingPlatform.Replace();

        game.Host.Click(ZkWindowManage.Ins.Get<UIGuide>().Transform.Find("Tips/Skip")!.Position);

        Assert.Equal(new[] { "new_skip_click" }, platform.Events);
        // Skipping also moves the running step on to 5 and does not merely send the event.
        Assert.Equal(5, GuideManage.Ins.RunGuideStep);
    }

    // lifts the slot's shape with a short drag and lets it go over the tray, where it cannot land
    private static void PickUpAndPutBack(GameFixture game, int slot)
    {
        // Waits for rest so that a following pick-up finds the shape in its slot; pieces still
        // present prove it was not placed.
        ChessGroup group = Slot(slot);
        game.DragAndHold(slot, group.Transform.Position + new Engine.Vector3(0.3f, 0f, 0f));
        game.Host.Release();
        game.Host.AdvanceUntil(() => group.IsAtRest, 1f, "the shape back at rest in its slot");
        Assert.NotNull(group.GroupPieces);
    }
}
