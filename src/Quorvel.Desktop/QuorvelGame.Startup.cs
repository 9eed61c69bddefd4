using Quorvel.Desktop.Art;
using Quorvel.Desktop.Audio;
using Quorvel.Desktop.Rendering;
using Quorvel.Engine.Audio;

namespace Quorvel.Desktop;

// Start-up work that needs neither the window nor the GL context runs on worker threads from the moment the game
// object exists: checking the art cache (or painting the sprites and their mip levels when the cache holds none of
// these painters), synthesising the effects, opening the sound device, reading the fonts and warming up the
// player record's reading all overlap with the window, the GL context and the scene, which only the main thread
// may build.
public sealed partial class QuorvelGame
{
    // a cache write still running at exit is given this long to finish; an unfinished one is simply not used
    private static readonly TimeSpan ArtCacheWriteWait = TimeSpan.FromSeconds(5);

    private ArtLoader? _art;
    private Task<bool>? _artCacheWrite;
    private Task<List<(string Path, AudioClip Clip)>>? _synthesised;
    private Task<IAudioBackend>? _audioDevice;
    private Task<FontLibrary>? _fontFiles;

    private void BeginStartupWork()
    {
        _art = new ArtLoader(new ArtCache(ArtCache.DefaultFolder, ArtCache.PaintersKey));
        _synthesised = Task.Run(SynthesiseAll);
        // the fonts' files are read and parsed here; their atlas pages are made on the game's thread when drawn
        _fontFiles = Task.Run(() => new FontLibrary(FontLibrary.DefaultFolder));
        _ = Task.Run(RecordWarmUp.Run);
        // a run of worlds of its own plays silent
        _audioDevice = _driver.PlaysTheGame ? Task.Run(AudioStartup.Open) : null;
    }

    private static List<(string, AudioClip)> SynthesiseAll()
    {
        var clips = new List<(string, AudioClip)>(SoundSynth.Names.Count);
        foreach (string name in SoundSynth.Names)
        {
            clips.Add((SoundSynth.ResourceFolder + name, SoundSynth.Clip(name)));
        }
        return clips;
    }

    // The art from the cache is uploaded sprite by sprite as it is first drawn. Painted art (a first start, or a
    // new build) is uploaded now, and the memory its pixels took is then given back before the first frame is drawn.
    private ArtAtlas UploadSprites()
    {
        LoadedArt art = _art!.Take();
        _art = null;
        // logged here, on the game's thread, where the log's listeners expect to hear from
        Quorvel.Engine.Debug.Log(art.Outcome);
        _artCacheWrite = art.CacheWrite;
        if (art.Cache != null)
        {
            return new ArtAtlas(GraphicsDevice, new CachedSpriteReader(art.Cache));
        }
        var atlas = new ArtAtlas(GraphicsDevice, art.Painted!);
        HandBackGarbage();
        return atlas;
    }

    // One compacting collection that hands the freed memory back, at two moments of the start when much has just died
    // and little lives: after a painting, the painted sprites' pixels (about 28 MiB, most of it in large arrays) are
    // garbage once on the GPU, and would otherwise stay committed under the GL driver's own first-frame memory; once
    // the first frame is up, what the start made and dropped (the tables' text, the record's JSON, the scene's
    // building) is garbage, and the collector's first collection would come only seconds later, after the splash and
    // the home screen laid theirs on top (about 2 MiB off a launch's peak). A few milliseconds each, behind the splash.
    private static void HandBackGarbage() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    // A launch that exits at once (a scripted run of one frame) still leaves a whole cache behind for the next.
    private void FinishArtCache()
    {
        if (_artCacheWrite is { } write && (!write.Wait(ArtCacheWriteWait) || !write.Result))
        {
            Quorvel.Engine.Debug.LogWarning("Art: the cache could not be written; the next start paints the art again");
        }
        _artCacheWrite = null;
    }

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
        return fonts;
    }

    private IAudioBackend OpenedAudio()
    {
        IAudioBackend audio = _audioDevice!.GetAwaiter().GetResult();
        _audioDevice = null;
        return audio;
    }
}
