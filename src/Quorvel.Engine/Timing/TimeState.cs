namespace Quorvel.Engine.Timing;

/// <summary>The clocks of one world, advanced by the frame loop.</summary>
public sealed class TimeState
{
    // the clocks add up in double: a float sum drifts by seconds within hours and stops advancing within days
    private double _frameTime;
    private double _fixedTime;
    private double _realtime;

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
}
