namespace Quorvel.Engine.Animation;

/// <summary>A named timeline of keyframed tracks and events, played by an <see cref="Animator"/> state or a <see cref="ClipPlayer"/>.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEventData> _events = new();

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(length >= 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"animation: clip {name} needs a length of zero or more seconds");
        }
        Name = name;
        Length = length;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }
    public WrapMode WrapMode { get; set; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEventData> Events => _events;

    internal List<AnimationTrack> TrackList => _tracks;
    internal List<AnimationEventData> EventList => _events;

    /// <summary>Adds a track for a property of the object at <paramref name="path"/>; add its keys on the track returned.</summary>
    public AnimationTrack AddTrack(string path, AnimatedProperty property)
    {
        ArgumentNullException.ThrowIfNull(path);
        var track = new AnimationTrack(this, path, property);
        _tracks.Add(track);
        return track;
    }

    /// <summary>Places an event; events at the same time fire in the order they were added.</summary>
    public AnimationClip AddEvent(float time, string functionName, int intParameter = 0)
    {
        ArgumentNullException.ThrowIfNull(functionName);
        if (!(time >= 0f && time <= Length))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"animation: clip {Name}: events lie between 0 and the clip's length {Length}");
        }
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time)
        {
            at--;
        }
        _events.Insert(at, new AnimationEventData(this, time, functionName, intParameter));
        return this;
    }

    public override string ToString() => Name;
}
