namespace Quorvel.Engine.Timing;

/// <summary>The clocks of one world, advanced by the frame loop.</summary>
public sealed class TimeState
{
    // the clocks add up in double: a float sum drifts by seconds within hours and stops advancing within days
    private double _frameTime;
    private double _fixedTime;
    private double _realtime;
    private readonly List<IWakeSource> _wakeSources = new();

    /// <summary>Seconds of one fixed step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Factor from real to game time; 0 pauses the game clock.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled game time at the start of this frame.</summary>
    public float FrameTime => (float)_frameTime;

    /// <summary>Game time of the last fixed step run.</summary>
    public float FixedTime => (float)_fixedTime;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float RealtimeSinceStartup => (float)_realtime;
    public int FrameCount { get; private set; }

    /// <summary>True while fixed steps run; the game clock then reads the fixed time.</summary>
    public bool InFixedStep { get; private set; }

    /// <summary>Game time as the running code sees it.</summary>
    public float Time => InFixedStep ? FixedTime : FrameTime;

    /// <summary>Starts a frame that lasted <paramref name="realDelta"/> seconds of real time.</summary>
    public void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * TimeScale;
        _realtime += realDelta;
        _frameTime += DeltaTime;
        FrameCount++;
    }

    /// <summary>Takes the next fixed step if game time has reached it.</summary>
    public bool TryBeginFixedStep()
    {
        // a small tolerance keeps rounding from dropping a step that is due
        if (_fixedTime + FixedDeltaTime > _frameTime + 1e-5)
        {
            InFixedStep = false;
            return false;
        }
        _fixedTime += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    public void EndFixedSteps() => InFixedStep = false;

    /// <summary>Lets a host that sleeps while the game is still know when <paramref name="source"/> has work.</summary>
    public void AddWakeSource(IWakeSource source)
    {
        if (!_wakeSources.Contains(source))
        {
            _wakeSources.Add(source);
        }
    }

    /// <summary>
    /// Real seconds from now until the first frame whose fixed steps reach the earliest work of the wake sources
    /// (timers are polled in fixed steps only); <see cref="double.PositiveInfinity"/> when none has any.
    /// </summary>
    public double SecondsUntilDue()
    {
        double soonest = double.PositiveInfinity;
        foreach (IWakeSource source in _wakeSources)
        {
            (double game, double real) = source.NextDue();
            soonest = Math.Min(soonest, Math.Min(SecondsUntilGameTime(game), SecondsUntilRealTime(real)));
        }
        return soonest;
    }

    // The game clock is read in the fixed step, so work is due in the first step whose time reaches it. The steps
    // add up a float period, so a step within a thousandth of one of the due time counts as reaching it: waking a
    // step early costs one more wait, a step late would show the work a step late.
    private double SecondsUntilGameTime(double due)
    {
        if (double.IsPositiveInfinity(due) || TimeScale <= 0f)
        {
            return double.PositiveInfinity;
        }
        double steps = Math.Max(1.0, Math.Ceiling((due - _fixedTime) / FixedDeltaTime - 1e-3));
        return Math.Max(0.0, (_fixedTime + steps * FixedDeltaTime - _frameTime) / TimeScale);
    }

    // the real clock is read in the fixed step too, so the frame that reaches the time must also run a step
    private double SecondsUntilRealTime(double due)
    {
        if (double.IsPositiveInfinity(due))
        {
            return double.PositiveInfinity;
        }
        double untilStep = TimeScale > 0f ? (_fixedTime + FixedDeltaTime - _frameTime) / TimeScale : double.PositiveInfinity;
        return Math.Max(0.0, Math.Max(due - _realtime, untilStep));
    }
}
