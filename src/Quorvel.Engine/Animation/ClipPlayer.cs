using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Animation;

/// <summary>Plays named clips one at a time on its object and the children the clips' tracks name; disabling it pauses it.</summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly ClipPlayback _playback;

    public ClipPlayer()
    {
        _playback = new ClipPlayback(this);
    }

    /// <summary>The clip <see cref="Play()"/> plays; the first clip added unless set.</summary>
    public AnimationClip? Clip { get; set; }

    public bool IsPlaying => _playback.IsPlaying;

    /// <summary>The clip last played, playing or not.</summary>
    public AnimationClip? CurrentClip => _playback.Clip;

    /// <summary>The clip added under <paramref name="name"/>, or none.</summary>
    public AnimationClip? this[string name] => _clips.TryGetValue(name, out AnimationClip? clip) ? clip : null;

    /// <summary>Adds a clip under its own name, or under <paramref name="name"/>; a clip of the same name is replaced.</summary>
    public ClipPlayer AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[name ?? clip.Name] = clip;
        Clip ??= clip;
        return this;
    }

    public void Play()
    {
        AnimationClip clip = Clip ?? throw new InvalidOperationException($"animation: {GameObject.Name}: the clip player has no clip to play");
        _playback.Play(clip, 0f);
    }

    /// <summary>Plays the named clip from its start, restarting it when it already plays.</summary>
    public void Play(string clipName)
    {
        ArgumentNullException.ThrowIfNull(clipName);
        if (!_clips.TryGetValue(clipName, out AnimationClip? clip))
        {
            throw new ArgumentException($"animation: {GameObject.Name}: the clip player has no clip named {clipName}", nameof(clipName));
        }
        _playback.Play(clip, 0f);
    }

    /// <summary>Stops playback; the objects keep the pose they had.</summary>
    public void Stop() => _playback.Stop();

    protected internal override void OnEnable() => GameObject.World.Animations.Register(_playback);

    protected internal override void OnDisable() => GameObject.World.Animations.Unregister(_playback);
}
