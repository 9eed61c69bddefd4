/*
 * Proves that Statics.ResetAll leaves nothing behind from an earlier run. The Cases table pairs an
 * action that dirties a static with a check that it looks new, and one theory runs every pair
 * through dirty, reset and check. Two further tests cover the log, whose listeners and file need a
 * message before and after the reset to show the difference. A new static gets its cover by a new
 * entry in the table.
 */
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Hosting;
using ZkFramework;
using ZkFramework.Sound;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Support;

/// <summary>The one reset puts each static of the engine and the game back as a new run finds it.</summary>
public sealed class StaticsTests : IDisposable
{
    // each case dirties one static the way a test or a run would, and says how a new run finds it
    private static readonly Dictionary<string, (Action Dirty, Func<bool> IsAsNew)> Cases = new()
    {
        ["the game's events"] = (() => GameEvent.OnInBox = _ => { }, () => GameEvent.OnInBox == null),
        ["the clock"] = (() => GameClock.Current = new FakeClock(new DateTime(2025, 1, 1)), () => GameClock.Current == GameClock.Default),
        ["the rotation"] = (() => Config.IsRotate = true, () => !Config.IsRotate),
        ["the ladder's length"] = (() => (Config.MaxLevel, Config.MaxGuide) = (9, 12), () => Config.MaxLevel == 0 && Config.MaxGuide == 0),
        ["the level table"] = (() => LevelTable.Ins.Dict[3] = new DLevel { Id = 3 }, () => LevelTable.Ins.Dict.Count == 0),
        ["the tutorial table"] = (() => GuideTable.Ins.Dict[3] = new DGuide(), () => GuideTable.Ins.Dict.Count == 0),
        ["the vibration switch"] = (() => Vibrate.IsVibrate = true, () => !Vibrate.IsVibrate),
        ["the music switch"] = (() => SoundManage.Ins.IsPlayBGM = false, () => SoundManage.Ins.IsPlayBGM),
        ["the language"] = (() => ZkUI.InitLanguage(key => key), () => ZkUI.CurrentLanguage == null && ZkUI.GetLanguageCofig == null),
        ["the window path"] = (() => ZkUI.UIPath = "Windows/{0:s}", () => ZkUI.UIPath == "UI/{0:s}"),
        ["the layer names"] = (() => ColliderLayer.SetLayerName(8, "Board"),
            () => ColliderLayer.NameToLayer("Board") == -1 && ColliderLayer.LayerToName(0) == "Default"),
        ["the service class"] = (() => PlatformComponentBase.mClassName = "com.example.Other",
            () => PlatformComponentBase.mClassName == PlatformComponentBase.DefaultClassName),
        ["the log's switches"] = (() => (Debug.Enabled, Debug.ToConsole) = (false, false), () => Debug.Enabled && Debug.ToConsole),
    };

    /// <summary>
    /// Runs after a failed assertion too, so a static left dirty does not reach the next test.
    /// </summary>
    public void Dispose() => Statics.ResetAll();

    /// <summary>
    /// Hands the theory only the keys, so each case is reported by name and its delegates are
    /// looked up inside the test.
    /// </summary>
    public static TheoryData<string> Names() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void TheReset_PutsTheStaticBackAsANewRunFindsIt(string name)
    {
        (Action dirty, Func<bool> isAsNew) = Cases[name];
        // Some cases work through the running game, such as the vibration switch, which is kept in
        // the host's preferences, so a host has to exist before the static is dirtied.
        _ = new HeadlessHost();
        dirty();
        // Without this check a case whose action changes nothing would pass even if the reset did
        // nothing.
        Assert.False(isAsNew(), $"{name}: the case does not change what it checks");

        Statics.ResetAll();
        // The reset leaves the current world alone, so a second host plays the new run before the
        // static is looked at.
        _ = new HeadlessHost();

        Assert.True(isAsNew(), $"{name} survived the reset");
    }

    [Fact]
    public void TheReset_DropsLogListeners_AndClosesTheLogFile()
    {
        using var folder = new TempFolder();
        string path = folder.File("game.log");
        int heard = 0;
        Debug.MessageLogged += (_, _, _) => heard++;
        Debug.ToConsole = false;
        Debug.SetLogFile(path);
        Debug.Log("before");

        Statics.ResetAll();
        // The reset turned the console back on, so it is silenced again before the next message.
        Debug.ToConsole = false;
        Debug.Log("after");

        // Two messages were logged, but the listener and the file each got only "before".
        Assert.Equal(1, heard);
        Assert.Single(File.ReadAllLines(path));
    }

    [Fact]
    public void ACaptureTheTestHolds_KeepsRecordingThroughTheReset_AndTheConsoleStaysQuiet()
    {
        using var log = new LogCapture();
        Debug.Log("before");

        // Debug.Reset drops the capture's listener and turns the console on; LogCapture.Reattach
        // then undoes both for captures still alive.
        Statics.ResetAll();
        Debug.Log("after");

        // The exact list also rules out a listener attached twice, which would record "after" two
        // times.
        Assert.Equal(new[] { "before", "after" }, log.Texts);
        Assert.False(Debug.ToConsole);
    }
}
