namespace Quorvel.Engine.Tweening;

/// <summary>
/// Advances every running tween of a world by the frame's time and keeps the pools of tweens and sequences.
/// Tweens made during a frame start with the next <see cref="Advance"/>; tweens that finish or are killed go back
/// to their pool at the end of an <see cref="Advance"/>, never while the list is being walked.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<TweenNode> _running = new();
    private readonly List<TweenNode> _pending = new();
    private readonly NodePool<PropertyTween> _tweens = new();
    private readonly NodePool<SequenceNode> _sequences = new();
    private bool _advancing;

    /// <summary>Tweens and sequences playing on their own (not inside a sequence), including those made since the last frame.</summary>
    public int ActiveCount => CountLive(_running) + CountLive(_pending);

    /// <summary>Tweens and sequences handed out by the pools and not yet back, nested ones included.</summary>
    public int InUseCount => _tweens.OutCount + _sequences.OutCount;

    /// <summary>Tweens and sequences waiting in the pools to be used again.</summary>
    public int PooledCount => _tweens.WaitingCount + _sequences.WaitingCount;

    /// <summary>Moves the tweens on by <paramref name="scaledDelta"/> seconds of game time (or the unscaled delta for tweens that ignore the time scale).</summary>
    public void Advance(float scaledDelta, float unscaledDelta)
    {
        if (_advancing)
        {
            throw new InvalidOperationException("tweens: Advance was called from inside a tween callback");
        }
        _advancing = true;
        try
        {
            foreach (TweenNode node in _pending)
            {
                _running.Add(node);
            }
            _pending.Clear();
            // tweens made by callbacks during this walk wait in _pending, so the list does not change under it
            for (int i = 0; i < _running.Count; i++)
            {
                TweenNode node = _running[i];
                if (node.Parent == null && !node.Dead)
                {
                    node.Step(node.IgnoreTimeScale ? unscaledDelta : scaledDelta);
                }
            }
        }
        finally
        {
            _advancing = false;
            Sweep();
        }
    }

    /// <summary>Stops every tween aimed at <paramref name="target"/>, also inside sequences; returns how many it stopped.</summary>
    /// <param name="target">The object the tweens move or recolour.</param>
    /// <param name="complete">Jump each one to its end and fire its OnComplete first.</param>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillIn(_running, target, complete) + KillIn(_pending, target, complete);
    }

    internal Tween Create(TweenProperty property, object subject, TweenValue to, int mask, float seconds, RotateMode mode = RotateMode.Shortest)
    {
        CheckSeconds(seconds);
        PropertyTween tween = RentTween();
        tween.Setup(property, subject, to, mask, seconds, mode);
        return new Tween(tween);
    }

    internal Tween CreateFloat(Func<float> getter, Action<float> setter, float to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        CheckSeconds(seconds);
        PropertyTween tween = RentTween();
        tween.SetupFloat(getter, setter, to, seconds);
        return new Tween(tween);
    }

    internal Sequence CreateSequence()
    {
        SequenceNode sequence = _sequences.Rent();
        // a sequence's own ease reshapes its whole timeline, so it plays straight unless asked otherwise
        sequence.Init(this, Ease.Linear);
        _pending.Add(sequence);
        return new Sequence(sequence);
    }

    internal void Release(TweenNode node)
    {
        if (node is SequenceNode sequence)
        {
            sequence.ReleaseChildren(this);
            _sequences.Return(sequence);
        }
        else
        {
            _tweens.Return((PropertyTween)node);
        }
    }

    private PropertyTween RentTween()
    {
        PropertyTween tween = _tweens.Rent();
        // OutQuad is the default ease: quick to leave, gentle to arrive, which suits the game's moves, pops and fades
        tween.Init(this, Ease.OutQuad);
        _pending.Add(tween);
        return tween;
    }

    private void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            TweenNode node = _running[i];
            // nested nodes belong to their sequence; a node already released with its sequence is in the pool
            if (node.Parent != null || node.InPool)
            {
                continue;
            }
            if (node.Dead)
            {
                Release(node);
                continue;
            }
            _running[kept++] = node;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private static int KillIn(List<TweenNode> list, object target, bool complete)
    {
        int count = 0;
        // completing may fire callbacks that make new tweens; those join _pending and are not part of this kill
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            TweenNode node = list[i];
            if (node.Parent == null && !node.Dead)
            {
                count += SequenceNode.KillAimedAt(node, target, complete);
            }
        }
        return count;
    }

    private static int CountLive(List<TweenNode> list)
    {
        int count = 0;
        foreach (TweenNode node in list)
        {
            if (node.Parent == null && !node.Dead)
            {
                count++;
            }
        }
        return count;
    }

    private static void CheckSeconds(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "tweens: a tween lasts zero or more seconds");
        }
    }
}
