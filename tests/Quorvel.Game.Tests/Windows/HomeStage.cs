using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;
using Quorvel.Gallery;
using Quorvel.Game.Tests.Battle;
using Quorvel.UI;

namespace Quorvel.Game.Tests.Windows;

/// <summary>The real game started headless on a fresh record, as the desktop starts it, with the home window up.</summary>
public static class HomeStage
{
    /// <summary>A store link on a host of its own; the headless world only records what is opened.</summary>
    public const string StoreLink = "https://apps.quorvel.net/store/quorvel";

    /// <summary>The game just started: first frame run, splash showing. Settings hold the record key and the store link unless given.</summary>
    public static GalleryStage Begin(IGameClock? clock = null, IReadOnlyDictionary<string, string>? settings = null)
    {
        var host = new HeadlessHost(540, 960, new MemoryPrefsStore(), new SilentAudioBackend());
        host.World.Settings = new GameSettings(settings ?? new Dictionary<string, string>
        {
            [UserData.SECRET_KEY_SETTING] = GameFixture.RecordKey,
            [UIGrade.STORE_LINK_SETTING] = StoreLink,
        });
        foreach (string effect in new[] { SoundName.ClickGroup, SoundName.PutBox, SoundName.Placed, SoundName.PlacedFail,
                     SoundName.DestroyPieces, SoundName.GameFail, SoundName.UpLevel, SoundName.OpenBox })
        {
            host.World.Resources.Register("Sound/" + effect, new AudioClip(effect, 0.1f));
        }
        return GalleryStage.Begin(host, clock);
    }

    /// <summary>The game started with the tutorial done and the splash passed, so the home window is up.</summary>
    public static GalleryStage Start(IGameClock? clock = null, IReadOnlyDictionary<string, string>? settings = null)
    {
        GalleryStage stage = Begin(clock, settings);
        stage.ToHome();
        return stage;
    }
}
