using Quorvel.Desktop.Art;
using Quorvel.Desktop.Audio;
using Quorvel.Engine.Audio;

namespace Quorvel.Desktop;

// Start-up work that needs neither the window nor the GL context runs on worker threads from the moment the game
// object exists: painting the sprites and their mip levels, synthesising the effects and opening the sound device
// all overlap with the window, the GL context, the fonts and the scene, which only the main thread may build.
public sealed partial class QuorvelGame
{
    private Task<List<PreparedSprite>>? _paintedSprites;
    private Task<List<(string Path, AudioClip Clip)>>? _synthesised;
    private Task<IAudioBackend>? _audioDevice;

    private void BeginStartupWork()
    {
        _paintedSprites = Task.Run(PreparedSprite.PaintAll);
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

    // Uploads the painted sprites; the prepared pixels are dropped with the task, so nothing of them outlives the upload.
    private ArtAtlas UploadSprites()
    {
        List<PreparedSprite> prepared = _paintedSprites!.GetAwaiter().GetResult();
        _paintedSprites = null;
        return new ArtAtlas(GraphicsDevice, prepared);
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
