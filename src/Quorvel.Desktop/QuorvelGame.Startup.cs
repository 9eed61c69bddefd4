using Quorvel.Desktop.Art;
using Quorvel.Desktop.Audio;
using Quorvel.Desktop.Rendering;
using Quorvel.Engine.Audio;
using ZkFramework.Sound;
using ZkFramework.UI;

namespace Quorvel.Desktop;

// Start-up work that needs neither the window nor the GL context runs on worker threads from the moment the game
// object exists: reading the index of the shipped art atlas, synthesising the effects, opening the sound device,
// reading the fonts and warming up the player record's reading all overlap with the window, the GL context and the
// scene, which only the main thread may build.
public sealed partial class QuorvelGame
{
    private readonly ArtTrouble _artTrouble = new(Console.Error);
    private ArtLoader? _art;
    private Task<List<(string Path, AudioClip Clip)>>? _synthesised;
    private Task<IAudioBackend>? _audioDevice;
    private Task<FontLibrary>? _fontFiles;

    private void BeginStartupWork()
    {
        _art = new ArtLoader(ArtLoader.DefaultPath);
        _synthesised = Task.Run(SynthesiseAll);
        // the fonts' files are read and parsed here; their atlas pages are made on the game's thread when drawn
        _fontFiles = Task.Run(() => new FontLibrary(FontLibrary.DefaultFolder, () => ZkUI.CurrentLanguage));
        _ = Task.Run(RecordWarmUp.Run);
        // a run of worlds of its own plays silent
        _audioDevice = _driver.PlaysTheGame ? Task.Run(AudioStartup.Open) : null;
    }

    private static List<(string, AudioClip)> SynthesiseAll()
    {
        var clips = new List<(string, AudioClip)>(SoundSynth.Names.Count);
        foreach (string name in SoundSynth.Names)
        {
            clips.Add((SoundManage.SOUND_PATH + name, SoundSynth.Clip(name)));
        }
        return clips;
    }

    // The art is uploaded sprite by sprite as it is first drawn. Without a usable atlas the installation is broken:
    // that is told once, and the game plays on with every sprite drawn as a plain shape of its colour.
    private ArtAtlas UploadSprites()
    {
        LoadedArt art = _art!.Take(ArtLoader.Patience);
        _art = null;
        // told here, on the game's thread, where the log's listeners expect to hear from
        if (art.Atlas == null)
        {
            _artTrouble.Report(art.Outcome);
            return new ArtAtlas(GraphicsDevice);
        }
        Quorvel.Engine.Debug.Log(art.Outcome);
        return new ArtAtlas(GraphicsDevice, new AtlasReader(art.Atlas, _artTrouble));
    }

    // One compacting collection that hands the freed memory back once the first frame is up: what the start made and
    // dropped (the tables' text, the record's JSON, the scene's building) is garbage then, and the collector's first
    // collection would come only seconds later, after the splash and the home screen laid theirs on top (about 2 MiB
    // off a launch's peak). A few milliseconds, behind the splash.
    private static void HandBackGarbage() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    // Synthesis is done long before the scene is built (it starts with the game object); a scene may load its clips as it is built.
    private void RegisterSounds()
    {
        foreach ((string path, AudioClip clip) in _synthesised!.GetAwaiter().GetResult())
        {
            _world.Resources.Register(path, clip);
        }
        _synthesised = null;
    }

    // a missing font file fails the start here, as it would have on the game's thread
    private FontLibrary LoadedFonts()
    {
        FontLibrary fonts = _fontFiles!.GetAwaiter().GetResult();
        _fontFiles = null;
        if (fonts.Missing.Count > 0)
        {
            Quorvel.Engine.Debug.LogWarning($"fonts missing from {FontLibrary.DefaultFolder}: {string.Join(", ", fonts.Missing)}; their scripts' characters are not drawn");
        }
        return fonts;
    }

    private IAudioBackend OpenedAudio()
    {
        IAudioBackend audio = _audioDevice!.GetAwaiter().GetResult();
        _audioDevice = null;
        return audio;
    }
}
