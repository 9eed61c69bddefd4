/*
 * Checks that the runner recycles finished tweens and that steady looping allocates no memory.
 * Three counts tell the story: tweens the runner drives itself, tweens in use including those
 * inside sequences, and tweens waiting in the pool.
 */
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;

namespace Quorvel.Engine.Tests.Tweening;

public class TweenPoolTests
{
    private readonly TweenClock _clock = new();
    private readonly Transform _t = TweenClock.NewTransform();

    [Fact]
    public void FinishedTweens_GoBackToThePoolAtTheEndOfTheFrame_AndAreUsedAgain()
    {
        Tween.Sequence().Append(_t.TweenLocalMoveX(1f, 0.5f)).Join(_t.TweenScale(2f, 0.5f));
        _t.TweenLocalMoveY(1f, 0.25f);
        Assert.Equal(2, _clock.Tweens.ActiveCount);
        // The sequence and the Y move are active; the two tweens inside the sequence bring the
        // number in use to four.
        Assert.Equal(4, _clock.Tweens.InUseCount);
        Assert.Equal(0, _clock.Tweens.PooledCount);

        _clock.Run(0.25f);
        Assert.Equal(1, _clock.Tweens.ActiveCount);
        Assert.Equal(3, _clock.Tweens.InUseCount);

        _clock.Run(0.25f);
        Assert.Equal(0, _clock.Tweens.InUseCount);
        Assert.Equal(4, _clock.Tweens.PooledCount);

        Tween.Sequence().Append(_t.TweenLocalMoveX(0f, 0.5f));
        // The new sequence and its move both come out of the pool of four.
        Assert.Equal(2, _clock.Tweens.PooledCount);
        Assert.Equal(2, _clock.Tweens.InUseCount);
    }

    [Fact]
    public void RunningAnEndlessYoyoAndALoopingSequence_AllocatesNothingPerFrame()
    {
        Transform other = TweenClock.NewTransform("Other");
        int calls = 0;
        // Created once up front, so the delegate is not part of what is measured.
        Action count = () => calls++;
        _t.TweenLocalMoveX(10f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        Tween.Sequence()
            .Append(other.TweenScale(2f, 0.25f).SetEase(Ease.OutBack))
            .Insert(0.1f, other.TweenLocalRotate(new Vector3(0f, 0f, 90f), 0.2f))
            .InsertCallback(0.2f, count)
            .SetLoops(-1, LoopType.Restart);
        // Plays several loops first, so that one-time allocations fall before the measurement.
        _clock.Run(1f, 1f / 64f);

        // Counts this thread's allocations alone, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            _clock.Tweens.Advance(1f / 60f, 1f / 60f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // The insert at 0.1 stretches the loop to 0.3 s, so the 16.7 measured seconds hold about
        // 55 loops.
        Assert.True(calls > 40, $"the looping sequence's callback ran {calls} times");
        Assert.Equal(2, _clock.Tweens.ActiveCount);
    }
}
