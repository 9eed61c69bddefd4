/*
 * Plays the battle screen's watch-a-video window with the pointer and checks what each answer does
 * to the gold, the video counter, the window and the events. Open clicks the button that shows the
 * window and waits until it has its full size; a click on Play then sends one request. The
 * recorder answers inside that request, or stays silent when AnswerWith is null, so that a test
 * can deliver the result later through the bridge.
 */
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
    /// Only success pays: 3 gold become 4, the video counter becomes 1 and ad_rv_1 is sent. Null
    /// stands for a device that has not answered.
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
        platform.AnswerWith = null;
        UIWatchAd window = Open(game);
        game.Host.Click(window.Transform.Find("Window/Play")!.Position);

        // Closing asks the platform to cancel but leaves the callback waiting, so the success
        // delivered next still adds its one gold. It must not bring the window back.
        game.Host.Click(window.Transform.Find("Window/Close")!.Position);
        PlatformComponent.Instance!.OnVideoAdReward("4#1#sp1###");

        Assert.False(window.IsShow);
        Assert.Equal(new[] { (int)AdsType.AT_RewardVideo }, platform.Closed);
        Assert.Equal(1, Player.Gold);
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
            // The next round clicks a button of the battle screen, so that screen has to be
            // showing again and not just the video window gone.
            Assert.True(game.AdvanceUntil(() => !window.IsShow && BattleWindow.IsShow, 1f), $"video {video} did not close its window");
        }

        // The reports stop after ten while the gold and the counter go on to eleven.
        Assert.Equal(Enumerable.Range(1, 10).Select(n => $"ad_rv_{n}"), platform.Events);
        Assert.Equal((11, 11), (Player.Gold, Player.Video));
    }

    private static UIWatchAd Open(GameFixture game)
    {
        game.Host.Click(BattleWindow.Transform.Find("Dynamic/GoldAdd")!.Position);
        UIWatchAd window = ZkWindowManage.Ins.Get<UIWatchAd>();
        Transform panel = window.Transform.Find("Window")!;
        // The window grows while it opens. Waiting for full scale means that callers click its
        // buttons at their final positions.
        Assert.True(game.AdvanceUntil(() => window.IsShow && panel.LocalScale.X >= 1f, 1f), "the watch-video window did not open");
        return window;
    }
}
