/*
 * Drives the keyboard handling of ZkWindowKeys through a whole game on the headless host, sending
 * key presses and then reading the focus, the windows' IsShow and the game state. Tests begin
 * either at home or on the battle screen with a prepared tray, then stack windows by showing them
 * in order, the last one shown being on top. The focus is compared as a path relative to a window,
 * obtained from FocusPath. Throughout, keys must act on the top window, and what lies below must
 * stay untouched until that window closes.
 */
using Quorvel.Common;
using Quorvel.Engine.Input;
using Quorvel.Game.Tests.Battle;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Framework;

/// <summary>Tab, Shift+Tab, Enter and Esc over the show stack of the real game's windows.</summary>
public class WindowKeysTests
{
    private static ZkWindowKeys Keys => ZkWindowKeys.Ins;

    private static string? FocusedPath(ZkWindow window) => FocusPath.In(window);

    /// <summary>
    /// Presses Tab the given number of times and notes the focus after each press. A press that
    /// leaves no focus adds "(none)", so the list has one entry per press and the gap shows up in
    /// the caller's checks.
    /// </summary>
    private static List<string> TabThroughAll(GameFixture game, ZkWindow window, int presses)
    {
        var seen = new List<string>();
        for (int i = 0; i < presses; i++)
        {
            game.Host.Key(KeyCode.Tab);
            seen.Add(FocusedPath(window) ?? "(none)");
        }
        return seen;
    }

    [Fact]
    public void Tab_MovesOverTheTopWindowsButtonsOnly_AndComesRoundAgain_ShiftTabGoesBack()
    {
        GameFixture game = GameFixture.StartAtHome();
        UICalendar calendar = ZkWindowManage.Ins.Get<UICalendar>();
        calendar.Show();
        game.Host.Step();
        // Home has to be visible underneath, or the test could not show that Tab keeps out of a
        // lower window's buttons.
        Assert.True(ZkWindowManage.Ins.Get<UIHome>().IsShow, "the calendar should stack over home without hiding it");

        List<string> round = TabThroughAll(game, calendar, 12);

        // Find looks below the calendar, so a path from another window, or "(none)", gives null
        // and fails.
        Assert.All(round, path => Assert.True(calendar.Transform.Find(path) != null, $"focus went outside the calendar: {path}"));
        int distinct = round.Distinct().Count();
        Assert.True(distinct >= 3, $"only {distinct} buttons were reached: {string.Join(", ", round)}");
        // In a steady cycle of n buttons, press n + 1 lands on the first again: with 3 buttons,
        // round[3] equals round[0]. The number of presses must stay above the number of buttons,
        // or this index runs past the list.
        Assert.Equal(round[0], round[distinct]);
        Assert.True(Keys.FocusMark!.ActiveInHierarchy, "the focus is not shown");
        Assert.Same(Keys.Focused!.Transform, Keys.FocusMark.Transform.Parent);

        string here = FocusedPath(calendar)!;
        game.Host.Key(KeyCode.Tab);
        game.Host.KeyWith(KeyCode.LeftShift, KeyCode.Tab);
        Assert.Equal(here, FocusedPath(calendar));
    }

    [Fact]
    public void Escape_ClosesTheTopPopUpOnly_LikeItsCloseButton_ThenTheWindowBelowTakesTheKeys()
    {
        GameFixture game = GameFixture.StartAtHome();
        UICalendar calendar = ZkWindowManage.Ins.Get<UICalendar>();
        UIGrade grade = ZkWindowManage.Ins.Get<UIGrade>();
        calendar.Show();
        // Shown after the calendar, the grade window is on top and must be the first that Esc
        // closes.
        grade.Show();
        game.Host.Step();

        game.Host.Key(KeyCode.Escape);
        Assert.False(grade.IsShow);
        Assert.True(calendar.IsShow);

        game.Host.Key(KeyCode.Escape);
        Assert.False(calendar.IsShow);
        UIHome home = ZkWindowManage.Ins.Get<UIHome>();
        Assert.Same(home, ZkWindowKeys.TopWindow());

        // home is a page, not a pop-up: Esc leaves it where it is
        game.Host.Key(KeyCode.Escape);
        Assert.True(home.IsShow);

        // home now offers several buttons: Tab walks them until the start button has the focus
        for (int tab = 0; tab < 12 && FocusedPath(home) != "Dynamic/Start"; tab++)
        {
            game.Host.Key(KeyCode.Tab);
        }
        // The loop above also ends after 12 presses without success, so reaching the button is
        // checked here before Enter relies on it.
        Assert.Equal("Dynamic/Start", FocusedPath(home));
        game.Host.Key(KeyCode.Return);
        Assert.False(GameFixture.Controller.IsEndGame);
        Assert.True(ZkWindowManage.Ins.Get<UIBattle>().IsShow);
    }

