/*
 * Follows a reward video from the click on Play to the gold, the window and the flying coin. A
 * recording platform stands in for the device and answers within the click, or stays silent when
 * its answer is null, which lets a test supply a late reply or let the wait run out. Most tests
 * open the window through the battle screen's gold button with the Open helper; the last one goes
 * through the store on the home screen. Gold is paid when the answer arrives, and the coin's
 * flight is only its display.
 */
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Game.Tests.Battle;
using Quorvel.UI;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Platform;

/// <summary>The battle screen's gold-for-a-video window and what the device answers to its request.</summary>
public class RewardVideoBridgeTests
{
    /// <summary>
    /// Success is the one answer that pays, counts the video, sends an event and closes the window.
    /// The rest leave the gold at 3 and the window open, including null, where no answer comes.
    /// </summary>
    [Theory]
    [InlineData(CallBackStatus.CALL_SUCCESS, 1)]
    [InlineData(CallBackStatus.CALL_FALIED, 0)]
    [InlineData(CallBackStatus.CALL_SKIPPED, 0)]
    [InlineData(CallBackStatus.CALL_CLOSE, 0)]
    [InlineData(null, 0)]
    public void AWatchedVideoGrantsOneGoldAndCloses_AnyOtherAnswerLeavesTheWindowOpen(CallBackStatus? answer, int granted)
    {
        GameFixture game = Start(prepare: d => d.Gold = 3);
        RecordingPlatform platform = RecordingPlatform.Replace();
        platform.AnswerWith = answer;
        UIWatchAd window = Open(game);

        game.Host.Click(window.Transform.Find("Window/Play")!.Position);

        Assert.Equal(new[] { ((int)AdsType.AT_RewardVideo, "sp1") }, platform.Requests);
        Assert.Equal((3 + granted, granted), (Player.Gold, Player.Video));
        Assert.Equal(granted == 0, window.IsShow);
        Assert.Equal(granted == 1 ? new[] { "ad_rv_1" } : Array.Empty<string>(), platform.Events);
    }

    [Fact]
    public void ClosingTheWindow_CancelsTheVideoOnTheDevice_AndALateAnswerStillPays()
    {
        GameFixture game = Start(prepare: d => d.Gold = 0);
        RecordingPlatform platform = RecordingPlatform.Replace();
        // Keeps the request pending, so the window can be closed before any answer exists.
        platform.AnswerWith = null;
        UIWatchAd window = Open(game);
        game.Host.Click(window.Transform.Find("Window/Play")!.Position);

        game.Host.Click(window.Transform.Find("Window/Close")!.Position);
        // Delivers the answer through the bridge's own text message, with the place id sp1 of the
        // request among its # separated fields.
        PlatformComponent.Instance!.OnVideoAdReward("4#1#sp1###");

        Assert.False(window.IsShow);
        // Closing the window passes the advertisement's type to the device, as the cancelled
        // request.
        Assert.Equal(new[] { (int)AdsType.AT_RewardVideo }, platform.Closed);
        Assert.Equal(1, Player.Gold);
        // Checked again after the payment: a late answer must not bring the window back.
        Assert.False(window.IsShow);
    }

    [Fact]
    public void TheFirstTenWatchedVideos_AreReportedOneByOne_AndTheEleventhIsNot()
    {
        GameFixture game = Start(prepare: d => d.Gold = 0);
        RecordingPlatform platform = RecordingPlatform.Replace();

        for (int video = 1; video <= 11; video++)
        {
            UIWatchAd window = Open(game);
            game.Host.Click(window.Transform.Find("Window/Play")!.Position);
            // The battle screen has to be showing again before the next round can click its gold
            // button.
            Assert.True(game.AdvanceUntil(() => !window.IsShow && BattleWindow.IsShow, 1f), $"video {video} did not close its window");
        }

        // Ten events stand against eleven gold and eleven counted videos, so the limit applies to
        // reporting and not to paying.
        Assert.Equal(Enumerable.Range(1, 10).Select(n => $"ad_rv_{n}"), platform.Events);
        Assert.Equal((11, 11), (Player.Gold, Player.Video));
    }

    /// <summary>
    /// Each answer here is a failure that leaves the window usable: the notice appears, and a
    /// second click on Play in the same window can still pay.
    /// </summary>
    [Theory]
    [InlineData(CallBackStatus.CALL_FALIED)]
    [InlineData(CallBackStatus.CALL_SKIPPED)]
    [InlineData(CallBackStatus.CALL_CLOSE)]
    public void AVideoThatFails_SaysSoInTheWindow_AndATryThatPaysClosesIt(CallBackStatus answer)
    {
        GameFixture game = Start(prepare: d => d.Gold = 3);
        RecordingPlatform platform = RecordingPlatform.Replace();
        platform.AnswerWith = answer;
        UIWatchAd window = Open(game);
        GameObject notice = window.Transform.Find("Window/Notice")!.GameObject;
        Assert.False(notice.ActiveSelf, "the window opened saying there is no video");

        game.Host.Click(window.Transform.Find("Window/Play")!.Position);

        Assert.True(notice.ActiveInHierarchy, "a failed video passed without a word");
        Assert.Equal("No video right now", notice.GetComponent<Engine.UI.Text>()!.Content);
        // Must be set before the second click, since the recorder answers while the click is
        // handled.
        platform.AnswerWith = CallBackStatus.CALL_SUCCESS;
        game.Host.Click(window.Transform.Find("Window/Play")!.Position);
        Assert.False(window.IsShow);
        Assert.Equal(4, Player.Gold);
    }

