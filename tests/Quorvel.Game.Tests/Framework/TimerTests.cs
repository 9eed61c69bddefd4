/*
 * Checks the timers of ZkFramework by stepping a headless host in fixed slices of time. Create
 * takes a timer from the pool or makes a new one, and the chained calls set its loops, delay,
 * clock and label. Running timers are polled in list order during a step, and finished or
 * cancelled ones go back to the idle list for reuse. Many tests therefore cancel or create timers
 * in the middle of a pass, where a timer could be skipped, polled twice or recycled twice. The
 * manager is static and is replaced with each new host.
 */
using Quorvel.Engine;
using Quorvel.Engine.Hosting;
using ZkFramework;
using Timer = ZkFramework.Timer;

namespace Quorvel.Game.Tests.Framework;

public class TimerTests
{
    /// <summary>
    /// Timers fire at the first poll after they fall due, so firing times land on multiples of
    /// 0.02: a timer of 0.05 fires at 0.06, in the third step.
    /// </summary>
    private const float Step = 0.02f;
    private readonly HeadlessHost _host = new();

    private void RunSteps(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _host.Step(Step);
        }
    }

    [Fact]
    public void Loops_FireNumberedRoughlyOnePeriodApart_ThenTheTimerIsIdle()
    {
        var fired = new List<(int Loop, float At)>();
        Timer.Create(0.06f, loop => fired.Add((loop, Time.GameTime))).SetLoops(10);

        RunSteps(60);

        Assert.Equal(Enumerable.Range(1, 10), fired.Select(f => f.Loop));
        for (int i = 1; i < fired.Count; i++)
        {
            float gap = fired[i].At - fired[i - 1].At;
            // A period of 0.06 is exactly three steps, and float rounding may push a firing into
            // the fourth, hence the range up to 0.08.
            Assert.InRange(gap, 0.06f - 1e-4f, 0.08f + 1e-4f);
        }
        Assert.Equal(0, Timer.MTimerManage.RunningCount);
        Assert.Equal(1, Timer.MTimerManage.IdleCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    public void LoopsOfOneOrLess_FireOnceWithArgumentOne(int loops)
    {
        var fired = new List<int>();
        Timer.Create(0.05f, fired.Add).SetLoops(loops);

        // One second is twenty periods of 0.05, so a count of 0 or -1 that meant endless looping
        // would show up as many firings.
        RunSteps(50);

        Assert.Equal(new[] { 1 }, fired);
    }

    [Fact]
    public void Delay_WaitsBeforeTheFirstFiringOnly()
    {
        var at = new List<float>();
        // The first firing is due at 2.005 + 0.99 = 2.995 and comes at 3.00. The next follow after
        // 0.99 alone, at 4.00 and 5.00; with the delay repeated, the second would come at 6.00.
        Timer.Create(0.99f, _ => at.Add(Time.GameTime)).SetDelay(2.005f).SetLoops(3);

        RunSteps(300);

        Assert.Equal(3, at.Count);
        Assert.Equal(3.00f, at[0], 3);
        Assert.Equal(4.00f, at[1], 3);
        Assert.Equal(5.00f, at[2], 3);
    }

    [Fact]
    public void RealTimeTimer_FollowsRealSeconds_GameTimerFollowsTheTimeScale()
    {
        // At half speed 0.99 game seconds take 1.98 real ones, so the game timer fires at 2.00
        // real seconds and the real-time one at 1.00.
        Time.TimeScale = 0.5f;
        float realFiredAt = -1f;
        float gameFiredAt = -1f;
        Timer.Create(0.99f, _ => realFiredAt = Time.RealtimeSinceStartup).SetRealTime(true);
        Timer.Create(0.99f, _ => gameFiredAt = Time.RealtimeSinceStartup);

        RunSteps(150);

        Assert.Equal(1.00f, realFiredAt, 2);
        Assert.Equal(2.00f, gameFiredAt, 2);
    }

    [Fact]
    public void WhileTheGameIsPaused_NothingIsPolled_ThenADueRealTimerFiresOnceInTheFirstStep()
    {
        var real = new List<int>();
        var game = new List<int>();
        Timer.Create(0.1f, real.Add).SetRealTime(true).SetLoops(3);
        Timer.Create(0.49f, game.Add);

        Time.TimeScale = 0f;
        // One real second passes, ten periods of the real-time timer, but at time scale 0 no poll
        // takes place.
        RunSteps(50);
        Assert.Empty(real);

        Time.TimeScale = 1f;
        RunSteps(1);
        // The overdue timer fires once and not once per missed period; its other two loops follow
        // at their normal distance.
        Assert.Equal(new[] { 1 }, real);
        Assert.Empty(game);

        RunSteps(25);
        Assert.Equal(new[] { 1, 2, 3 }, real);
        Assert.Equal(new[] { 1 }, game);
    }

    [Fact]
    public void ACallbackMayStartTheNextTimer_WhichIsPolledInTheSamePass()
    {
        float outerAt = -1f;
        float innerAt = -1f;
        float secondAt = -1f;
        Timer.Create(0.05f, _ =>
        {
            outerAt = Time.GameTime;
            // A timer of length zero is added while the pass is running and is reached by that
            // same pass, so it fires at the same game time as its creator.
            Timer.Create(0f, _ => innerAt = Time.GameTime);
            // Due at 0.06 + 1.99 = 2.05, so it fires at the poll at 2.06: it counts from the
            // moment of its creation.
            Timer.Create(1.99f, _ => secondAt = Time.GameTime);
        });

        RunSteps(150);

        Assert.Equal(0.06f, outerAt, 4);
        Assert.Equal(outerAt, innerAt);
        Assert.Equal(2.06f, secondAt, 3);
    }

    [Fact]
    public void AfterCancelAll_TheRecycledTimerStartsClean()
    {
        var old = new List<int>();
        // Label, delay, loops and clock are all set to unusual values, so that any one left over
        // in the recycled timer would change the result below.
        Timer used = Timer.Create(0.01f, old.Add).SetId("x").SetDelay(5f).SetLoops(3).SetRealTime(true);
        Timer.CancelAll();
        Time.TimeScale = 0.5f;
        var fresh = new List<float>();

        Timer reused = Timer.Create(0.99f, _ => fresh.Add(Time.RealtimeSinceStartup));
        // The recycled timer must have lost its old label, or this call would cancel it.
        Timer.CancelById("x");
        // 400 steps are 8 real and 4 game seconds, time enough for leftover loops to fire more
        // than once. A leftover real-time flag would bring the firing to about 1 second instead of
        // 2.
        RunSteps(400);

        Assert.Same(used, reused);
        Assert.Empty(old);
        Assert.Single(fresh);
        Assert.Equal(2.00f, fresh[0], 2);
    }

    [Fact]
    public void CancelById_CancelsOnlyTheEarliestWithThatLabel()
    {
        var fired = new List<string>();
        Timer.Create(0.05f, _ => fired.Add("first")).SetId("a");
        Timer.Create(0.05f, _ => fired.Add("second")).SetId("a");
        Timer.Create(0.05f, _ => fired.Add("other")).SetId("b");

        Timer.CancelById("a");
        // An unknown label is accepted and cancels nothing.
        Timer.CancelById("nobody");
        RunSteps(5);

        Assert.Equal(new[] { "second", "other" }, fired);
    }

    [Fact]
    public void ATimerFinishingInAStep_DoesNotMakeTheOneBehindItMissThatStep()
    {
        int ahead = 0;
        int behind = 0;
        Timer.Create(0.05f, _ => ahead++);
        // With length zero it fires in each step, so its count equals the number of steps in which
        // it was polled.
        Timer.Create(0f, _ => behind++).SetLoops(100);

        RunSteps(10);

        Assert.Equal(1, ahead);
        Assert.Equal(10, behind);
    }

    [Fact]
    public void CancellingATimerAheadInTheList_StillPollsEveryOtherTimerExactlyOnce()
    {
        int first = 0;
        int last = 0;
        Timer firstTimer = Timer.Create(0f, _ => first++).SetLoops(100);
        Timer.Create(0.05f, _ => firstTimer.Cancel());
        Timer.Create(0f, _ => last++).SetLoops(100);

        RunSteps(10);

        // The cancelling timer fires in the third step but stands behind the first in the list, so
        // the first has already had its third firing.
        Assert.Equal(3, first);
        Assert.Equal(10, last);
    }

    [Fact]
    public void CancellingATimerBehindInTheList_KeepsItFromBeingPolledAgain()
    {
        int behind = 0;
        Timer? behindTimer = null;
        Timer.Create(0.05f, _ => behindTimer!.Cancel());
        behindTimer = Timer.Create(0f, _ => behind++).SetLoops(100);

        RunSteps(10);

        // Here the cancelling timer stands ahead, so in the third step the other is cancelled
        // before its turn and stops at 2.
        Assert.Equal(2, behind);
    }

    [Fact]
    public void ATimerCancelledAndTakenAgainInItsOwnCallback_IsRecycledOnceAndRunsAsTheNewTimer()
    {
        Timer? self = null;
        Timer? taken = null;
        var newFirings = new List<float>();
        float selfAt = -1f;
        self = Timer.Create(0.05f, _ =>
        {
            selfAt = Time.GameTime;
            self!.Cancel();
            // The timer just cancelled is the one handed out again, while its old callback is
            // still running. It must fire once as the new timer, without the five loops of its
            // former use.
            taken = Timer.Create(0f, _ => newFirings.Add(Time.GameTime));
        }).SetLoops(5);

        RunSteps(20);

        Assert.Same(self, taken);
        Assert.Equal(new[] { selfAt }, newFirings);
        Assert.Equal(0, Timer.MTimerManage.RunningCount);
        Assert.Equal(1, Timer.MTimerManage.IdleCount);

        // Cancelling a timer that is already idle must not put it into the idle list a second
        // time, or two later users would share one object.
        self.Cancel();
        Assert.Equal(1, Timer.MTimerManage.IdleCount);
    }

    [Fact]
    public void CancelAllInsideACallback_StopsEveryTimerAndRecyclesEachOnce()
    {
        int behind = 0;
        Timer.Create(0.05f, _ => Timer.CancelAll()).SetLoops(3);
        // Due in the same step as the timer ahead of it, it must still not fire, because that
        // one's callback cancels everything first.
        Timer.Create(0.05f, _ => behind++);

        RunSteps(20);

        Assert.Equal(0, behind);
        Assert.Equal(0, Timer.MTimerManage.RunningCount);
        Assert.Equal(2, Timer.MTimerManage.IdleCount);
    }

    [Fact]
    public void ANewWorld_StartsWithAFreshTimerManager()
    {
        int oldFired = 0;
        Timer.Create(0.05f, _ => oldFired++);
        Timer.TimerManage oldManage = Timer.MTimerManage;

        // Building another host replaces the world. The first timer belongs to the old manager,
        // and since just the new host is stepped it does not fire.
        var next = new HeadlessHost();
        int newFired = 0;
        Timer.Create(0.05f, _ => newFired++);
        for (int i = 0; i < 10; i++)
        {
            next.Step(Step);
        }

        Assert.NotSame(oldManage, Timer.MTimerManage);
        Assert.Equal(0, oldFired);
        Assert.Equal(1, newFired);
        // The new world has one entry for fixed updates, so a manager registered twice or carried
        // over would be noticed.
        Assert.Single(UpdateManage.Ins.Fixed);
    }
    // A window that sleeps while nothing moves asks the world how long it may; the answer must bring each timer's
    // firing, on either clock, in the first frame that ends the sleep, and not before.
    [Theory]
    [InlineData(2f, false)]
    [InlineData(0.06f, false)]
    [InlineData(1.5f, true)]
    public void TheWorldWakesAWindowForTheNextTimer_NotLaterAndNotSooner(float duration, bool realTime)
    {
        var fired = new List<int>();
        Timer.Create(5f, _ => fired.Add(5));
        Timer.Create(duration, fired.Add).SetRealTime(realTime);
        // 0.013 is less than one fixed step, so the question is asked between two polls and the
        // answer has to allow for the time already gone by.
        _host.Step(0.013f);

        double wait = _host.Loop.SecondsUntilWork();
        // The wait may exceed the time left by up to one step, since firing needs a poll: for a
        // duration of 2 it lies between 1.986 and 2.007.
        Assert.InRange(wait, duration - 0.013 - 0.001, duration - 0.013 + 0.02);

        // Stopping 5 milliseconds short must fire nothing, and the missing 5 must bring the
        // firing, which pins the answer from both sides.
        _host.Step((float)wait - 0.005f);
        Assert.Empty(fired);
        _host.Step(0.005f);
        Assert.Equal(new[] { 1 }, fired);
        // With the first timer done, the one of 5 seconds sets the next wait, for a duration of 2
        // about 3 seconds.
        Assert.InRange(_host.Loop.SecondsUntilWork(), 5 - duration - 0.02, 5 - duration + 0.02);
    }
}
