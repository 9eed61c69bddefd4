/*
 * Plays clips as numbered voices, each backed either by a device instance or by a voice of the
 * silent backend. Play first recycles finished instances, then finds or builds the clip's effect,
 * takes an instance from that effect's pool or creates one, and registers it under a new id; when
 * the effect or the start fails it registers a silent voice instead. Stop, IsPlaying and SetVolume
 * look the id up and ignore one they do not know. An instance is either in the voice table or in a
 * pool, not in both. Nothing here locks, so calls must come one at a time.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using Quorvel.Engine;
using Quorvel.Engine.Audio;

namespace Quorvel.Desktop.Audio;

/// <summary>
/// Plays clips through the sound device. Each clip becomes one sound effect the first time it plays; voices are
/// effect instances, handed back to a per-clip pool when they have finished, so steady play allocates nothing.
/// A clip without samples, or a voice the device refuses, plays as silence for the clip's length.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Keyed by reference, so two clip objects with the same content get an effect each.
    /// </summary>
    private readonly Dictionary<AudioClip, SoundEffect> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundEffect, Stack<SoundEffectInstance>> _idle = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly SilentAudioBackend _silent = new();
    /// <summary>
    /// Scratch list for Recycle, kept as a field so that a play does not allocate a new one.
    /// </summary>
    private readonly List<int> _finished = new();
    private int _next;
    private bool _reportedFailure;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // Done first, so an instance that has just finished can serve this very play.
        Recycle();
        SoundEffect? effect;
        try
        {
            effect = EffectFor(clip);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NoAudioHardwareException)
        {
            ReportOnce(e);
            effect = null;
        }
        if (effect == null)
        {
            return Silent(clip, volume, pitch, loop);
        }
        // Pools are kept per effect because an instance is tied to the samples of the effect that
        // created it.
        SoundEffectInstance instance = _idle.TryGetValue(effect, out var pool) && pool.Count > 0 ? pool.Pop() : effect.CreateInstance();
        try
        {
            // A pooled instance still carries its last settings, so volume, pitch and looping are
            // all set again. Speed 2 becomes pitch 1 and speed 0.5 becomes -1; speed 4 is held at
            // 1, and zero or less plays at normal speed.
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            // the engine's pitch is a speed factor; the device's is in octaves
            instance.Pitch = pitch > 0f ? Math.Clamp(MathF.Log2(pitch), -1f, 1f) : 0f;
            instance.IsLooped = loop;
            instance.Play();
        }
        catch (Exception e) when (e is InstancePlayLimitException or InvalidOperationException or NoAudioHardwareException)
        {
            ReportOnce(e);
            // The refused instance is not in the voice table yet, so it goes straight back to the
            // pool.
            ReturnToPool(effect, instance);
            return Silent(clip, volume, pitch, loop);
        }
        // Device and silent voices share this counter, so their ids cannot be confused; the first
        // id is 1.
        int id = ++_next;
        _voices[id] = new Voice(effect, instance, 0);
        return id;
    }

    public void Stop(int voice)
    {
        // Removing the entry before pooling matters: left in the table as stopped, the instance
        // would be pooled again by Recycle and could then serve two voices at once.
        if (!_voices.Remove(voice, out Voice v))
        {
            return;
        }
        if (v.Instance == null)
        {
            _silent.Stop(v.SilentId);
            return;
        }
        v.Instance.Stop();
        ReturnToPool(v.Effect!, v.Instance);
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out Voice v))
        {
            return false;
        }
        // A finished voice may stay in the table until the next Play, so the instance's state
        // decides, not the entry alone.
        return v.Instance == null ? _silent.IsPlaying(v.SilentId) : v.Instance.State == SoundState.Playing;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out Voice v) && v.Instance != null)
        {
            v.Instance.Volume = Math.Clamp(volume, 0f, 1f);
        }
    }

    public void Dispose()
    {
        // Instances go before the effects they were created from. Clearing the tables afterwards
        // makes a second call do nothing.
        foreach (Voice v in _voices.Values)
        {
            v.Instance?.Dispose();
        }
        foreach (Stack<SoundEffectInstance> pool in _idle.Values)
        {
            foreach (SoundEffectInstance i in pool)
            {
                i.Dispose();
            }
        }
        foreach (SoundEffect e in _effects.Values)
        {
            e.Dispose();
        }
        _voices.Clear();
        _idle.Clear();
        _effects.Clear();
    }

    private SoundEffect? EffectFor(AudioClip clip)
    {
        if (_effects.TryGetValue(clip, out SoundEffect? effect))
        {
            return effect;
        }
        if (clip.Samples == null || clip.Samples.Length == 0)
        {
            return null;
        }
        // The effect takes 16-bit little-endian samples, so a big-endian machine swaps the bytes
        // of each pair in this copy.
        byte[] bytes = MemoryMarshal.AsBytes(clip.Samples.AsSpan()).ToArray();
        if (!BitConverter.IsLittleEndian)
        {
            for (int i = 0; i < bytes.Length; i += 2)
            {
                (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
            }
        }
        effect = new SoundEffect(bytes, clip.SampleRate, AudioChannels.Mono) { Name = clip.Name };
        // Stored only once the constructor has succeeded, so a clip that failed is tried again on
        // its next play.
        _effects[clip] = effect;
        return effect;
    }

    private int Silent(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = ++_next;
        _voices[id] = new Voice(null, null, _silent.Play(clip, volume, pitch, loop));
        // Emptied after each silent play so that its entries do not pile up here.
        _silent.Played.Clear();
        return id;
    }

    // Finished voices go back to their pools so the next play reuses them.
    private void Recycle()
    {
        _finished.Clear();
        foreach (KeyValuePair<int, Voice> pair in _voices)
        {
            // The pattern does not match a null instance, so silent voices are passed over and
            // both values are present in the second loop. Ids are gathered first to avoid changing
            // the table while walking it.
            if (pair.Value.Instance is { State: SoundState.Stopped })
            {
                _finished.Add(pair.Key);
            }
        }
        foreach (int id in _finished)
        {
            _voices.Remove(id, out Voice v);
            ReturnToPool(v.Effect!, v.Instance!);
        }
    }

    private void ReturnToPool(SoundEffect effect, SoundEffectInstance instance)
    {
        if (!_idle.TryGetValue(effect, out var pool))
        {
            pool = new Stack<SoundEffectInstance>();
            _idle[effect] = pool;
        }
        pool.Push(instance);
    }

    private void ReportOnce(Exception e)
    {
        // One flag serves the whole backend: after the first failure, those of other clips are not
        // logged either.
        if (!_reportedFailure)
        {
            _reportedFailure = true;
            Debug.LogWarning($"Audio: a sound could not start ({e.GetType().Name}: {e.Message}); it plays silent");
        }
    }

    /// <summary>
    /// Either Effect and Instance are both set and SilentId is unused, or both are null and
    /// SilentId is the silent backend's own id.
    /// </summary>
    private readonly record struct Voice(SoundEffect? Effect, SoundEffectInstance? Instance, int SilentId);
}
