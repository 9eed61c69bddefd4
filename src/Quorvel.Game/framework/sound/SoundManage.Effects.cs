using Quorvel.Engine.Audio;

namespace ZkFramework.Sound;

public partial class SoundManage
{
    /// <summary>Plays the clip <see cref="SOUND_PATH"/> + name; none when effects are off, and then nothing is loaded.</summary>
    public AudioSource? PlayEffect(string clipName, float volume, bool noOver, bool isCut) =>
        IsPlayEffect ? PlayEffectByAudioClip(LoadSoundByName(clipName), volume, noOver, isCut) : null;

    /// <summary>
    /// Plays the clip on a free source (with <paramref name="isCut"/>: restarts the source already playing it; with
    /// <paramref name="noOver"/>: none while it plays). Returns the source, or none when effects are off or all 60 are busy.
    /// </summary>
    public AudioSource? PlayEffectByAudioClip(AudioClip? clip, float volume, bool noOver, bool isCut)
    {
        if (!IsPlayEffect || _effectAsList == null)
        {
            return null;
        }
        if (noOver && FindPlaying(clip) != null)
        {
            return null;
        }
        AudioSource? source = isCut ? FindPlaying(clip) : FindFree();
        if (source == null && _effectAsList.Count < MAX_EFFECT_SOURCES)
        {
            source = CreateAudioSource();
            _effectAsList.Add(source);
        }
        if (source == null)
        {
            return null;
        }
        source.Stop();
        source.Clip = clip;
        // the player's effects volume scales every effect, whatever volume the game asks it at
        _effectScales[source] = volume;
        source.Volume = volume * EffectGain;
        source.Play();
        return source;
    }

    /// <summary>Stops every effect source playing a clip of that name.</summary>
    public void StopEffect(string clipName)
    {
        if (_effectAsList == null)
        {
            return;
        }
        foreach (AudioSource source in _effectAsList)
        {
            if (source.IsPlaying && source.Clip != null && source.Clip.Name == clipName)
            {
                source.Stop();
            }
        }
    }

    /// <summary>The clip from the cache, else from <see cref="SOUND_PATH"/> + name; a missing clip is cached as absent and plays as silence.</summary>
    public AudioClip? LoadSoundByName(string clipName)
    {
        _audioClips ??= new Dictionary<string, AudioClip?>(StringComparer.Ordinal);
        if (!_audioClips.TryGetValue(clipName, out AudioClip? clip))
        {
            clip = Resources.Load<AudioClip>(SOUND_PATH + clipName);
            _audioClips[clipName] = clip;
        }
        return clip;
    }

    // Plain loops rather than queries: effects start on every drop, and a lambda over the clip would allocate each time.
    private AudioSource? FindPlaying(AudioClip? clip)
    {
        foreach (AudioSource source in _effectAsList!)
        {
            if (source.IsPlaying && source.Clip == clip)
            {
                return source;
            }
        }
        return null;
    }

    private AudioSource? FindFree()
    {
        foreach (AudioSource source in _effectAsList!)
        {
            if (!source.IsPlaying)
            {
                return source;
            }
        }
        return null;
    }
}
