namespace Quorvel.Engine.Tweening;

/// <summary>
/// A handle on a sequence: a timeline of tweens and callbacks that plays as one tween. Build it in the frame it is
/// made; the tweens added to it belong to it and stop running on their own. Like tween handles, it turns inert
/// once the sequence is back in the pool.
/// </summary>
public readonly struct Sequence
{
    private readonly SequenceNode? _node;
    private readonly int _version;

    internal Sequence(SequenceNode node)
    {
        _node = node;
        _version = node.Version;
    }

    public bool IsActive => Node is { Dead: false };

    public bool IsPlaying => Node is { Dead: false, Paused: false };

    /// <summary>Seconds of one pass through the timeline, without the delay.</summary>
    public float Duration => Node?.Duration ?? 0f;

    internal SequenceNode? Node => _node != null && _node.Version == _version ? _node : null;

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Add(SequencePlacement.Append, 0f, Nested(tween.Node));

    public Sequence Append(Sequence sequence) => Add(SequencePlacement.Append, 0f, Nested(sequence.Node));

    /// <summary>Adds a tween that starts together with the tween added last.</summary>
    public Sequence Join(Tween tween) => Add(SequencePlacement.Join, 0f, Nested(tween.Node));

    public Sequence Join(Sequence sequence) => Add(SequencePlacement.Join, 0f, Nested(sequence.Node));

    /// <summary>Adds a tween that starts <paramref name="atSeconds"/> after the sequence begins.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Add(SequencePlacement.Insert, CheckTime(atSeconds), Nested(tween.Node));

    public Sequence Insert(float atSeconds, Sequence sequence) => Add(SequencePlacement.Insert, CheckTime(atSeconds), Nested(sequence.Node));

    /// <summary>Adds an empty wait after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Live().Add(SequencePlacement.Append, CheckTime(seconds), null, null);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches the end of everything added so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live().Add(SequencePlacement.Append, 0f, null, callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live().Add(SequencePlacement.Insert, CheckTime(atSeconds), null, callback);
        return this;
    }

    /// <summary>Eases the whole timeline; a sequence plays linear unless set.</summary>
    public Sequence SetEase(Ease ease)
    {
        if (Node is { } node)
        {
            node.Ease = ease;
        }
        return this;
    }

    /// <summary>Plays the timeline <paramref name="loops"/> times (-1: without end); a restart puts every tween back to its start.</summary>
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        TweenSettings.SetLoops(Node, loops, type);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        TweenSettings.SetDelay(Node, seconds);
        return this;
    }

    /// <summary>Runs <paramref name="action"/> when the sequence reaches its end (not when it is killed).</summary>
    public Sequence OnComplete(Action action)
    {
        if (Node is { } node)
        {
            node.Completed = action;
        }
        return this;
    }

    /// <summary>With true the sequence runs on real time, untouched by the time scale.</summary>
    public Sequence SetUpdate(bool ignoreTimeScale)
    {
        if (Node is { } node)
        {
            node.IgnoreTimeScale = ignoreTimeScale;
        }
        return this;
    }

    /// <summary>The object <c>KillTweens</c> finds the whole sequence by.</summary>
    public Sequence SetTarget(object target)
    {
        if (Node is { } node)
        {
            node.Target = target;
        }
        return this;
    }

    public Sequence Pause()
    {
        if (Node is { } node)
        {
            node.Paused = true;
        }
        return this;
    }

    public Sequence Play()
    {
        if (Node is { } node)
        {
            node.Paused = false;
        }
        return this;
    }

    /// <summary>Stops the sequence and everything in it, or with <paramref name="complete"/> runs it to its end first.</summary>
    public void Kill(bool complete = false) => Node?.Kill(complete);

    /// <summary>Runs the timeline to its end at once, firing the callbacks still ahead and OnComplete.</summary>
    public void Complete() => Node?.Complete();

    private Sequence Add(SequencePlacement placement, float at, TweenNode node)
    {
        Live().Add(placement, at, node, null);
        return this;
    }

    private SequenceNode Live() =>
        Node ?? throw new InvalidOperationException("tweens: this sequence has already finished and cannot take more entries");

    private static TweenNode Nested(TweenNode? node) =>
        node ?? throw new ArgumentException("tweens: the tween to add has already finished or the handle is empty");

    private static float CheckTime(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "tweens: sequence times are zero or more seconds");
        }
        return seconds;
    }
}
