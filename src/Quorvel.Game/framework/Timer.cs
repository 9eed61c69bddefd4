namespace ZkFramework;

/// <summary>
/// A pooled callback that fires once or a set number of times, each time a period after it was last armed, on the
/// game clock or the real clock. Timers are polled in the fixed step; a handle is only good for chaining setters.
/// </summary>
public partial class Timer
{
    private static TimerManage? _timerManage;

    private string? _id;
    private float _duration;
    private float _delay;
    private int _loops;
    private bool _usesRealTime;
    private Action<int>? _onComplete;
    private float _overTime;
    private short _loopNum = 1;

    private bool _isRunning;
    private int _resets;

    /// <summary>The timer manager of the running world, made (and hooked into the fixed step) on first use.</summary>
    public static TimerManage MTimerManage
    {
        get
        {
            if (_timerManage == null || !_timerManage.BelongsToCurrentWorld)
            {
                _timerManage = new TimerManage();
            }
            return _timerManage;
        }
    }

    /// <summary>Starts a timer that calls <paramref name="onComplete"/> with the firing number after <paramref name="duration"/> seconds.</summary>
    public static Timer Create(float duration, Action<int> onComplete)
    {
        Timer timer = MTimerManage.Get();
        timer._duration = duration;
        timer._onComplete = onComplete;
        timer.ComputeOverTime();
        return timer;
    }

    /// <summary>Cancels the first running timer, in the order they were started, labelled <paramref name="id"/>.</summary>
    public static void CancelById(string id) => MTimerManage.RecycleById(id);

    /// <summary>Cancels every running timer.</summary>
    public static void CancelAll() => MTimerManage.RecycleAll();

    /// <summary>Labels the timer for <see cref="CancelById"/>.</summary>
    public Timer SetId(string id)
    {
        _id = id;
        return this;
    }

    /// <summary>Adds a wait before the first firing only, counted from now.</summary>
    public Timer SetDelay(float delay)
    {
        _delay = delay;
        ComputeOverTime();
        return this;
    }

    /// <summary>Sets how many times the timer fires; 1 or less means once.</summary>
    public Timer SetLoops(int loops)
    {
        _loops = loops;
        return this;
    }

    /// <summary>Runs the timer on real seconds (true) or on game time (false), re-armed from now on that clock.</summary>
    public Timer SetRealTime(bool realTime)
    {
        _usesRealTime = realTime;
        ComputeOverTime();
        return this;
    }

    /// <summary>Stops the timer and returns it to the pool; nothing happens for a timer that is not running.</summary>
    public void Cancel()
    {
        if (!_isRunning)
        {
            return;
        }
        Reset();
        MTimerManage.Recycle(this);
    }

    /// <summary>The current time of the timer's own clock.</summary>
    public float GetWorldTime() => _usesRealTime ? Time.RealtimeSinceStartup : Time.GameTime;

    /// <summary>Arms the timer: due one period from now, plus the delay before the first firing.</summary>
    public void ComputeOverTime()
    {
        _overTime = GetWorldTime() + _duration;
        if (_loopNum == 1)
        {
            _overTime += _delay;
        }
    }

    internal void OnUpdate()
    {
        if (GetWorldTime() < _overTime)
        {
            return;
        }
        int resets = _resets;
        _onComplete?.Invoke(_loopNum);
        // the callback may have cancelled this timer, or cancelled it and taken it again for a new purpose
        if (resets != _resets)
        {
            return;
        }
        if (_loops <= _loopNum)
        {
            Cancel();
            return;
        }
        _loopNum++;
        ComputeOverTime();
    }

    private void Reset()
    {
        _onComplete = null;
        _overTime = 0f;
        _id = null;
        _duration = 0f;
        _delay = 0f;
        _loops = 0;
        _usesRealTime = false;
        _loopNum = 1;
        _resets++;
    }
}
