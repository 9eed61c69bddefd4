/*
 * Plays the game's windows with a simulated controller and checks focus, button presses, closing
 * of windows, tutorial locks and the button glyphs. GameFixture starts a game at home, in battle
 * or inside the tutorial, and its host feeds in presses and advances time. The results are read
 * from ZkWindowKeys, which holds the focus and the A and B glyphs, and from the IsShow state of
 * the windows.
 */
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine.Input;
using Quorvel.Game.Tests.Battle;
using Quorvel.UI;
using Quorvel.UI.Component;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Framework;

/// <summary>The controller over the real game's windows: the d-pad moves the focus, A presses, B backs out, Start opens the settings.</summary>
public class PadWindowsTests
{
    private static string? FocusedPath(ZkWindow window) => FocusPath.In(window);

    [Fact]
    public void OnHome_TheDPadWalksTheButtonsBothWays_AndAPressesTheFocusedOne()
    {
        GameFixture game = GameFixture.StartAtHome();
        UIHome home = ZkWindowManage.Ins.Get<UIHome>();

        // Nothing has the focus yet, so the first press places it on the start button instead of
        // moving on from somewhere.
        game.Host.Pad(GamePadButton.Down);
        Assert.Equal("Dynamic/Start", FocusedPath(home));
        game.Host.Pad(GamePadButton.Right);
        // Which button lies to the right is left open; it matters that the focus leaves Start and
        // that Up brings it back.
        string next = FocusedPath(home)!;
        Assert.NotEqual("Dynamic/Start", next);
        game.Host.Pad(GamePadButton.Up);
        Assert.Equal("Dynamic/Start", FocusedPath(home));

        game.Host.Pad(GamePadButton.A);

        Assert.True(ZkWindowManage.Ins.Get<UIBattle>().IsShow, "A on the focused start button should begin a game");
        Assert.False(GameFixture.Controller.IsEndGame);
    }

    [Fact]
    public void BeforeAnyFocus_TheAGlyphStandsOnTheButtonAWouldPress()
    {
        GameFixture game = GameFixture.StartAtHome();
        UIHome home = ZkWindowManage.Ins.Get<UIHome>();
        game.Host.Step();
        // Before the controller is used the glyph may not exist at all, so null counts as hidden.
        Assert.True(ZkWindowKeys.Ins.PressGlyph == null || !ZkWindowKeys.Ins.PressGlyph.ActiveSelf, "an A glyph before the controller was used");

        // An idle reading makes the controller known without pressing anything. The glyph can
        // therefore appear while Focused is still null, and it has to sit on the button that A
        // would press.
        game.Host.PadState(Quorvel.Engine.Input.GamePadReading.Idle);
        game.Host.Step();

        Assert.Null(ZkWindowKeys.Ins.Focused);
        Assert.True(ZkWindowKeys.Ins.PressGlyph!.ActiveInHierarchy, "no A glyph once the controller came");
        Assert.Same(home.Transform.Find("Dynamic/Start"), ZkWindowKeys.Ins.PressGlyph.Transform.Parent);
    }

    [Fact]
    public void B_ClosesTheTopPopUpOnly_AndLeavesAPageAlone()
    {
        GameFixture game = GameFixture.StartAtHome();
        UICalendar calendar = ZkWindowManage.Ins.Get<UICalendar>();
        UIGrade grade = ZkWindowManage.Ins.Get<UIGrade>();
        calendar.Show();
        // Shown after the calendar, the grade window lies on top and must be the first that B
        // closes.
        grade.Show();
        game.Host.Step();

        game.Host.Pad(GamePadButton.B);
        Assert.False(grade.IsShow);
        Assert.True(calendar.IsShow);
        game.Host.Pad(GamePadButton.B);
        Assert.False(calendar.IsShow);
        // With both pop-ups gone just the home page is left, and B must not close it.
        game.Host.Pad(GamePadButton.B);

        Assert.True(ZkWindowManage.Ins.Get<UIHome>().IsShow);
    }

    [Fact]
    public void Start_OpensTheSettingsFromTheBattleScreenAndFromHome_AndClosesThemAgain_WhereBDoesNotOpenThem()
    {
        GameFixture game = GameFixture.Start(prepare: GameFixture.Tray(9, 9, 9));
        UISetting settings = ZkWindowManage.Ins.Get<UISetting>();

        game.Host.Pad(GamePadButton.B);
        Assert.False(settings.IsShow, "B with nothing held opened the settings");

        game.Host.Pad(GamePadButton.Start);
        Assert.True(settings.IsShow, "Start on the battle screen should open the settings");
        game.Host.Pad(GamePadButton.Start);
        // The settings get half a second to close before they are checked.
        game.Advance(0.5f);
        Assert.False(settings.IsShow, "Start on the settings should close them");
        Assert.Same(ZkWindowManage.Ins.Get<UIBattle>(), ZkWindowKeys.TopWindow());

        // This starts a second game within the same test, so the settings window is fetched again
        // below instead of using the one from the first game.
        GameFixture home = GameFixture.StartAtHome();
        home.Host.Pad(GamePadButton.Start);
        Assert.True(ZkWindowManage.Ins.Get<UISetting>().IsShow, "Start on home should open the settings");
    }

