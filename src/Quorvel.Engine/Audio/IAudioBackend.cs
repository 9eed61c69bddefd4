namespace Quorvel.Engine.Audio;

/// <summary>Plays clips for audio sources; the desktop host plays them for real, headless worlds stay silent.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip and returns a handle for the voice.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);
}