    [Theory]
    [InlineData(KeyCode.Tab)]
    [InlineData(KeyCode.Return)]
    public void OnHome_TheFirstKeyGoesToTheStartButton(KeyCode key)
    {
        GameFixture game = GameFixture.StartAtHome();
        UIHome home = ZkWindowManage.Ins.Get<UIHome>();
        // The case rests on nothing being focused yet: the first Tab then picks the start button,
        // and Enter presses it without any Tab before.
        Assert.Null(Keys.Focused);

        game.Host.Key(key);

        if (key == KeyCode.Tab)
        {
            Assert.Equal("Dynamic/Start", FocusedPath(home));
            Assert.True(home.IsShow, "a Tab only moves the focus");
        }
        else
        {
            Assert.True(ZkWindowManage.Ins.Get<UIBattle>().IsShow, "Enter on home should start a game");
            Assert.False(GameFixture.Controller.IsEndGame);
        }
    }

    [Fact]
    public void Space_WithNothingFocused_PressesNothing()
    {
        GameFixture game = GameFixture.StartAtHome();

        // Unlike Enter, Space has no default button to fall back on, so home stays and no battle
        // opens.
        game.Host.Key(KeyCode.Space);

        Assert.True(ZkWindowManage.Ins.Get<UIHome>().IsShow);
        Assert.False(ZkWindowManage.Ins.Get<UIBattle>().IsShow);
    }

    [Fact]
    public void Enter_PressesTheFocusedButton_OnTheBattleScreen_AndAFocusLeftOnAClosedWindowIsDropped()
    {
        GameFixture game = GameFixture.Start(prepare: GameFixture.Tray(9, 9, 9));
        UIBattle battle = ZkWindowManage.Ins.Get<UIBattle>();

        for (int i = 0; i < 10 && FocusedPath(battle) != "Dynamic/Rotate"; i++)
        {
            game.Host.Key(KeyCode.Tab);
        }
        Assert.Equal("Dynamic/Rotate", FocusedPath(battle));
        game.Host.Key(KeyCode.Return);
        // This first press sets the flag; the second Enter below is judged by whether the flag is
        // still set.
        Assert.True(Config.IsRotate);

        UICalendar calendar = ZkWindowManage.Ins.Get<UICalendar>();
        calendar.Show();
        game.Host.Step();
        // the pop-up on top takes the focus for its own main button
        Assert.Equal("Window/Close", FocusedPath(calendar));
        game.Host.Key(KeyCode.Return);
        // The focus was on Rotate before the calendar opened. Had it survived there, this Enter
        // would have worked the rotate button again instead of closing the calendar.
        Assert.True(Config.IsRotate, "Enter pressed a button of a window that is no longer on top");
        Assert.False(calendar.IsShow);
    }

    [Fact]
    public void OnTheBattleScreen_EscOpensTheSettings_EscAgainClosesThem_AndAHeldShapeIsPutBackFirst()
    {
        GameFixture game = GameFixture.Start(prepare: GameFixture.Tray(9, 9, 9));
        UISetting settings = ZkWindowManage.Ins.Get<UISetting>();

        game.Host.Key(KeyCode.Alpha1);
        // The lift takes some frames. Esc must come while the shape is really held, or it would
        // open the settings at once.
        game.Host.AdvanceUntil(() => GameFixture.Slot(0).IsMoving, 5f, "the keyboard's lift");
        game.Host.Key(KeyCode.Escape);
        Assert.False(settings.IsShow, "Esc with a shape held opened the settings");
        // The first Esc is used up by putting the shape back. The next one opens the settings only
        // when nothing is held, hence the wait for rest.
        game.Host.AdvanceUntil(() => GameFixture.Slot(0).IsAtRest, 5f, "the shape put back");

        game.Host.Key(KeyCode.Escape);
        Assert.True(settings.IsShow);
        Assert.Same(settings, ZkWindowKeys.TopWindow());
        game.Host.Key(KeyCode.Alpha1);
        // A lift does not show at once, so half a second passes before its absence counts as
        // proof.
        game.Advance(0.5f);
        Assert.False(GameFixture.Slot(0).IsMoving, "a key picked a shape under the settings window");

        game.Host.Key(KeyCode.Escape);
        Assert.False(settings.IsShow);
        Assert.True(ZkWindowManage.Ins.Get<UIBattle>().IsShow);
    }
}
