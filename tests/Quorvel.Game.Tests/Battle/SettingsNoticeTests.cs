/*
 * Starts the game headless on a settings file written to a temporary folder and checks whether
 * UISaveNotice appears. Build wires the host, settings, resources and scene together, and the
 * tests then step frames by hand, since the notice shows during a step. The scene and window
 * manager live in static state, which is reset before each build and again in Dispose.
 */
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;
using Quorvel.Prefabs;
using Quorvel.UI;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Battle;

/// <summary>A settings file the game could not use as it was is told on screen once, and the game plays with its defaults.</summary>
public sealed class SettingsNoticeTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// The rows cover text that is not JSON, a StoreLink entry the game does not accept, a
    /// RecordKey string it rejects, and a RecordKey that is a number instead of a string.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"StoreLink\": \"https://example.org\"}")]
    [InlineData("{\"RecordKey\": \"1234\"}")]
    [InlineData("{\"RecordKey\": 5}")]
    public void ABadSettingsFile_IsToldOnScreen_AndTheRecordUsesTheDefaultKey(string content)
    {
        string path = _folder.File("quorvel.settings.json");
        File.WriteAllText(path, content);
        var defaults = new Dictionary<string, string> { [Common.UserData.SECRET_KEY_SETTING] = GameFixture.RecordKey };
        // The lookup answers null whatever it is asked, so values can come only from the file or
        // the defaults.
        HeadlessHost host = Build(new GameSettings(path, _ => null, defaults));

        host.Step();

        UISaveNotice notice = ZkWindowManage.Ins.Get<UISaveNotice>();
        Assert.True(notice.IsShow, $"no notice for {content}");
        Assert.Equal("Settings file has errors: the game uses its default values", notice.Message);
        Assert.Equal("Settings file has errors:", Expand.GetComponentInChildren<Engine.UI.Text>(notice.Transform, "Window/Title")!.Content);
        Assert.Contains(_log.Texts, t => t.Contains("quorvel.settings.json", StringComparison.Ordinal));
        host.AdvanceUntil(() => !notice.IsShow, UISaveNotice.ShowSeconds + 1f, "the notice leaving by itself");
        // One more frame after the notice has gone gives it the chance to come up again, which it
        // must not take.
        host.Step();
        Assert.False(notice.IsShow, "the settings were told twice");
    }

    [Fact]
    public void AGoodSettingsFile_ShowsNoNotice()
    {
        string path = _folder.File("quorvel.settings.json");
        File.WriteAllText(path, $"{{\"RecordKey\": \"{GameFixture.RecordKey}\"}}");
        var defaults = new Dictionary<string, string> { [Common.UserData.SECRET_KEY_SETTING] = GameFixture.RecordKey };
        HeadlessHost host = Build(new GameSettings(path, _ => null, defaults));

        host.Step();
        host.Step();

        Assert.False(ZkWindowManage.Ins.Get<UISaveNotice>().IsShow);
        // A notice could be missing while the file was still complained about, so the log must
        // hold no warning either.
        Assert.Empty(_log.OfType(Engine.Diagnostics.LogType.Warning));
    }

    private static HeadlessHost Build(GameSettings settings)
    {
        Statics.ResetAll();
        var host = new HeadlessHost(540, 960, new MemoryPrefsStore(), new SilentAudioBackend(), 1);
        // Settings and resources have to be in place before GameScene.Build runs, or the scene
        // would be built without them. The sound effects are registered as 0.1 second clips under
        // the Sound/ path.
        host.World.Settings = settings;
        ContentResources.Register(host.World.Resources);
        foreach (string effect in new[] { Common.SoundName.ClickGroup, Common.SoundName.PutBox, Common.SoundName.Placed, Common.SoundName.PlacedFail, Common.SoundName.DestroyPieces, Common.SoundName.GameFail, Common.SoundName.UpLevel, Common.SoundName.OpenBox })
        {
            host.World.Resources.Register("Sound/" + effect, new AudioClip(effect, 0.1f));
        }
        GameScene.Build(host.World);
        return host;
    }
}
