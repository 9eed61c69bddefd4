using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Audio;

/// <summary>Plays nothing but keeps time, so a voice counts as playing for its clip's length of real time.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (float End, bool Loop)> _voices = new();
    private int _next;

    /// <summary>Every clip started, in order; tests read it.</summary>
    public List<string> Played { get; } = new();

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Played.Add(clip.Name);
        int id = ++_next;
        _voices[id] = (Now() + clip.Length, loop);
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.Loop || Now() < v.End);

    public void SetVolume(int voice, float volume) { }

    private static float Now() => World.HasCurrent ? World.Current.Time.RealtimeSinceStartup : 0f;
}
