/*
 * Covers the restart button of the in-game settings: when it asks first, what the question shows,
 * and what each answer does to the board, the score and the start count. A test starts a prepared
 * game, opens the settings through OpenSettings or Esc, then clicks or tabs to controls by their
 * path. Player.Start serves as the sign that a new game began, so it is noted before the button is
 * pressed. Static state is reset around each test because the windows and the player are reached
 * through statics.
 */
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Game.Tests.Battle;
using Quorvel.Game.Tests.Platform;
using Quorvel.UI;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

using Quorvel.Game.Tests.Framework;
using Quorvel.Game.Tests.Support;

namespace Quorvel.Game.Tests.Screens;

/// <summary>Restart from the settings asks before it throws a game in progress away, by mouse and by keyboard.</summary>
public sealed class RestartQuestionTests : IDisposable
{
    private const int Single = 0;

    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs before every case and Dispose
    /// after it, whether the case passed or failed.
    /// </summary>
    public RestartQuestionTests() => Statics.ResetAll();

    public void Dispose() => Statics.ResetAll();

    private static UISetting Setting => ZkWindowManage.Ins.Get<UISetting>();

    /// <summary>
    /// One reason to ask per row: a cell on the board, points without any cells, or a fourth shape
    /// besides the three in the tray. The first row has none of them and must restart at once.
    /// </summary>
    public static TheoryData<string, Action<UserData>, bool> Games => new()
    {
        { "a fresh board", Tray(Single, Single, Single), false },
        { "a cell on the board", With(Board(ScreenSteps.TopRow("#.........")), Tray(Single, Single, Single)), true },
        { "points scored on an emptied board", With(Tray(Single, Single, Single), d => d.Score = 30), true },
        { "a shape in the box", Tray(Single, Single, Single, Single), true },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void Restart_AsksOnlyWhenTheGameHasSomethingToLose(string what, Action<UserData> prepare, bool asks)
    {
        GameFixture game = Start(prepare: prepare);
        // Installed after the start, so requests made while the game was loading do not count
        // against the empty list below.
        RecordingPlatform platform = RecordingPlatform.Replace();
        int starts = Player.Start;
        OpenSettings(game);

        Click(game, "Window/Dynamic/RefreshBtn");

        if (asks)
        {
            Assert.True(Setting.IsShow, $"{what}: the window closed without asking");
            Assert.True(Active("Window/Confirm"), $"{what}: no question");
            Assert.False(Active("Window/Dynamic/RefreshBtn"), $"{what}: the buttons still show under the question");
            // While the question is open nothing has happened yet: no new start is counted and no
            // ad is requested.
            Assert.Equal(starts, Player.Start);
            Assert.Empty(platform.Requests);
        }
        else
        {
            Assert.False(Setting.IsShow, $"{what}: a fresh board was asked about");
            Assert.Equal(starts + 1, Player.Start);
        }
    }

    [Fact]
    public void TheQuestion_SaysWhatIsLost_KeepPlayingChangesNothing_AndStartOverStartsANewGame()
    {
        GameFixture game = Start(prepare: With(Board(ScreenSteps.TopRow("#.#.......")), Tray(Single, Single, Single), d =>
        {
            // A score and two cells are set so that Keep can be shown to preserve both; Restart
            // later brings both to 0.
            d.Score = 12;
            d.Record.start = 3;
        }));
        RecordingPlatform platform = RecordingPlatform.Replace();
        int starts = Player.Start;
        OpenSettings(game);
        Click(game, "Window/Dynamic/RefreshBtn");

        Assert.Equal("Start over?", Label("Window/Confirm/Title"));
        Assert.Equal("This game will be lost.", Label("Window/Confirm/Text"));

        Click(game, "Window/Confirm/Keep");

        Assert.True(Setting.IsShow, "keeping the game closed the settings");
        Assert.False(Active("Window/Confirm"));
        Assert.True(Active("Window/Dynamic/RefreshBtn"), "the settings did not come back after the question");
        Assert.Equal(2, CountOnBoard());
        Assert.Equal(12, Player.Score);
        Assert.Equal(starts, Player.Start);
        // Keep must not report the end of a game. The two events compared after Restart can
        // therefore come only from the confirmed restart.
        Assert.DoesNotContain(platform.Events, e => e.StartsWith("game_end", StringComparison.Ordinal));

        Click(game, "Window/Dynamic/RefreshBtn");
        Click(game, "Window/Confirm/Restart");

        Assert.False(Setting.IsShow);
        Assert.True(BattleWindow.IsShow);
        Assert.Equal(0, CountOnBoard());
        Assert.Equal(0, Player.Score);
        Assert.Equal(starts + 1, Player.Start);
        Assert.Equal(new[] { "game_end_1", "game_end_3" }, platform.Events.Where(e => e.StartsWith("game_end", StringComparison.Ordinal)));
        // The recorder has been in place since before the first press, so a single request also
        // shows that asking and keeping requested no ad.
        Assert.Equal(((int)AdsType.AT_Interstitial, "cp2"), Assert.Single(platform.Requests));
    }

    [Fact]
    public void TheQuestion_StandsOnTheSmallPanel_AndTheLargeOneComesBackWithTheSettings()
    {
        GameFixture game = Start(prepare: With(Board(ScreenSteps.TopRow("#.........")), Tray(Single, Single, Single)));
        OpenSettings(game);
        Assert.True(Active("Window/bgMax"), "the battle screen's settings lack their large panel");

        Click(game, "Window/Dynamic/RefreshBtn");

        Assert.True(Active("Window/bgMin"), "the question has no panel of its fitting size");
        Assert.False(Active("Window/bgMax"), "the large panel leaves the question floating in empty space");
        // The small panel is measured as the frame: the parts of the question must lie inside it,
        // and the room above and below is taken from its edges.
        Rect panel = WorldRects.Of(RectAt("Window/bgMin"));
        foreach (string part in new[] { "Icon", "Title", "Text", "Keep", "Restart" })
        {
            Assert.True(WorldRects.Holds(panel, WorldRects.Of(RectAt("Window/Confirm/" + part))), $"the question's {part} stands off its panel");
        }
        float top = WorldRects.Of(RectAt("Window/Confirm/Icon")).YMax;
        float bottom = WorldRects.Of(RectAt("Window/Confirm/Restart")).YMin;
        // Room is measured from the icon's top edge and the Restart button's bottom edge, taken as
        // the ends of the question's content.
        float roomAbove = panel.YMax - top, roomBelow = bottom - panel.YMin;
        // the ribbon hangs over the panel's top, so the room above may be the larger by its height
        Assert.True(roomBelow > 0f && roomAbove > roomBelow && roomAbove < 2.5f * roomBelow,
            $"the question is not set in the middle of its panel: {roomAbove:0.00} above, {roomBelow:0.00} below");

        Click(game, "Window/Confirm/Keep");

        Assert.True(Active("Window/bgMax"), "the large panel did not come back with the settings");
        Assert.False(Active("Window/bgMin"));
    }

    [Fact]
    public void ByKeyboard_EnterOnTheQuestionKeepsTheGame_EscGoesBackToTheSettings_AndOnlyAChosenStartOverRestarts()
    {
        GameFixture game = Start(prepare: With(Board(ScreenSteps.TopRow("#.........")), Tray(Single, Single, Single)));
        int starts = Player.Start;

        game.Host.Key(KeyCode.Escape);
        Assert.True(Setting.IsShow, "Esc did not open the settings");
        Assert.Equal("Window/Dynamic/CloseBtn", FocusedPath());
        TabTo(game, "Window/Dynamic/RefreshBtn");
        game.Host.Key(KeyCode.Return);

        Assert.True(Active("Window/Confirm"), "Enter on RESTART did not ask");
        // Focus lands on Keep, so pressing Enter a second time by reflex keeps the game.
        // Restarting takes a deliberate move to the other button.
        Assert.Equal("Window/Confirm/Keep", FocusedPath());
        game.Host.Key(KeyCode.Return);
        Assert.False(Active("Window/Confirm"));
        Assert.True(Setting.IsShow);
        Assert.Equal(1, CountOnBoard());

        TabTo(game, "Window/Dynamic/RefreshBtn");
        game.Host.Key(KeyCode.Space);
        Assert.True(Active("Window/Confirm"), "Space on RESTART did not ask");
        // Esc closes one layer at a time: here it dismisses the question and leaves the settings
        // open.
        game.Host.Key(KeyCode.Escape);
        Assert.True(Setting.IsShow, "Esc on the question closed the settings");
        Assert.False(Active("Window/Confirm"));
        Assert.Equal(1, CountOnBoard());
        Assert.Equal(starts, Player.Start);

        TabTo(game, "Window/Dynamic/RefreshBtn");
        game.Host.Key(KeyCode.Return);
        // Focus starts on Keep again, so Restart has to be reached by Tab before Enter can choose
        // it.
        TabTo(game, "Window/Confirm/Restart");
        game.Host.Key(KeyCode.Return);

        Assert.False(Setting.IsShow);
        Assert.Equal(0, CountOnBoard());
        Assert.Equal(starts + 1, Player.Start);
    }

    private static void OpenSettings(GameFixture game)
    {
        // False selects the in-game variant, with the large panel and the restart button; it does
        // not hide the window. Waiting for rest matters because later clicks are aimed at
        // positions.
        Setting.SetShow(false);
        game.Host.AdvanceUntil(Settling.ShownAndStill(Setting.Transform.Find("Window")!), 1f, "the settings panel at rest");
    }

    private static void TabTo(GameFixture game, string path)
    {
        // Sends no key if the path already has focus, and gives up after 12 presses so that an
        // unreachable control cannot loop forever. The assertion after the loop then names where
        // the focus ended up.
        for (int i = 0; i < 12 && FocusedPath() != path; i++)
        {
            game.Host.Key(KeyCode.Tab);
        }
        Assert.Equal(path, FocusedPath());
    }

    private static string? FocusedPath() => FocusPath.In(Setting);

    private static void Click(GameFixture game, string path) => game.Host.Click(Setting.Transform.Find(path)!.Position);

    /// <summary>
    /// Takes parents into account, so RefreshBtn counts as hidden when the group holding it is
    /// switched off under the question.
    /// </summary>
    private static bool Active(string path) => Setting.Transform.Find(path)!.GameObject.ActiveInHierarchy;

    private static RectTransform RectAt(string path) => Setting.Transform.Find(path)!.GameObject.GetComponent<RectTransform>()!;

    private static string Label(string path) => Setting.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Content;
}