    [Fact]
    public void AVideoThatNeverAnswers_SaysSoAfterTheWait_AndTheNoticeIsGoneWhenTheWindowOpensAgain()
    {
        GameFixture game = Start(prepare: d => d.Gold = 3);
        RecordingPlatform platform = RecordingPlatform.Replace();
        // With no answer coming, elapsed time alone can bring up the notice.
        platform.AnswerWith = null;
        UIWatchAd window = Open(game);
        GameObject notice = window.Transform.Find("Window/Notice")!.GameObject;

        game.Host.Click(window.Transform.Find("Window/Play")!.Position);
        // Stops 0.3 seconds short of the limit, then allows 0.6 more, so the notice has to appear
        // within about 0.3 seconds of the limit on either side.
        game.Advance(UIRewardVideo.VideoWaitSeconds - 0.3f);
        Assert.False(notice.ActiveSelf, "the window gave up before the wait was over");
        Assert.True(game.AdvanceUntil(() => notice.ActiveInHierarchy, 0.6f), "a video that never came passed without a word");

        game.Host.Click(window.Transform.Find("Window/Close")!.Position);
        window = Open(game);
        Assert.False(notice.ActiveSelf, "the notice of the last try stayed");
        Assert.Equal(3, Player.Gold);
    }

    [Fact]
    public void AWatchedVideosGold_IsPaidAtOnce_AndItsCoinFliesFromTheWindowToTheGoldCounter()
    {
        GameFixture game = Start(prepare: d => d.Gold = 3);
        RecordingPlatform.Replace();
        UIWatchAd window = Open(game);
        // Both ends of the flight are read before the click, because a paid video closes the
        // window.
        Vector3 coin = window.Transform.Find("Window/Gold")!.Position;
        Vector3 counter = BattleWindow.Transform.Find("Dynamic/GoldIcon")!.Position;
        // Pooled items may already be out, so the counts below are compared with this starting
        // number.
        int out0 = Flight.FlightPropManage.Ins.OutCount;

        game.Host.Click(window.Transform.Find("Window/Play")!.Position);

        Assert.Equal(4, Player.Gold);
        Assert.Equal(out0 + 1, Flight.FlightPropManage.Ins.OutCount);
        // The newest flight is taken as the last child under the root.
        Transform flying = Flight.FlightPropManage.Ins.ShowRoot.GetChild(Flight.FlightPropManage.Ins.ShowRoot.ChildCount - 1);
        // the click's frames have already carried it a little way
        Assert.True(Vector3.Distance(flying.Position, coin) < 0.2f * Vector3.Distance(coin, counter),
            $"the coin set off at {flying.Position}, not from the window's coin at {coin}");
        // Stops just before the flight ends, while the coin is still out and its position can be
        // compared with the counter.
        game.Advance(Flight.PaidFlight.Seconds - 0.05f);
        Assert.True(Vector3.Distance(flying.Position, counter) < 1f, $"the coin flew to {flying.Position}, not to the counter at {counter}");
        Assert.True(game.AdvanceUntil(() => Flight.FlightPropManage.Ins.OutCount == out0, 0.5f), "the coin did not go back to its pool");
        // Still 4 after landing: the arriving coin does not pay a second time.
        Assert.Equal(4, Player.Gold);
    }

    [Fact]
    public void TheStoresVideoGold_FliesToTheHomeScreensGoldCounter()
    {
        GameFixture game = StartAtHome(d => d.Gold = 3);
        RecordingPlatform.Replace();
        game.Host.Click(ZkWindowManage.Ins.Get<UIHome>().Transform.Find("Dynamic/Store")!.Position);
        UIStore store = ZkWindowManage.Ins.Get<UIStore>();
        game.AdvanceUntilOpen(store);
        // The target is the home screen's own counter, not the battle screen's, as the store was
        // opened from home.
        Vector3 counter = ZkWindowManage.Ins.Get<UIHome>().Transform.Find("Dynamic/GoldIcon")!.Position;

        game.Host.Click(store.Transform.Find("Window/Play")!.Position);
        Transform flying = Flight.FlightPropManage.Ins.ShowRoot.GetChild(Flight.FlightPropManage.Ins.ShowRoot.ChildCount - 1);
        game.Advance(Flight.PaidFlight.Seconds - 0.05f);

        Assert.False(store.IsShow);
        // The label already shows 3 + 1 although the coin is still just short of landing.
        Assert.Equal("4", ZkWindowManage.Ins.Get<UIHome>().Transform.Find("Dynamic/Gold")!.GameObject.GetComponent<Engine.UI.Text>()!.Content);
        Assert.True(Vector3.Distance(flying.Position, counter) < 1f, $"the coin flew to {flying.Position}, not to home's counter at {counter}");
    }

    /// <summary>
    /// Clicks go to positions, so this waits until the panel has grown to full scale and its
    /// buttons are where they will stay. Call it with the battle screen in front.
    /// </summary>
    private static UIWatchAd Open(GameFixture game)
    {
        game.Host.Click(BattleWindow.Transform.Find("Dynamic/GoldAdd")!.Position);
        UIWatchAd window = ZkWindowManage.Ins.Get<UIWatchAd>();
        Transform panel = window.Transform.Find("Window")!;
        Assert.True(game.AdvanceUntil(() => window.IsShow && panel.LocalScale.X >= 1f, 1f), "the watch-video window did not open");
        return window;
    }
}
