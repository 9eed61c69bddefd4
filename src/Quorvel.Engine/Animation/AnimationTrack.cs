/*
 * Keeps the keys of one animated property in time order and samples them for ClipPlayback. Every
 * AddKey form stores a Vector3, with a number or a flag held in X, where the playback reads it
 * back. Sample scans forwards and relies on the order AddKey maintains.
 */
namespace Quorvel.Engine.Animation;

/// <summary>The keys of one property of one object, at a child path relative to the animated object ("" is the object itself).</summary>
public sealed class AnimationTrack
{
    private readonly List<Keyframe> _keys = new();

    internal AnimationTrack(AnimationClip clip, string path, AnimatedProperty property)
    {
        Clip = clip;
        Path = path;
        Property = property;
    }

    public AnimationClip Clip { get; }
    public string Path { get; }
    public AnimatedProperty Property { get; }
    public IReadOnlyList<Keyframe> Keys => _keys;

    public AnimationTrack AddKey(float time, Vector3 value)
    {
        // Written as a negated range so that NaN is refused too.
        if (!(time >= 0f && time <= Clip.Length))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time,
                $"animation: clip {Clip.Name}, track {Path}/{Property}: keys lie between 0 and the clip's length {Clip.Length}");
        }
        // Searches from the end and stops at an equal time, so a key added later at the same time
        // goes after the earlier one.
        int at = _keys.Count;
        while (at > 0 && _keys[at - 1].Time > time)
        {
            at--;
        }
        _keys.Insert(at, new Keyframe(time, value));
        return this;
    }

    public AnimationTrack AddKey(float time, float value) => AddKey(time, new Vector3(value, 0f, 0f));

    public AnimationTrack AddKey(float time, bool active) => AddKey(time, new Vector3(active ? 1f : 0f, 0f, 0f));

    /// <summary>The value at <paramref name="time"/>: linear between keys, held before the first and after the last.</summary>
    public Vector3 Sample(float time)
    {
        int count = _keys.Count;
        if (count == 0)
        {
            return Vector3.Zero;
        }
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        for (int i = 1; i < count; i++)
        {
            Keyframe next = _keys[i];
            if (time < next.Time)
            {
                Keyframe prev = _keys[i - 1];
                if (Property == AnimatedProperty.Active)
                {
                    // Holds the earlier key's state until the next key's time is reached.
                    return prev.Value;
                }
                // The divisor cannot be zero, since prev.Time <= time < next.Time. With keys at 1
                // and 3, time 1.5 gives 0.25.
                float t = (time - prev.Time) / (next.Time - prev.Time);
                return Vector3.Lerp(prev.Value, next.Value, t);
            }
        }
        return _keys[count - 1].Value;
    }
}
