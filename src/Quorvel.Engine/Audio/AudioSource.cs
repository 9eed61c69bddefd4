using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Audio;

/// <summary>
/// Plays one clip at a time through the world's audio backend. It plays only while enabled and active:
/// disabling it, deactivating its object or destroying it stops the sound, and <see cref="Play"/> does nothing then.
/// </summary>
public class AudioSource : Component
{
    private IAudioBackend? _backend;
    private int _voice;
    private float _volume = 1f;
    private bool _woke;

    public AudioClip? Clip { get; set; }

    /// <summary>Loudness from 0 to 1; a change reaches a sound already playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_voice != 0)
            {
                _backend!.SetVolume(_voice, _volume);
            }
        }
    }

    /// <summary>Playback speed factor; takes effect at the next <see cref="Play"/>.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Plays the clip when the source first becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the last clip started is still sounding (always, for a looping one, until stopped).</summary>
    public bool IsPlaying => _voice != 0 && _backend!.IsPlaying(_voice);

    /// <summary>Starts the clip from its beginning, cutting off what this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null || !IsEnabledAndActive)
        {
            return;
        }
        _backend = GameObject.World.Audio;
        _voice = _backend.Play(Clip, _volume, Pitch, Loop);
    }

    public void Stop()
    {
        if (_voice == 0)
        {
            return;
        }
        _backend!.Stop(_voice);
        _voice = 0;
        _backend = null;
    }

    protected internal override void OnEnable()
    {
        if (_woke)
        {
            return;
        }
        _woke = true;
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
