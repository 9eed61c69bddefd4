/*
 * Drives the settings window with simulated clicks and keys, and checks what it shows, stores and
 * does to the game behind it. Each test starts a game, seeding preferences or a board first where
 * it needs them, then calls OpenSettings, which shows one variant and waits until the panel is
 * still. After that it clicks children by path and reads back active objects, labels, PlayerPrefs
 * or the game's own state. The path helpers resolve from the window that Setting finds at that
 * moment. Where a platform is replaced, this happens after the game has started and before the
 * action it has to observe.
 */
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Game.Tests.Battle;
using Quorvel.Game.Tests.Platform;
using Quorvel.Game.Tests.Support;
using Quorvel.Engine.UI;
using Quorvel.UI;
using ZkFramework;
using ZkFramework.Sound;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Screens;

/// <summary>The settings pop-up in both variants, its switches and its buttons, clicked where the player sees them.</summary>
public sealed class SettingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, each InlineData row included, so this reset
    /// runs before every one. Together with the reset in Dispose it keeps static state from passing
    /// between cases.
    /// </summary>
    public SettingTests() => Statics.ResetAll();

    /// <summary>
    /// Looked up on each use, so no reference is carried from one test's game into the next.
    /// </summary>
    private static UISetting Setting => ZkWindowManage.Ins.Get<UISetting>();

    public void Dispose() => Statics.ResetAll();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachVariant_ShowsItsBackground_AndTheGameButtonsOnlyInTheFullOne(bool isMin)
    {
        GameFixture game = GameFixture.Start();

        OpenSettings(game, isMin);

        Assert.Equal(isMin, Active("Window/bgMin"));
        Assert.Equal(!isMin, Active("Window/bgMax"));
        Assert.Equal(!isMin, Active("Window/Dynamic/HomeBtn"));
        Assert.Equal(!isMin, Active("Window/Dynamic/RefreshBtn"));
        // The mask flag must be set while the settings are open in either variant; the test of the
        // close button checks that it clears again.
        Assert.True(ZkWindowManage.Ins.IsShowMaskWindow, "the shapes still take the pointer under the settings");
    }

    [Fact]
    public void TheSmallVariant_StandsInTheMiddleOfTheScreen_WhereTheLargeOneDoes()
    {
        GameFixture game = GameFixture.Start();
        OpenSettings(game, isMin: false);
        // Read while the large panel is open and still, before Close hides it; the small panel is
        // then held against this figure.
        float largeMiddle = WorldRects.Of(Panel("Window/bgMax")).Center.Y;
        Setting.Close();

        OpenSettings(game, isMin: true);
        Rect small = WorldRects.Of(Panel("Window/bgMin"));

        Assert.Equal(largeMiddle, small.Center.Y, 3);
        // Checks the rows as well as the background: if only the panel moved to the middle, the
        // language row would lie outside its rectangle.
        Assert.True(WorldRects.Holds(small, WorldRects.Of(Panel("Window/Dynamic/Language"))), "the last row stands off the moved panel");
    }

    /// <summary>
    /// The two rows give the switches opposite values, so a face that read the other switch's key
    /// would fail in both.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheFaces_ShowTheStoredSwitches_WhenTheWindowOpens(bool sound, bool vibration)
    {
        // The store is filled before the game starts and handed to Start, so the window meets
        // these values on its first opening.
        var prefs = new Quorvel.Engine.Storage.MemoryPrefsStore();
        prefs.SetInt(SoundManage.PP_PLAY_EFFECT, sound ? 1 : 0);
        prefs.SetInt(Vibrate.PP_VIBRATE_KEY, vibration ? 1 : 0);
        GameFixture game = GameFixture.Start(prefs: prefs);

        OpenSettings(game, isMin: true);

        Assert.Equal(sound, Active("Window/Dynamic/Audio/ON"));
        Assert.Equal(!sound, Active("Window/Dynamic/Audio/OFF"));
        Assert.Equal(vibration, Active("Window/Dynamic/Vibration/ON"));
        Assert.Equal(!vibration, Active("Window/Dynamic/Vibration/OFF"));
    }

    [Fact]
    public void ClickingTheSoundSwitch_MutesEffects_StoresIt_AndClickingAgainBringsThemBack()
    {
        GameFixture game = GameFixture.Start();
        OpenSettings(game, isMin: false);

        Click(game, "Window/Dynamic/Audio/ON");

        Assert.False(Active("Window/Dynamic/Audio/ON"));
        Assert.True(Active("Window/Dynamic/Audio/OFF"));
        // The fallback of 1 is the opposite of the expected 0, so a key that was never written
        // would fail here. The other PlayerPrefs checks in this class choose their fallbacks the
        // same way.
        Assert.Equal(0, PlayerPrefs.GetInt(SoundManage.PP_PLAY_EFFECT, 1));
        // Counted after the click, so sounds recorded up to this point do not enter the
        // comparison; only the muted PlayEffect call could raise it.
        int played = game.Audio.Played.Count;
        SoundManage.Ins.PlayEffect(SoundName.Placed, 1f, false, false);
        Assert.Equal(played, game.Audio.Played.Count);

        Click(game, "Window/Dynamic/Audio/OFF");

        Assert.True(Active("Window/Dynamic/Audio/ON"));
        Assert.Equal(1, PlayerPrefs.GetInt(SoundManage.PP_PLAY_EFFECT, 0));
        SoundManage.Ins.PlayEffect(SoundName.Placed, 1f, false, false);
        // The last entry is enough here: the effect just asked for must be the newest one heard,
        // whatever was played before it.
        Assert.Equal(SoundName.Placed, game.Audio.Played[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSpeakerIcon_FollowsTheSoundSwitch_OpeningAndClicking(bool sound)
    {
        var prefs = new Quorvel.Engine.Storage.MemoryPrefsStore();
        prefs.SetInt(SoundManage.PP_PLAY_EFFECT, sound ? 1 : 0);
        GameFixture game = GameFixture.Start(prefs: prefs);
        OpenSettings(game, isMin: true);
        // Fetched once and kept across the click, so the test also requires the same text
        // component to change its content.
        Engine.UI.Text icon = Setting.Transform.Find("Window/Dynamic/Audio/Icon")!.GameObject.GetComponent<Engine.UI.Text>()!;

        Assert.Equal(sound ? Prefabs.Icons.Sound : Prefabs.Icons.SoundOff, icon.Content);
        // Clicks the face that is showing for the stored value, so each row flips the switch once:
        // on to off, or off to on.
        Click(game, sound ? "Window/Dynamic/Audio/ON" : "Window/Dynamic/Audio/OFF");
        Assert.Equal(sound ? Prefabs.Icons.SoundOff : Prefabs.Icons.Sound, icon.Content);
    }

    [Fact]
    public void TheVibrationSwitch_IsNamedAsTheDeviceNamesIt()
    {
        GameFixture game = GameFixture.Start();
        // A local function, so the caption is found afresh after the window has been closed and
        // opened a second time.
        Engine.UI.Text caption() => Setting.Transform.Find("Window/Dynamic/Vibration/Caption")!.GameObject.GetComponent<Engine.UI.Text>()!;
        OpenSettings(game, isMin: true);
        Assert.Equal("Vibration", caption().Content);
        Click(game, "Window/Dynamic/CloseBtn");
        Assert.False(Setting.IsShow);

        // Swapped while the window is closed. The second opening has to take the caption from the
        // new platform's VibrationKey instead of keeping the one from the first opening.
        PlatformComponent.Instance!.Platform = new ShakingPlatform();
        OpenSettings(game, isMin: true);

        Assert.Equal("Screen shake", caption().Content);
    }

    /// <summary>
    /// Overrides the caption key and inherits everything else, so the key is what makes the caption
    /// differ between the two openings.
    /// </summary>
    private sealed class ShakingPlatform : PlatformInterface
    {
        public override string VibrationKey => "settings.shake";
    }

    [Fact]
    public void ClickingTheVibrationSwitch_TurnsVibrationOnAndOff_AndStoresIt()
    {
        GameFixture game = GameFixture.Start();
        // The recording platform is in place before the first Vibrate.Start, and its list is kept
        // to see which calls reach the device.
        List<int> buzzes = RecordingPlatform.Replace().Vibrations;
        OpenSettings(game, isMin: true);
        Assert.True(Active("Window/Dynamic/Vibration/OFF"), "vibration should start off for a new player");

        Click(game, "Window/Dynamic/Vibration/OFF");
        // Called directly, to show that the switch governs vibration itself and not just the face
        // in the window.
        Vibrate.Start(100);

        Assert.True(Active("Window/Dynamic/Vibration/ON"));
        Assert.Equal(1, PlayerPrefs.GetInt(Vibrate.PP_VIBRATE_KEY, 0));
        Assert.Equal(new[] { 100 }, buzzes);

        Click(game, "Window/Dynamic/Vibration/ON");
        // With the switch off this second call must add nothing, so the list still holds the
        // single 100 from before.
        Vibrate.Start(100);

        Assert.True(Active("Window/Dynamic/Vibration/OFF"));
        Assert.Equal(0, PlayerPrefs.GetInt(Vibrate.PP_VIBRATE_KEY, 1));
        Assert.Single(buzzes);
    }

    [Fact]
    public void Close_OnlyClosesTheWindow_AndTheGameGoesOn()
    {
        // One cell in the top left corner marks this game: if closing restarted or cleared it, the
        // cell would be gone at the end.
        GameFixture game = GameFixture.Start(prepare: With(Board(ScreenSteps.TopRow("#.........")), Tray(0, 0, 0)));
        OpenSettings(game, isMin: false);

        Click(game, "Window/Dynamic/CloseBtn");

        Assert.False(Setting.IsShow);
        Assert.True(BattleWindow.IsShow);
        Assert.False(ZkWindowManage.Ins.IsShowMaskWindow);
        Assert.True(CellsOnBoard()[0, 0]);
    }

    [Fact]
    public void Home_LeavesTheGameForTheHomeWindow_AndStartingAgainRestoresTheBoard()
    {
        GameFixture game = GameFixture.Start(prepare: With(Board(ScreenSteps.TopRow("#.#.......")), Tray(0, 0, 0)));
        // Adds a cell that the prepared board lacks, so the check at the end covers a move made in
        // play as well as the starting position.
        game.Drop(0, 5, 5);
        OpenSettings(game, isMin: false);

        Click(game, "Window/Dynamic/HomeBtn");

        UIHome home = ZkWindowManage.Ins.Get<UIHome>();
        Assert.False(Setting.IsShow);
        Assert.False(BattleWindow.IsShow);
        Assert.True(home.IsShow);
        Assert.False(Controller.GameObject.ActiveSelf, "the board still shows behind the home window");

        game.Host.Click(home.Transform.Find("Dynamic/Start")!.Position);

        Assert.True(BattleWindow.IsShow);
        bool[,] cells = CellsOnBoard();
        // Cells are indexed column first: [0, 0] and [2, 0] are the two # marks of the top row,
        // and [5, 5] is the dropped cell.
        Assert.True(cells[0, 0] && cells[2, 0] && cells[5, 5], "the board was not restored after going home");
    }

    /// <summary>
    /// Start counts 1 and 11 log game_end_1 alone, while 5 logs game_end_5 after it, so the
    /// numbered event does not follow for every count.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "game_end_1" })]
    [InlineData(5, new[] { "game_end_1", "game_end_5" })]
    [InlineData(11, new[] { "game_end_1" })]
    public void Restart_LogsTheGameEnd_ThenStartsANewGame(int starts, string[] expected)
    {
        GameFixture game = GameFixture.Start(prepare: With(Board(ScreenSteps.TopRow("#.........")), Tray(0, 0, 0), d => d.Record.start = starts));
        // Installed after Start, so events logged while the first game was starting are not in the
        // list.
        RecordingPlatform platform = RecordingPlatform.Replace();
        OpenSettings(game, isMin: false);

        Click(game, "Window/Dynamic/RefreshBtn");
        // the board holds a cell, so the window asks first
        Click(game, "Window/Confirm/Restart");

        // Filtered by prefix because the list may also hold other events; the order of the
        // game_end entries still counts.
        Assert.Equal(expected, platform.Events.Where(e => e.StartsWith("game_end", StringComparison.Ordinal)));
        Assert.False(Setting.IsShow);
        Assert.True(BattleWindow.IsShow);
        Assert.Equal(0, CountOnBoard());
        // The restart must count as exactly one new start, so a prepared 5 becomes 6.
        Assert.Equal(starts + 1, Player.Start);
    }

    /// <summary>
    /// A success adds 1 to Player.Inter; a skipped, failed or absent answer (null) adds nothing. In
    /// all rows the settings close, so leaving does not depend on the advertisement having been
    /// shown.
    /// </summary>
    [Theory]
    [InlineData("Window/Dynamic/HomeBtn", AdsType.AT_RewardVideo, "cp3", CallBackStatus.CALL_SUCCESS, 1)]
    [InlineData("Window/Dynamic/HomeBtn", AdsType.AT_RewardVideo, "cp3", CallBackStatus.CALL_SKIPPED, 0)]
    [InlineData("Window/Dynamic/RefreshBtn", AdsType.AT_Interstitial, "cp2", CallBackStatus.CALL_SUCCESS, 1)]
    [InlineData("Window/Dynamic/RefreshBtn", AdsType.AT_Interstitial, "cp2", CallBackStatus.CALL_FALIED, 0)]
    [InlineData("Window/Dynamic/RefreshBtn", AdsType.AT_Interstitial, "cp2", null, 0)]
    public void HomeAndRestart_AskForTheirAdvertisement_AndOnlyAShownOneCounts(string button, AdsType type, string place, CallBackStatus? answer, int counted)
    {
        GameFixture game = GameFixture.Start();
        RecordingPlatform platform = RecordingPlatform.Replace();
        platform.AnswerWith = answer;
        // The count before the click, so the check measures the change and not an absolute value.
        int inter = Player.Inter;
        OpenSettings(game, isMin: false);

        // The board is empty here, so the restart button acts on this one click without the
        // question that a board with cells brings up.
        Click(game, button);

        // Assert.Single fails on none or several requests and returns the only one, which is then
        // compared by type and place.
        Assert.Equal(((int)type, place), Assert.Single(platform.Requests));
        Assert.Equal(inter + counted, Player.Inter);
        Assert.False(Setting.IsShow);
    }

    [Theory]
    [InlineData(UISetting.ColorMarksRow, ColorMarks.PP_COLOR_MARKS)]
    [InlineData(UISetting.CalmMotionRow, CalmMotion.PP_CALM_MOTION)]
    public void TheColourMarksAndCalmMotionSwitches_StartOff_FlipWhenClicked_AndAreStored(string row, string key)
    {
        GameFixture game = GameFixture.Start();
        OpenSettings(game, isMin: true);
        string rowPath = "Window/Dynamic/" + row;
        Assert.True(Active(rowPath + "/OFF"), $"{row} should start off for a new player");

        Click(game, rowPath + "/OFF");

        Assert.True(Active(rowPath + "/ON") && !Active(rowPath + "/OFF"));
        Assert.Equal(1, PlayerPrefs.GetInt(key, 0));
        // The live property is checked beside the stored number, so the switch must take effect at
        // once and not just on the next start.
        Assert.True(row == UISetting.ColorMarksRow ? ColorMarks.IsOn : CalmMotion.IsOn);

        Click(game, rowPath + "/ON");

        Assert.True(Active(rowPath + "/OFF"));
        Assert.Equal(0, PlayerPrefs.GetInt(key, 1));
        Assert.False(row == UISetting.ColorMarksRow ? ColorMarks.IsOn : CalmMotion.IsOn);
    }

    [Fact]
    public void TheVolumeSteps_DownAndUpByTenPercent_StopAtSilenceAndFull_AndEveryEffectPlaysAtIt()
    {
        GameFixture game = GameFixture.Start();
        OpenSettings(game, isMin: false);
        Assert.Equal("100%", VolumeValue());

        // Already at 100, so the step up must change nothing; the three steps down then give 70.
        Click(game, VolumePath + "/Up");
        Assert.Equal("100%", VolumeValue());
        for (int i = 0; i < 3; i++)
        {
            Click(game, VolumePath + "/Down");
        }

        Assert.Equal("70%", VolumeValue());
        Assert.Equal(70, PlayerPrefs.GetInt(SoundManage.PP_EFFECT_VOLUME, 0));
        // The volume setting multiplies the volume asked for: 0.7 * 0.5 = 0.35.
        Assert.Equal(0.7f * 0.5f, SoundManage.Ins.PlayEffect(SoundName.Placed, 0.5f, false, false)!.Volume, 4);
        Assert.Equal(0.7f, Expand.GetComponentInChildren<Engine.UI.Image>(Setting.Transform, VolumePath + "/Level").FillAmount, 4);

        // Seven of these nine clicks take 70 to 0; the last two check that it stops there and does
        // not go negative.
        for (int i = 0; i < 9; i++)
        {
            Click(game, VolumePath + "/Down");
        }

        Assert.Equal("0%", VolumeValue());
        Assert.Equal(Prefabs.Icons.SoundOff, Expand.GetComponentInChildren<Engine.UI.Text>(Setting.Transform, VolumePath + "/Icon").Content);
        // At zero volume the effect still gets a source, which plays at 0, so the result is not
        // null here.
        Assert.Equal(0f, SoundManage.Ins.PlayEffect(SoundName.Placed, 1f, false, false)!.Volume);
    }

    /// <summary>
    /// The effect asks for 0.5 and the setting drops to 40 percent while it plays, so the running
    /// source must go to 0.5 * 0.4 = 0.2. No window is opened: the property alone has to reach the
    /// source.
    /// </summary>
    [Fact]
    public void AnEffectAlreadyPlaying_TakesANewVolumeAtOnce()
    {
        GameFixture game = GameFixture.Start();
        Engine.Audio.AudioSource playing = SoundManage.Ins.PlayEffect(SoundName.Placed, 0.5f, false, false)!;

        SoundManage.Ins.EffectVolume = 40;

        Assert.True(playing.IsPlaying);
        Assert.Equal(0.2f, playing.Volume, 4);
    }

    [Fact]
    public void LeftAndRight_StepTheVolume_WhileTheKeyboardFocusIsOnItsRow()
    {
        GameFixture game = GameFixture.Start();
        OpenSettings(game, isMin: false);
        // At most 12 presses, so the loop ends even if the focus never reaches the button; the
        // check after it then reports the failure.
        for (int i = 0; i < 12 && ZkWindowKeys.Ins.Focused?.Name != "Down"; i++)
        {
            game.Host.Key(Engine.Input.KeyCode.Tab);
        }
        Assert.Equal("Down", ZkWindowKeys.Ins.Focused?.Name);

        game.Host.Key(Engine.Input.KeyCode.LeftArrow);
        game.Host.Key(Engine.Input.KeyCode.LeftArrow);
        Assert.Equal("80%", VolumeValue());
        // The focus is still on the Down button, yet the right arrow raises the volume: the arrows
        // act on the row, not on the focused button's own direction.
        game.Host.Key(Engine.Input.KeyCode.RightArrow);
        Assert.Equal("90%", VolumeValue());
        Assert.Equal(90, PlayerPrefs.GetInt(SoundManage.PP_EFFECT_VOLUME, 0));

        // off the volume's row the arrows step nothing
        game.Host.Key(Engine.Input.KeyCode.Tab);
        game.Host.Key(Engine.Input.KeyCode.Tab);
        // Both buttons belong to the row, so the focus must have left both before the left arrow
        // can show that it does nothing.
        Assert.NotEqual("Down", ZkWindowKeys.Ins.Focused?.Name);
        Assert.NotEqual("Up", ZkWindowKeys.Ins.Focused?.Name);
        game.Host.Key(Engine.Input.KeyCode.LeftArrow);
        Assert.Equal("90%", VolumeValue());
    }

    /// <summary>
    /// 30 is a step and stays, 37 goes to the nearer 40, and 250 and -5 are held to the ends of the
    /// range, 100 and 0.
    /// </summary>
    [Theory]
    [InlineData(30, "30%")]
    [InlineData(37, "40%")]
    [InlineData(250, "100%")]
    [InlineData(-5, "0%")]
    public void TheStoredChoices_ShowWhenTheWindowOpens_AVolumeOffItsStepsTakenToTheNearest(int storedVolume, string shown)
    {
        var prefs = new Quorvel.Engine.Storage.MemoryPrefsStore();
        prefs.SetInt(SoundManage.PP_EFFECT_VOLUME, storedVolume);
        prefs.SetInt(ColorMarks.PP_COLOR_MARKS, 1);
        prefs.SetInt(CalmMotion.PP_CALM_MOTION, 7);
        GameFixture game = GameFixture.Start(prefs: prefs);

        OpenSettings(game, isMin: true);

        Assert.Equal(shown, VolumeValue());
        Assert.True(Active("Window/Dynamic/" + UISetting.ColorMarksRow + "/ON"));
        // a switch value the game never writes counts as the switch's default, off
        Assert.True(Active("Window/Dynamic/" + UISetting.CalmMotionRow + "/OFF"));
    }

    /// <summary>
    /// Built from the window's own row name, so a renamed row does not break the path.
    /// </summary>
    private const string VolumePath = "Window/Dynamic/" + UISetting.VolumeRow;

    private static string VolumeValue() => Expand.GetComponentInChildren<Engine.UI.Text>(Setting.Transform, VolumePath + "/Value").Content;

    /// <summary>
    /// Call this before any Click: positions are read at the moment of the click, and a panel still
    /// growing would give places that its children are about to leave. The wait fails after one
    /// second.
    /// </summary>
    private static void OpenSettings(GameFixture game, bool isMin)
    {
        Setting.SetShow(isMin);
        // the panel grows in; clicks go where it finally stands
        game.Host.AdvanceUntil(Settling.ShownAndStill(Setting.Transform.Find("Window")!), 1f, "the settings panel at rest");
    }

    /// <summary>
    /// The click goes to a place on screen and not to the child itself, so whatever takes the
    /// pointer there receives it.
    /// </summary>
    private static void Click(GameFixture game, string path) => game.Host.Click(Setting.Transform.Find(path)!.Position);

    private static RectTransform Panel(string path) => Setting.Transform.Find(path)!.GameObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// Takes the parents into account: a child that is switched on under a hidden parent counts as
    /// not active.
    /// </summary>
    private static bool Active(string path) => Setting.Transform.Find(path)!.GameObject.ActiveInHierarchy;
}
