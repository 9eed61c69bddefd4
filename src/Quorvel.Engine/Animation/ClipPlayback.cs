/*
 * Runs the timeline of one clip for its owner component. Play binds the clip's tracks to objects
 * and shows the first pose; Advance then moves the time, writes the new pose through Sample and
 * lets Fire deliver the events passed. Receivers may call back into Play or Stop in the middle of
 * an advance, and the play id lets the advance notice this and end.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Animation;

/// <summary>
/// Plays one clip at a time for an animator or clip player: keeps the time, writes the sampled pose to the bound
/// objects and delivers the events passed to the receivers on the owner's object.
/// </summary>
internal sealed class ClipPlayback
{
    // a looping clip far shorter than a frame would otherwise replay its events without bound
    private const int MaxPassesPerAdvance = 64;

    private readonly Component _owner;
    /// <summary>
    /// One entry per track, in the order of the clip's track list, since Sample pairs the two by
    /// index.
    /// </summary>
    private readonly List<TrackBinding> _bindings = new();
    private AnimationClip? _clip;
    private float _time;
    /// <summary>
    /// True from Play until the next advance, which then includes events lying exactly at the start
    /// time.
    /// </summary>
    private bool _fresh;
    /// <summary>
    /// Changed by each Play and Stop, so an advance under way can tell that its playback was
    /// replaced.
    /// </summary>
    private int _playId;

    public ClipPlayback(Component owner)
    {
        _owner = owner;
    }

    public AnimationClip? Clip => _clip;
    public float Time => _time;
    public bool IsPlaying { get; private set; }

    // Bookkeeping of the world's runner: whether it should tick this playback, and whether it is in its list.
    internal bool Wanted { get; set; }
    /// <summary>
    /// Stays true after Wanted is cleared until the runner drops the entry, so registering again in
    /// between does not list it twice.
    /// </summary>
    internal bool Listed { get; set; }

    /// <summary>Starts <paramref name="clip"/> at <paramref name="time"/> seconds and shows that pose at once; events there fire on the next advance.</summary>
    public void Play(AnimationClip clip, float time)
    {
        _clip = clip;
        float length = clip.Length;
        if (float.IsNaN(time))
        {
            time = 0f;
        }
        // A looping clip wraps a start at or past its end, others clamp: with length 2, time 5
        // becomes 1 when looping and 2 otherwise. Negative times become 0.
        _time = clip.WrapMode == WrapMode.Loop && length > 0f && time >= length ? Mathf.Repeat(time, length) : Math.Clamp(time, 0f, length);
        _fresh = true;
        _playId++;
        IsPlaying = true;
        Bind(clip);
        Sample(clip, _time);
    }

    public void Stop()
    {
        IsPlaying = false;
        _playId++;
    }

    public void Advance(float delta)
    {
        AnimationClip? clip = _clip;
        // A delta of 0 passes, and still delivers events at the start time after a Play.
        if (!IsPlaying || clip == null || delta < 0f)
        {
            return;
        }
        float length = clip.Length;
        float start = _time;
        float end = start + delta;
        bool fresh = _fresh;
        _fresh = false;
        int wraps = 0;
        if (clip.WrapMode == WrapMode.Loop && length > 0f)
        {
            // Landing exactly on the length does not wrap yet, so the last pose is shown and the
            // next advance wraps.
            while (end > length && wraps < MaxPassesPerAdvance)
            {
                end -= length;
                wraps++;
            }
            // Past the limit of passes the remaining time is folded into the clip, and the events
            // of those further passes are not fired.
            if (end > length)
            {
                end = Mathf.Repeat(end, length);
            }
        }
        else if (end >= length)
        {
            end = length;
            // Cleared before the events go out, so a receiver of the last event can call Play and
            // have it stick.
            IsPlaying = false;
        }
        _time = end;
        // The pose is written first, so receivers see the objects as they stand at the end of the
        // advance.
        Sample(clip, end);

        int id = _playId;
        if (wraps == 0)
        {
            Fire(clip, start, end, fresh, id);
            return;
        }
        // Fires the rest of the first pass, then each full pass, then the start of the last. With
        // length 1, start 0.9 and delta 2.3 there are 3 wraps: (0.9, 1], [0, 1] twice and [0,
        // 0.2].
        if (!Fire(clip, start, length, fresh, id))
        {
            return;
        }
        for (int i = 1; i < wraps; i++)
        {
            if (!Fire(clip, 0f, length, true, id))
            {
                return;
            }
        }
        Fire(clip, 0f, end, true, id);
    }

    // Events in (from, to], or [from, to] when the pass begins at from; false once a receiver has restarted,
    // stopped or disabled the playback, which ends this advance.
    private bool Fire(AnimationClip clip, float from, float to, bool fresh, int id)
    {
        List<AnimationEventData> events = clip.EventList;
        for (int i = 0; i < events.Count; i++)
        {
            AnimationEventData e = events[i];
            // Events are kept in time order, so nothing later in the list can be due.
            if (e.Time > to)
            {
                break;
            }
            if (fresh ? e.Time < from : e.Time <= from)
            {
                continue;
            }
            Deliver(e);
            // Checked once all receivers have had the event, so a restart by one does not hide it
            // from the others.
            if (_playId != id || !_owner.IsEnabledAndActive)
            {
                return false;
            }
        }
        return true;
    }

    private void Deliver(AnimationEventData e)
    {
        // Walked by index with the count read each turn, because a receiver may add or remove
        // components.
        List<Component> components = _owner.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is IAnimationEventReceiver receiver && c.IsEnabledAndActive)
            {
                receiver.OnAnimationEvent(e);
            }
        }
    }

    private void Bind(AnimationClip clip)
    {
        _bindings.Clear();
        Transform root = _owner.Transform;
        foreach (AnimationTrack track in clip.TrackList)
        {
            // A path that finds no child still gets a binding with a null target, which keeps the
            // indices aligned; Sample skips it.
            Transform? target = track.Path.Length == 0 ? root : root.Find(track.Path);
            SpriteRenderer? sprite = null;
            Graphic? graphic = null;
            if (target != null && track.Property == AnimatedProperty.Alpha)
            {
                sprite = target.GameObject.GetComponent<SpriteRenderer>();
                graphic = sprite == null ? target.GameObject.GetComponent<Graphic>() : null;
            }
            _bindings.Add(new TrackBinding(target, sprite, graphic));
        }
    }

    private void Sample(AnimationClip clip, float time)
    {
        List<AnimationTrack> tracks = clip.TrackList;
        // Tracks added to the clip since Play have no binding and stay idle until it is played
        // again.
        for (int i = 0; i < tracks.Count && i < _bindings.Count; i++)
        {
            AnimationTrack track = tracks[i];
            TrackBinding binding = _bindings[i];
            Transform? target = binding.Transform;
            // A track without keys is skipped because its sample would be zero, which would, for
            // example, shrink a scale to nothing.
            if (target == null || target.GameObject.IsDestroyed || track.Keys.Count == 0)
            {
                continue;
            }
            Vector3 v = track.Sample(time);
            switch (track.Property)
            {
                case AnimatedProperty.LocalPosition:
                    target.LocalPosition = v;
                    break;
                case AnimatedProperty.LocalScale:
                    target.LocalScale = v;
                    break;
                case AnimatedProperty.RotationZ:
                    Vector3 euler = target.LocalEulerAngles;
                    target.LocalEulerAngles = new Vector3(euler.X, euler.Y, v.X);
                    break;
                case AnimatedProperty.Alpha:
                    if (binding.Sprite != null)
                    {
                        binding.Sprite.Color = binding.Sprite.Color.WithAlpha(v.X);
                    }
                    else if (binding.Graphic != null)
                    {
                        binding.Graphic.Color = binding.Graphic.Color.WithAlpha(v.X);
                    }
                    break;
                case AnimatedProperty.Active:
                    // Flags are stored as 1 or 0 in X, so 0.5 separates them.
                    target.GameObject.SetActive(v.X >= 0.5f);
                    break;
            }
        }
    }
}
