using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Game.Tests.Battle;
using Quorvel.Game.Tests.Platform;
using Quorvel.UI;
using ZkFramework;
using ZkFramework.Sound;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Screens;

/// <summary>The settings pop-up in both variants, its switches and its buttons, clicked where the player sees them.</summary>
public sealed class SettingTests : IDisposable
{
    public SettingTests() => Statics.ResetAll();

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
        Assert.True(ZkWindowManage.Ins.IsShowMaskWindow, "the shapes still take the pointer under the settings");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheFaces_ShowTheStoredSwitches_WhenTheWindowOpens(bool sound, bool vibration)
    {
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
        Assert.Equal(0, PlayerPrefs.GetInt(SoundManage.PP_PLAY_EFFECT, 1));
        int played = game.Audio.Played.Count;
        SoundManage.Ins.PlayEffect(SoundName.Placed, 1f, false, false);
        Assert.Equal(played, game.Audio.Played.Count);

        Click(game, "Window/Dynamic/Audio/OFF");

        Assert.True(Active("Window/Dynamic/Audio/ON"));
        Assert.Equal(1, PlayerPrefs.GetInt(SoundManage.PP_PLAY_EFFECT, 0));
        SoundManage.Ins.PlayEffect(SoundName.Placed, 1f, false, false);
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
        Engine.UI.Text icon = Setting.Transform.Find("Window/Dynamic/Audio/Icon")!.GameObject.GetComponent<Engine.UI.Text>()!;

        Assert.Equal(sound ? Prefabs.Icons.Sound : Prefabs.Icons.SoundOff, icon.Content);
        Click(game, sound ? "Window/Dynamic/Audio/ON" : "Window/Dynamic/Audio/OFF");
        Assert.Equal(sound ? Prefabs.Icons.SoundOff : Prefabs.Icons.Sound, icon.Content);
    }

    [Fact]
    public void TheVibrationSwitch_IsNamedAsTheDeviceNamesIt()
    {
        GameFixture game = GameFixture.Start();
        Engine.UI.Text caption() => Setting.Transform.Find("Window/Dynamic/Vibration/Caption")!.GameObject.GetComponent<Engine.UI.Text>()!;
        OpenSettings(game, isMin: true);
        Assert.Equal("Vibration", caption().Content);
        Click(game, "Window/Dynamic/CloseBtn");
        Assert.False(Setting.IsShow);

        PlatformComponent.Instance!.Platform = new ShakingPlatform();
        OpenSettings(game, isMin: true);

        Assert.Equal("Screen shake", caption().Content);
    }

    private sealed class ShakingPlatform : PlatformInterface
    {
        public override string VibrationKey => "settings.shake";
    }

    [Fact]
    public void ClickingTheVibrationSwitch_TurnsVibrationOnAndOff_AndStoresIt()
    {
        GameFixture game = GameFixture.Start();
        List<int> buzzes = RecordingPlatform.Replace().Vibrations;
        OpenSettings(game, isMin: true);
        Assert.True(Active("Window/Dynamic/Vibration/OFF"), "vibration should start off for a new player");

        Click(game, "Window/Dynamic/Vibration/OFF");
        Vibrate.Start(100);

        Assert.True(Active("Window/Dynamic/Vibration/ON"));
        Assert.Equal(1, PlayerPrefs.GetInt(Vibrate.PP_VIBRATE_KEY, 0));
        Assert.Equal(new[] { 100 }, buzzes);

        Click(game, "Window/Dynamic/Vibration/ON");
        Vibrate.Start(100);

        Assert.True(Active("Window/Dynamic/Vibration/OFF"));
        Assert.Equal(0, PlayerPrefs.GetInt(Vibrate.PP_VIBRATE_KEY, 1));
        Assert.Single(buzzes);
    }

    [Fact]
    public void Close_OnlyClosesTheWindow_AndTheGameGoesOn()
    {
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
        Assert.True(cells[0, 0] && cells[2, 0] && cells[5, 5], "the board was not restored after going home");
    }

    [Theory]
    [InlineData(1, new[] { "game_end_1" })]
    [InlineData(5, new[] { "game_end_1", "game_end_5" })]
    [InlineData(11, new[] { "game_end_1" })]
    public void Restart_LogsTheGameEnd_ThenStartsANewGame(int starts, string[] expected)
    {
        GameFixture game = GameFixture.Start(prepare: With(Board(ScreenSteps.TopRow("#.........")), Tray(0, 0, 0), d => d.Record.start = starts));
        RecordingPlatform platform = RecordingPlatform.Replace();
        OpenSettings(game, isMin: false);

        Click(game, "Window/Dynamic/RefreshBtn");
        // the board holds a cell, so the window asks first
        Click(game, "Window/Confirm/Restart");

        Assert.Equal(expected, platform.Events.Where(e => e.StartsWith("game_end", StringComparison.Ordinal)));
        Assert.False(Setting.IsShow);
        Assert.True(BattleWindow.IsShow);
        Assert.Equal(0, CountOnBoard());
        Assert.Equal(starts + 1, Player.Start);
    }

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
        int inter = Player.Inter;
        OpenSettings(game, isMin: false);

        Click(game, button);

        Assert.Equal(((int)type, place), Assert.Single(platform.Requests));
        Assert.Equal(inter + counted, Player.Inter);
        Assert.False(Setting.IsShow);
    }

    private static void OpenSettings(GameFixture game, bool isMin)
    {
        Setting.SetShow(isMin);
        // the panel grows in; clicks go where it finally stands
        game.Host.AdvanceUntil(Settling.ShownAndStill(Setting.Transform.Find("Window")!), 1f, "the settings panel at rest");
    }

    private static void Click(GameFixture game, string path) => game.Host.Click(Setting.Transform.Find(path)!.Position);

    private static bool Active(string path) => Setting.Transform.Find(path)!.GameObject.ActiveInHierarchy;
}
