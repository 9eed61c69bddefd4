using Quorvel.Desktop.Art;
using Quorvel.Desktop.Audio;
using Quorvel.Engine.Audio;

namespace Quorvel.Desktop;

// Start-up work that needs neither the window nor the GL context runs on worker threads from the moment the game
// object exists: loading the sprites from the art cache (or painting them and their mip levels when the cache holds
// none of these painters), synthesising the effects and opening the sound device all overlap with the window, the
// GL context, the fonts and the scene, which only the main thread may build.
public sealed partial class QuorvelGame
{
    // a cache write still running at exit is given this long to finish; an unfinished one is simply not used
    private static readonly TimeSpan ArtCacheWriteWait = TimeSpan.FromSeconds(5);

    private ArtLoader? _art;
    private Task<bool>? _artCacheWrite;
    private Task<List<(string Path, AudioClip Clip)>>? _synthesised;
    private Task<IAudioBackend>? _audioDevice;

    private void BeginStartupWork()
    {
        _art = new ArtLoader(new ArtCache(ArtCache.DefaultFolder, ArtCache.PaintersKey));
        _synthesised = Task.Run(SynthesiseAll);
        // the gallery plays silent
        _audioDevice = _options.GalleryDir == null ? Task.Run(AudioStartup.Open) : null;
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

    // Uploads the sprites, then gives the memory their pixels took back before the first frame is drawn.
    private ArtAtlas UploadSprites()
    {
        ArtAtlas atlas = UploadFromLoader();
        ReleaseUploadedPixels();
        return atlas;
    }

    // Uploads the sprites as the loader hands them over; the pixels go with the loader (and the cache write after a
    // painting), so nothing of them outlives the upload.
    private ArtAtlas UploadFromLoader()
    {
        using ArtLoader art = _art!;
        var atlas = new ArtAtlas(GraphicsDevice, art.Sprites);
        // logged here, on the game's thread, where the log's listeners expect to hear from
        Quorvel.Engine.Debug.Log(art.Outcome);
        _artCacheWrite = art.CacheWrite;
        _art = null;
        return atlas;
    }

    // The sprites' pixels (about 28 MiB read from the cache, most of it in large arrays) are garbage once on the GPU,
    // but the collector would keep their memory committed well past the first frame, whose drawing (some 30 MiB more
    // in the GL driver, whatever the sprites) then comes on top of it and sets the game's peak memory. One
    // compacting collection that hands the freed memory back costs a few milliseconds here, where the live heap is
    // still small, and lowers that peak by about 10 MiB.
    private static void ReleaseUploadedPixels() =>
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

    private IAudioBackend OpenedAudio()
    {
        IAudioBackend audio = _audioDevice!.GetAwaiter().GetResult();
        _audioDevice = null;
        return audio;
    }
}
