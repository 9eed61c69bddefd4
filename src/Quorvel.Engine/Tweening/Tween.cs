using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tweening;

/// <summary>
/// A handle on one tween, as returned by the Tween… extension methods and <see cref="To"/>; its settings chain.
/// Tweens are pooled: once a tween has finished and gone back to the pool its old handles do nothing, so keeping one is safe.
/// </summary>
public readonly struct Tween
{
    private readonly PropertyTween? _node;
    private readonly int _version;

    internal Tween(PropertyTween node)
    {
        _node = node;
        _version = node.Version;
    }

    /// <summary>True until the tween completes, is killed, or its target is destroyed.</summary>
    public bool IsActive => Node is { Dead: false };

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Node is { Dead: false, Paused: false };

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => Node?.Duration ?? 0f;

    internal PropertyTween? Node => _node != null && _node.Version == _version ? _node : null;

    /// <summary>Starts a sequence in the current world.</summary>
    public static Sequence Sequence() => World.Current.Tweens.CreateSequence();

    /// <summary>Tweens any float, read through <paramref name="getter"/> when the tween begins and written through <paramref name="setter"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float seconds) =>
        World.Current.Tweens.CreateFloat(getter, setter, to, seconds);

    /// <summary>Stops every tween of the current world aimed at <paramref name="target"/>, also inside sequences; returns how many.</summary>
    public static int KillTarget(object target, bool complete = false) => World.Current.Tweens.Kill(target, complete);

    public Tween SetEase(Ease ease)
    {
        if (Node is { } node)
        {
            node.Ease = ease;
        }
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: without end); 0 and 1 both mean once.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        TweenSettings.SetLoops(Node, loops, type);
        return this;
    }

    /// <summary>Waits before the tween begins; its start value is read when the wait is over.</summary>
    public Tween SetDelay(float seconds)
    {
        TweenSettings.SetDelay(Node, seconds);
        return this;
    }

    /// <summary>Runs <paramref name="action"/> when the tween reaches its end (not when it is killed); replaces an earlier one.</summary>
    public Tween OnComplete(Action action)
    {
        if (Node is { } node)
        {
            node.Completed = action;
        }
        return this;
    }

    /// <summary>With true the tween runs on real time, untouched by the time scale.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        if (Node is { } node)
        {
            node.IgnoreTimeScale = ignoreTimeScale;
        }
        return this;
    }

    /// <summary>The object <c>KillTweens</c> finds this tween by; it is the tweened object unless set.</summary>
    public Tween SetTarget(object target)
    {
        if (Node is { } node)
        {
            node.Target = target;
        }
        return this;
    }

    public Tween Pause()
    {
        if (Node is { } node)
        {
            node.Paused = true;
        }
        return this;
    }

    public Tween Play()
    {
        if (Node is { } node)
        {
            node.Paused = false;
        }
        return this;
    }

    /// <summary>Stops the tween where it is, or with <paramref name="complete"/> at its end value after firing OnComplete.</summary>
    public void Kill(bool complete = false) => Node?.Kill(complete);

    /// <summary>Jumps to the end value, fires OnComplete and stops.</summary>
    public void Complete() => Node?.Complete();
}
