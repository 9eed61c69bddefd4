/*
 * Covers parts of the battle screen that unfold over time, together with the store's video offer.
 * The tests click or drag like a player, advance the clock by chosen amounts and look at the state
 * in the middle of an animation as well as after it. Rotate mode depends on the player's gold, the
 * box hint on what lies in the tray and the box, and the store on the device's answer to its
 * request.
 */
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.UI;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Rewards;

/// <summary>The battle screen's rotate button, its storage-box hint and the home screen's video offer.</summary>
public class BattleScreenTests
{
    private const int Square2 = 9;

    [Fact]
    public void TheRotateButton_SpinsItsIconTwiceRound_AndShowsTheNewStateOnlyWhenTheSpinEnds()
    {
        Battle.GameFixture game = Start(prepare: data => data.Gold = 2);
        ZkStateImage icon = BattleWindow.Transform.Find("Dynamic/Rotate/State")!.GameObject.GetComponent<ZkStateImage>()!;
        game.Advance(0.6f);

        game.ClickRotateButton();
        game.Advance(0.25f);

        // The mode is on at once, while the icon keeps its old state until the spin is over.
        Assert.True(Config.IsRotate);
        Assert.Equal(0, icon.state);
        // Two turns run from 0 to -720 degrees, so a value strictly between them means the icon is
        // still spinning.
        Assert.InRange(icon.Transform.LocalEulerAngles.Z, -719f, -1f);
        game.Advance(0.3f);
        Assert.Equal(1, icon.state);
    }

    [Fact]
    public void RunningOutOfGold_EndsRotateMode_AndAVideosGoldMakesTheButtonWorkAgain()
    {
        Battle.GameFixture game = Start(prepare: data => data.Gold = 1);
        game.ClickRotateButton();
        game.Advance(0.6f);
        Assert.True(Config.IsRotate);

        // Taken away directly, without a click: the mode has to notice the empty purse by itself
        // as time passes.
        Player.Gold = 0;
        game.Advance(0.6f);
        Assert.False(Config.IsRotate);
        // With no gold, a click leaves the mode off.
        game.ClickRotateButton();
        Assert.False(Config.IsRotate);

        Platform.RecordingPlatform.Replace();
        game.Host.Click(BattleWindow.Transform.Find("Dynamic/GoldAdd")!.Position);
        Transform play = ZkWindowManage.Ins.Get<UIWatchAd>().Transform.Find("Window/Play")!;
        // The window is still opening after the click, and the button's position is usable only
        // once it has stopped.
        game.Host.AdvanceUntil(Settling.ShownAndStill(play), 1f, "the watch-video window's play button at rest");
        game.Host.Click(play.Position);
        game.Advance(0.1f);
        Assert.Equal(1, Player.Gold);
        game.ClickRotateButton();
        Assert.True(Config.IsRotate);
    }

    [Fact]
    public void TheBoxHint_SlidesItsFingerFromTheSlotToTheBoxAgainAndAgain_UntilItIsHidden()
    {
        // the game resumes with one 2 x 2 square that fits nowhere alone in the tray and the box empty: the hint
        // points at it; storing it hides the hint
        Battle.GameFixture game = Start(prepare: With(Board(Battle.BoxAndRefillTests.LoneHoles), Tray(-1, Square2, -1, -1)));
        Transform tips = BattleWindow.Transform.Find("Dynamic/GroupBox/Tips")!;
        Transform finger = tips.Find("Finger")!;
        // The box lies to the right of the slot, so the finger's X grows during a pass and drops
        // when it starts over.
        Vector3 slot = Slot(1).Transform.Position;
        Vector3 box = Controller.GroupBox.Transform.Position;

        Assert.True(tips.GameObject.ActiveInHierarchy);
        // the finger sets off once the screen is laid out, from the slot
        Assert.True(game.AdvanceUntil(() => finger.GameObject.ActiveInHierarchy, 0.2f), "the box hint shows no finger");
        Assert.InRange(finger.Position.X, slot.X - 0.01f, slot.X + 0.25f);
        // A pass takes about two seconds: after 1.9 the finger is near the box, and 0.2 later it
        // is back on the slot's half.
        game.Advance(1.9f);
        Assert.InRange(finger.Position.X, box.X - 0.3f, box.X + 0.1f);
        game.Advance(0.2f);
        // the loop has begun again from the slot's side
        Assert.True(finger.Position.X < (slot.X + box.X) / 2f, $"the finger did not start over: {finger.Position.X}");

        game.StoreInBox(1);
        // Read after the square is stored; an equal value half a second later shows that the
        // finger's loop has stopped and is not running on unseen.
        float x = finger.Position.X;
        game.Advance(0.5f);
        Assert.False(tips.GameObject.ActiveInHierarchy);
        Assert.Equal(x, finger.Position.X);
    }

    [Fact]
    public void TheSettingsButton_OpensTheFullSettings_WithTheWayHome()
    {
        Battle.GameFixture game = Start();

        game.Host.Click(BattleWindow.Transform.Find("Dynamic/Top/Setting")!.Position);
        UISetting settings = ZkWindowManage.Ins.Get<UISetting>();
        game.AdvanceUntilOpen(settings);

        Assert.True(settings.IsShow);
        // Active in the hierarchy, so the button and all its parents are switched on.
        Assert.True(settings.Transform.Find("Window/Dynamic/HomeBtn")!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The store requests place sp2, where the battle screen's window uses sp1. Unlike that window,
    /// closing the store sends no cancellation to the device.
    /// </summary>
    [Theory]
    [InlineData(CallBackStatus.CALL_SUCCESS, 1)]
    [InlineData(CallBackStatus.CALL_FALIED, 0)]
    [InlineData(CallBackStatus.CALL_CLOSE, 0)]
    public void TheStore_AsksForItsOwnVideo_PaysOnlyAWatchedOne_AndClosingTellsTheDeviceNothing(CallBackStatus answer, int granted)
    {
        Battle.GameFixture game = Start(prepare: data => data.Gold = 4);
        Platform.RecordingPlatform platform = Platform.RecordingPlatform.Replace();
        platform.AnswerWith = answer;
        UIStore store = ZkWindowManage.Ins.Get<UIStore>();
        store.Show();
        game.AdvanceUntilOpen(store);

        game.Host.Click(store.Transform.Find("Window/Play")!.Position);

        Assert.Equal(new[] { ((int)AdsType.AT_RewardVideo, "sp2") }, platform.Requests);
        Assert.Equal((4 + granted, granted), (Player.Gold, Player.Video));
        Assert.Equal(granted == 0, store.IsShow);
        // A paid video has already closed the store, so the close button is tried only after a
        // failed one.
        if (store.IsShow)
        {
            game.Host.Click(store.Transform.Find("Window/Close")!.Position);
            Assert.False(store.IsShow);
        }
        Assert.Empty(platform.Closed);
    }
}
