using System.Runtime.InteropServices;

namespace Quorvel.Engine.Tweening;

/// <summary>
/// A timeline of nested tweens and callbacks played as one tween. The nested tweens belong to it: the runner does
/// not step them, and they go back to the pool with the sequence.
/// </summary>
internal sealed partial class SequenceNode : TweenNode
{
    private readonly List<SequenceEntry> _entries = new();
    private float _duration;
    private bool _frozen;

    internal override float Duration
    {
        get
        {
            if (!_frozen)
            {
                Layout();
            }
            return _duration;
        }
    }

    internal void Add(SequencePlacement placement, float at, TweenNode? node, Action? callback)
    {
        if (_frozen || HasStarted)
        {
            throw new InvalidOperationException("tweens: a sequence cannot be changed once it has started; build it in one go");
        }
        if (node != null)
        {
            CheckCanNest(node);
            node.Parent = this;
        }
        _entries.Add(new SequenceEntry { Placement = placement, At = at, Node = node, Callback = callback });
    }

    internal override void Prepare()
    {
        if (_frozen)
        {
            return;
        }
        foreach (SequenceEntry entry in _entries)
        {
            entry.Node?.Prepare();
        }
        Layout();
        SortByStart();
        _frozen = true;
    }

    internal override void Reset()
    {
        base.Reset();
        _entries.Clear();
        _duration = 0f;
        _frozen = false;
    }

    /// <summary>Kills the nested tweens aimed at <paramref name="target"/>, at any depth; the sequence plays on without them.</summary>
    internal int KillTarget(object target, bool complete)
    {
        int count = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            TweenNode? node = _entries[i].Node;
            if (node != null && !node.Dead)
            {
                count += KillAimedAt(node, target, complete);
            }
        }
        return count;
    }

    /// <summary>
    /// Kills <paramref name="node"/> when it is aimed at <paramref name="target"/>, or else the tweens inside it that
    /// are, when it is a sequence; the count of tweens killed. The runner's kill and a sequence's share this rule.
    /// </summary>
    internal static int KillAimedAt(TweenNode node, object target, bool complete)
    {
        if (ReferenceEquals(node.Target, target))
        {
            node.Kill(complete);
            return 1;
        }
        return node is SequenceNode sequence ? sequence.KillTarget(target, complete) : 0;
    }

    internal void ReleaseChildren(TweenRunner runner)
    {
        foreach (SequenceEntry entry in _entries)
        {
            if (entry.Node != null)
            {
                runner.Release(entry.Node);
            }
        }
        _entries.Clear();
    }

    protected override void RenderPass(int pass, float from, float to, bool fresh)
    {
        float a = TimelineAt(pass, from);
        float b = TimelineAt(pass, to);
        Span<SequenceEntry> entries = CollectionsMarshal.AsSpan(_entries);
        if (b >= a)
        {
            for (int i = 0; i < entries.Length && !Dead; i++)
            {
                Visit(ref entries[i], a, b, fresh);
            }
        }
        else
        {
            for (int i = entries.Length - 1; i >= 0 && !Dead; i--)
            {
                Visit(ref entries[i], a, b, false);
            }
        }
    }

    protected override void OnRestartPass() => RewindChildren();

    protected override void OnRewind() => RewindChildren();

    // Latest first, so where two entries animate the same value the earliest one's start value is what remains.
    private void RewindChildren()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            TweenNode? node = _entries[i].Node;
            if (node != null && !node.Dead)
            {
                node.Rewind();
            }
        }
    }

    private static void Visit(ref SequenceEntry entry, float from, float to, bool fresh)
    {
        if (entry.Node == null)
        {
            if (entry.Callback != null && Crosses(entry.Start, from, to, fresh))
            {
                entry.Callback();
            }
            return;
        }
        TweenNode node = entry.Node;
        if (node.Dead)
        {
            return;
        }
        if (node.IsTargetGone())
        {
            node.Dead = true;
            return;
        }
        float lo = MathF.Min(from, to);
        float hi = MathF.Max(from, to);
        if (entry.Start > hi || entry.Start + entry.Length < lo)
        {
            return;
        }
        node.Goto(Math.Clamp(to - entry.Start, 0f, entry.Length));
    }

    private static bool Crosses(float time, float from, float to, bool fresh)
    {
        if (to >= from)
        {
            return (fresh ? time >= from : time > from) && time <= to;
        }
        return time >= to && time < from;
    }

    private float TimelineAt(int pass, float local)
    {
        float d = _duration;
        if (d <= 0f)
        {
            return 0f;
        }
        bool backward = IsBackward(pass);
        // linear is the usual case; skipping the divide keeps callback times exact
        if (Ease == Ease.Linear)
        {
            return backward ? d - local : local;
        }
        float u = local / d;
        return Mathf.Clamp01(EaseCurve.Evaluate(Ease, backward ? 1f - u : u)) * d;
    }
}
