using Quorvel.Engine.Timing;

namespace ZkFramework;

public partial class Timer
{
    /// <summary>Owns every timer of a world: the running ones in the order they were handed out, and the idle pool.</summary>
    public sealed class TimerManage : IWakeSource
    {
        private readonly List<Timer> _runTimes = new();
        private readonly Queue<Timer> _recycle = new();
        private readonly World _world;
        private bool _inPass;
        private int _passIndex;

        internal TimerManage()
        {
            _world = World.Current;
            UpdateManage.Ins.Fixed.Add(OnUpdate);
            // a window that sleeps while nothing moves wakes for the next timer
            _world.Time.AddWakeSource(this);
        }

        /// <summary>How many timers are running.</summary>
        public int RunningCount => _runTimes.Count;

        /// <summary>How many idle timers wait in the pool.</summary>
        public int IdleCount => _recycle.Count;

        internal bool BelongsToCurrentWorld => World.HasCurrent && World.Current == _world;

        /// <summary>An idle timer (or a new one) appended to the running list.</summary>
        public Timer Get()
        {
            Timer timer = _recycle.Count > 0 ? _recycle.Dequeue() : new Timer();
            timer._isRunning = true;
            _runTimes.Add(timer);
            return timer;
        }

        /// <summary>Moves a timer from the running list into the idle pool.</summary>
        public void Recycle(Timer timer)
        {
            int index = _runTimes.IndexOf(timer);
            if (index < 0)
            {
                return;
            }
            _runTimes.RemoveAt(index);
            if (_inPass && index <= _passIndex)
            {
                _passIndex--;
            }
            timer._isRunning = false;
            _recycle.Enqueue(timer);
        }

        /// <summary>Cancels the first running timer labelled <paramref name="id"/>, only that one.</summary>
        public void RecycleById(string id)
        {
            foreach (Timer timer in _runTimes)
            {
                if (string.Equals(timer._id, id, StringComparison.Ordinal))
                {
                    timer.Cancel();
                    return;
                }
            }
        }

        /// <summary>Cancels every running timer, in running order.</summary>
        public void RecycleAll()
        {
            foreach (Timer timer in _runTimes)
            {
                timer.Reset();
                timer._isRunning = false;
                _recycle.Enqueue(timer);
            }
            _runTimes.Clear();
            if (_inPass)
            {
                _passIndex = -1;
            }
        }

        /// <summary>The earliest due time of the running timers on the game clock and on the real clock.</summary>
        public (double Game, double Real) NextDue()
        {
            double game = double.PositiveInfinity;
            double real = double.PositiveInfinity;
            foreach (Timer timer in _runTimes)
            {
                if (timer._usesRealTime)
                {
                    real = Math.Min(real, timer._overTime);
                }
                else
                {
                    game = Math.Min(game, timer._overTime);
                }
            }
            return (game, real);
        }

        /// <summary>Polls every running timer once, in running order; the fixed step calls it.</summary>
        public void OnUpdate()
        {
            // Deliberately walks the live list: a timer created by a callback is appended and polled in this same
            // pass, and the index is pulled back when timers at or ahead of it leave, so no other timer is skipped.
            _inPass = true;
            try
            {
                for (_passIndex = 0; _passIndex < _runTimes.Count; _passIndex++)
                {
                    _runTimes[_passIndex].OnUpdate();
                }
            }
            finally
            {
                _inPass = false;
            }
        }
    }
}
