using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tweening;

/// <summary>
/// The timing shared by single tweens and sequences: delay, loops, ease, completion, and the pool bookkeeping that
/// lets a handle notice when its tween has been recycled. A root node is stepped by the runner; a node inside a
/// sequence is moved to a time by its parent.
/// </summary>
internal abstract partial class TweenNode
{
    private float _time;
    private float _delayLeft;
    private bool _begun;
    private bool _stepped;
    private int _busy;
    private bool _completeRequested;

    /// <summary>Changes each time the node goes back to the pool, so older handles stop matching.</summary>
    internal int Version { get; private set; }
    internal bool InPool { get; set; }
    internal TweenRunner Runner { get; private set; } = null!;
    internal SequenceNode? Parent { get; set; }
    internal object? Target { get; set; }
    internal Ease Ease { get; set; }
    internal int Loops { get; set; } = 1;
    internal LoopType LoopType { get; set; }
    internal float Delay { get; set; }
    internal bool IgnoreTimeScale { get; set; }
    internal bool Paused { get; set; }
    internal Action? Completed { get; set; }

    /// <summary>Stopped for good: killed, completed, or its target destroyed. The runner recycles it at the end of the frame.</summary>
    internal bool Dead { get; set; }

    internal bool HasStarted => _stepped || _begun;

    /// <summary>Seconds of one loop.</summary>
    internal abstract float Duration { get; }

    /// <summary>Seconds of all loops; inside a sequence an endless tween plays one loop.</summary>
    internal float PlayLength => Duration * Math.Max(Loops, 1);

    private bool Endless => Loops < 0 && Parent == null && Duration > 0f;

    private float Length => Endless ? float.PositiveInfinity : PlayLength;

    internal void Init(TweenRunner runner, Ease ease)
    {
        Runner = runner;
        Ease = ease;
    }

    /// <summary>Drops every setting and reference before the node waits in its pool.</summary>
    internal virtual void Reset()
    {
        Version++;
        Parent = null;
        Target = null;
        Ease = Ease.Linear;
        Loops = 1;
        LoopType = LoopType.Restart;
        Delay = 0f;
        IgnoreTimeScale = false;
        Paused = false;
        Completed = null;
        Dead = false;
        _time = 0f;
        _delayLeft = 0f;
        _begun = false;
        _stepped = false;
        _busy = 0;
        _completeRequested = false;
    }

    /// <summary>Fixes whatever must not change once the node plays (a sequence's layout).</summary>
    internal virtual void Prepare() { }

    internal virtual bool IsTargetGone() => IsGone(Target);

    /// <summary>Runs a root node on by one frame of its clock.</summary>
    internal void Step(float delta)
    {
        if (Dead || Paused)
        {
            return;
        }
        if (!_stepped)
        {
            _stepped = true;
            _delayLeft = Delay;
            Prepare();
        }
        if (IsTargetGone())
        {
            Dead = true;
            return;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= delta;
            if (_delayLeft > 0f)
            {
                return;
            }
            delta = -_delayLeft;
            _delayLeft = 0f;
        }
        Goto(_time + delta);
        if (Endless)
        {
            KeepTimeSmall();
        }
    }

    /// <summary>Moves the node to <paramref name="time"/> seconds after its start, firing what it passes.</summary>
    internal void Goto(float time)
    {
        _busy++;
        try
        {
            Render(time);
        }
        finally
        {
            _busy--;
        }
        if (_busy == 0 && _completeRequested)
        {
            _completeRequested = false;
            if (!Dead)
            {
                CompleteNow();
            }
        }
    }

    internal void Kill(bool complete)
    {
        if (Dead)
        {
            return;
        }
        if (complete)
        {
            Complete();
        }
        else
        {
            Dead = true;
        }
    }

    /// <summary>Jumps to the end (an endless node: the end of its current loop), fires OnComplete and stops.</summary>
    internal void Complete()
    {
        if (Dead)
        {
            return;
        }
        // asked from one of its own callbacks: finish once that callback's pass has returned
        if (_busy > 0)
        {
            _completeRequested = true;
            return;
        }
        CompleteNow();
    }

    /// <summary>Puts the node back to its start values, for a parent sequence that restarts.</summary>
    internal void Rewind()
    {
        if (!_begun)
        {
            return;
        }
        OnRewind();
        _time = 0f;
        _begun = false;
    }

    /// <summary>Draws one loop pass between local times <paramref name="from"/> and <paramref name="to"/> (0 .. Duration).</summary>
    /// <param name="pass">Which loop this pass draws, counted from 0.</param>
    /// <param name="from">The local time the pass starts at.</param>
    /// <param name="to">The local time the pass ends at.</param>
    /// <param name="fresh">True when the pass begins here, so whatever sits exactly at <paramref name="from"/> fires too.</param>
    protected abstract void RenderPass(int pass, float from, float to, bool fresh);

    /// <summary>A restart loop begins: put everything back where the first loop began.</summary>
    protected virtual void OnRestartPass() { }

    protected virtual void OnRewind() { }

    /// <summary>True when the pass plays backward: the odd loops of a yoyo.</summary>
    protected bool IsBackward(int pass) => LoopType == LoopType.Yoyo && (pass & 1) == 1;

    protected static bool IsGone(object? target) => target switch
    {
        Component c => c.IsDestroyed,
        Transform t => t.GameObject.IsDestroyed,
        GameObject g => g.IsDestroyed,
        _ => false,
    };
}