    /// <summary>
    /// The number is the last finished step, and the running step is one more: -1 is a new player
    /// at step 0, 4 runs step 5 and 7 runs step 8.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(7)]
    public void TheTutorialsLocks_HoldForTheController(int lastFinished)
    {
        GameFixture game = lastFinished < 0 ? GameFixture.StartNewPlayer() : GameFixture.StartMidTutorial(lastFinished);
        UISetting settings = ZkWindowManage.Ins.Get<UISetting>();
        // The shape picked with the controller is read from KeyboardPlay, the same component that
        // serves the keys.
        KeyboardPlay keys = GameFixture.Controller.GameObject.GetComponent<KeyboardPlay>()!;

        game.Host.Pad(GamePadButton.Start);
        Assert.False(settings.IsShow, $"step {lastFinished + 1}: Start opened the locked settings");
        // Several presses in a row give the selection the chance to reach each shape. Holding
        // nothing is fine; holding a shape that the step does not let move is not.
        for (int i = 0; i < 6; i++)
        {
            game.Host.Pad(GamePadButton.RightShoulder);
            ChessGroup? held = keys.Held;
            Assert.True(held == null || held.IsCanMove, $"step {lastFinished + 1}: the controller picked a shape the step holds still");
        }
        // Y belongs to rotate mode, so during these steps it must neither switch that mode on nor
        // move the tutorial forward.
        game.Host.Pad(GamePadButton.Y);
        game.Advance(0.5f);

        Assert.False(Config.IsRotate);
        Assert.Equal(lastFinished + 1, GuideManage.Ins.RunGuideStep);
    }

    [Fact]
    public void Glyphs_ShowWhileTheControllerIsTheLastDevice_AndGoWithTheMouseOrAKey()
    {
        GameFixture game = GameFixture.Start(prepare: GameFixture.Tray(9, 15, 6));
        PadHints hints = GameFixture.BattleWindow.Transform.Find(Quorvel.Prefabs.BattlePaths.PadGlyphs)!.GameObject.GetComponent<PadHints>()!;
        Assert.False(hints.Glyph(GamePadButton.RightShoulder).ActiveSelf, "glyphs before any controller press");

        game.Host.Pad(GamePadButton.RightShoulder);
        // The drop glyph appears some time after the press, so the test waits for it, up to 5
        // seconds, before looking at the others.
        game.Host.AdvanceUntil(() => hints.Glyph(GamePadButton.A).ActiveInHierarchy, 5f, "the drop glyph");
        Assert.True(hints.Glyph(GamePadButton.LeftShoulder).ActiveInHierarchy);
        Assert.True(hints.Glyph(GamePadButton.RightShoulder).ActiveInHierarchy);
        Assert.True(hints.Glyph(GamePadButton.B).ActiveInHierarchy);
        Assert.True(hints.Glyph(GamePadButton.X).ActiveInHierarchy, "the empty box takes the shape: X should show on it");
        Assert.False(hints.Glyph(GamePadButton.Y).ActiveInHierarchy, "Y shows only in rotate mode");

        // Escape does two things here: it puts the held shape back, and as a key it makes the
        // keyboard the last device. The check waits until KeyboardPlay is no longer busy.
        game.Host.Key(KeyCode.Escape);
        KeyboardPlay keys = GameFixture.Controller.GameObject.GetComponent<KeyboardPlay>()!;
        game.Host.AdvanceUntil(() => !keys.IsBusy, 5f, "the shape put back");
        Assert.False(hints.Glyph(GamePadButton.RightShoulder).ActiveSelf, "glyphs stayed after a key");

        game.Host.Pad(GamePadButton.Start);
        UISetting settings = ZkWindowManage.Ins.Get<UISetting>();
        Assert.True(settings.IsShow);
        game.Host.Step();
        Assert.True(ZkWindowKeys.Ins.PressGlyph!.ActiveInHierarchy, "no A on the focused button");
        // The settings open with the close button focused. A already closes them from there, so a
        // B on the same button would be redundant and stays hidden.
        Assert.True(ZkWindowKeys.Ins.BackGlyph == null || !ZkWindowKeys.Ins.BackGlyph.ActiveSelf, "B beside A on the focused close button");
        // Once the focus has moved off the close button, A and B do different things, and the B
        // glyph appears on CloseBtn.
        game.Host.Pad(GamePadButton.Down);
        Assert.True(ZkWindowKeys.Ins.BackGlyph!.ActiveInHierarchy, "no B on the close button");
        Assert.Equal("CloseBtn", ZkWindowKeys.Ins.BackGlyph.Transform.Parent!.Name);

        // Pressing and releasing on the screen makes the mouse the last device, which must hide
        // both glyphs even though the settings are still open.
        game.Host.HoldScreen(new Quorvel.Engine.Vector2(5f, 5f));
        game.Host.Release();
        Assert.False(ZkWindowKeys.Ins.PressGlyph.ActiveSelf, "the A stayed with the mouse in use");
        Assert.False(ZkWindowKeys.Ins.BackGlyph.ActiveSelf, "the B stayed with the mouse in use");
    }
}
