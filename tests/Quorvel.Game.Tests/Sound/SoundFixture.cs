/*
 * Gives sound tests a headless host, three clips of known length and short ways to play and
 * inspect them. The constructor resets the statics before creating the host, and Dispose resets
 * them again.
 */
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;
using ZkFramework.Sound;

namespace Quorvel.Game.Tests.Sound;

/// <summary>A fresh headless world with a few clips under "Sound/", and the sound statics put back around each test.</summary>
public abstract class SoundFixture : IDisposable
{
    protected SoundFixture()
    {
        Statics.ResetAll();
        Host = new HeadlessHost(prefs: Prefs);
        Clip("Placed", 0.5f);
        Clip("ClickGroup", 0.2f);
        Clip("Long", 10f);
    }

    protected MemoryPrefsStore Prefs { get; } = new();
    /// <summary>
    /// Settable so a test can begin a second run on the same Prefs; Played and Clip then use the
    /// new host.
    /// </summary>
    protected HeadlessHost Host { get; set; }
    protected static SoundManage Sound => SoundManage.Ins;
    protected List<string> Played => ((SilentAudioBackend)Host.World.Audio).Played;

    public void Dispose()
    {
        Statics.ResetAll();
        GC.SuppressFinalize(this);
    }

    protected void Clip(string name, float seconds) =>
        Host.World.Resources.Register(SoundManage.SOUND_PATH + name, new AudioClip(name, seconds));

    protected static AudioSource? Play(string name, bool noOver = false, bool isCut = false) =>
        Sound.PlayEffect(name, 1f, noOver, isCut);
}
