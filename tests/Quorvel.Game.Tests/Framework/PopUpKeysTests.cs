/*
 * Opens pop-ups the way a player does and answers them from the keyboard. Opening must itself put
 * the focus on the main button, which FocusPath reports as a path below the window; the tests then
 * send one key and look at which windows are still shown. Windows and the player record are
 * reached through static instances, so the statics are reset before and after each case to keep
 * the cases apart.
 */
using Quorvel.Common;
using Quorvel.Engine.Input;
using Quorvel.Game.Tests.Battle;
using Quorvel.Game.Tests.Platform;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Framework;

/// <summary>Every pop-up opens with its main button focused: Enter and Space press it, Esc closes the pop-up.</summary>
public sealed class PopUpKeysTests : IDisposable
{
    public PopUpKeysTests() => Statics.ResetAll();

    public void Dispose() => Statics.ResetAll();

    /// <summary>
    /// Each row gives the home button that opens the pop-up, the button expected to have the focus,
    /// and the key to send. The store has just an Escape row because its main button is
    /// Window/Play: Enter or Space would ask for the video instead of closing the window.
    /// </summary>
    [Theory]
    [InlineData("Dynamic/Calendar", "Window/Close", KeyCode.Return)]
    [InlineData("Dynamic/Calendar", "Window/Close", KeyCode.Space)]
    [InlineData("Dynamic/Calendar", "Window/Close", KeyCode.Escape)]
    [InlineData("Dynamic/Grade", "Window/Close", KeyCode.Return)]
    [InlineData("Dynamic/Grade", "Window/Close", KeyCode.Escape)]
    [InlineData("Dynamic/Box", "Window/Close", KeyCode.Space)]
    [InlineData("Dynamic/Box", "Window/Close", KeyCode.Escape)]
    [InlineData("Dynamic/Setting", "Window/Dynamic/CloseBtn", KeyCode.Return)]
    [InlineData("Dynamic/Setting", "Window/Dynamic/CloseBtn", KeyCode.Escape)]
    [InlineData("Dynamic/Store", "Window/Play", KeyCode.Escape)]
    public void APopUpOfHome_OpensWithItsMainButtonFocused_AndItsKeyClosesIt(string opener, string main, KeyCode key)
    {
        GameFixture game = GameFixture.StartAtHome();
        UIHome home = ZkWindowManage.Ins.Get<UIHome>();
        // The pop-up is opened with a click, so a focus found on it cannot come from an earlier
        // key press.
        game.Host.Click(home.Transform.Find(opener)!.Position);
        ZkWindow popUp = ZkWindowKeys.TopWindow()!;
        Assert.NotSame(home, popUp);
        Assert.Equal(main, FocusedPath(popUp));
        Assert.True(ZkWindowKeys.Ins.FocusMark!.ActiveInHierarchy, "the focus does not show");

        game.Host.Key(key);

        Assert.False(popUp.IsShow, $"{key} left {popUp.Name} open");
        Assert.True(home.IsShow);
        // -1 is the grade of a fresh record, so closing the pop-up must not have stored a rating.
        Assert.Equal(-1, UserData.Ins.Grade);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void TheVideoOffer_AnswersEnterAndSpace_WithItsWatchButton(KeyCode key)
    {
        GameFixture game = GameFixture.StartAtHome();
        RecordingPlatform platform = RecordingPlatform.Replace();
        // The platform takes down the request but gives no answer, which holds the game in the
        // waiting state that the last check looks at.
        platform.AnswerWith = null;
        game.Host.Click(ZkWindowManage.Ins.Get<UIHome>().Transform.Find("Dynamic/Store")!.Position);
        UIStore store = ZkWindowManage.Ins.Get<UIStore>();

        game.Host.Key(key);

        Assert.Equal((int)AdsType.AT_RewardVideo, Assert.Single(platform.Requests).Type);
        Assert.True(store.IsShow, "the offer should wait for the video's answer");
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Escape)]
    public void TheLevelUpWindow_TakesItsKeyAtOnce_AndGoesOnAsItsButtonDoes(KeyCode key)
    {
        // The player starts one point short of the first level's goal, so a single drop is enough
        // to bring up the level-up window.
        GameFixture game = GameFixture.Start(prepare: GameFixture.With(GameFixture.Tray(0, 0, 0),
            d => d.DailyTotalScore = LevelTable.Ins.Get(0)!.Fraction - 1));
        UIUpLevel upLevel = ZkWindowManage.Ins.Get<UIUpLevel>();
        game.Drop(0, 5, 5);
        Assert.True(upLevel.IsShow, "no level-up window");
        Assert.Equal("Dynamic/NextBtn", FocusedPath(upLevel));

        // The key is sent right after the window is found open, with no time advanced in between:
        // it must work at once, without waiting for any opening movement.
        game.Host.Key(key);

        Assert.False(upLevel.IsShow, $"{key} did not close the level-up window");
        Assert.True(GameFixture.BattleWindow.IsShow);
        // The reward arrives some time after the window has closed, so the test waits up to 4
        // seconds for it.
        Assert.True(game.AdvanceUntil(() => UserData.Ins.Gem == Config.UpLevelReward, 4f), "the level's keys never came after closing");
    }

    [Fact]
    public void AFocusMovedByTab_StaysWhereTheKeysPutIt()
    {
        GameFixture game = GameFixture.StartAtHome();
        game.Host.Click(ZkWindowManage.Ins.Get<UIHome>().Transform.Find("Dynamic/Calendar")!.Position);
        UICalendar calendar = ZkWindowManage.Ins.Get<UICalendar>();

        game.Host.Key(KeyCode.Tab);
        string moved = FocusedPath(calendar)!;
        // Half a second passes so that anything that sets the focus again while the window is open
        // would pull it back to the close button and be noticed.
        game.Advance(0.5f);

        Assert.NotEqual("Window/Close", moved);
        Assert.Equal(moved, FocusedPath(calendar));
    }

    private static string? FocusedPath(ZkWindow window) => FocusPath.In(window);
}
