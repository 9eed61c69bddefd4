/*
 * Covers the ways a tween ends early: by its target, through its own handle, along with its
 * sequence, or because the target was destroyed. The tests let tweens run partway, stop some, then
 * run the clock well past the planned end to prove that the stopped ones stay put and the others
 * finish. They also check that OnComplete fires only when completion was asked for or reached, and
 * that handles to finished tweens have no effect on later ones.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;

namespace Quorvel.Engine.Tests.Tweening;

public class TweenKillTests
{
    private readonly TweenClock _clock = new();
    private readonly Transform _a = TweenClock.NewTransform("A");
    private readonly Transform _b = TweenClock.NewTransform("B");

    [Fact]
    public void KillTweens_StopsTheTargetsTweensWhereTheyAre_AndLeavesOthersRunning()
    {
        int completed = 0;
        _a.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        _a.TweenScale(2f, 1f).OnComplete(() => completed++);
        _b.TweenLocalMoveX(10f, 1f);
        _clock.Run(0.5f);

        int killed = _a.KillTweens();
        _clock.Run(1f);

        Assert.Equal(2, killed);
        Assert.Equal(5f, _a.LocalPosition.X, 4);
        Assert.Equal(0, completed);
        Assert.Equal(10f, _b.LocalPosition.X);
    }

    [Fact]
    public void KillTweens_ReachesIntoSequences_WhichPlayOnWithoutThatTween()
    {
        int completed = 0;
        // The inner sequence puts one of the target's tweens two levels deep, so the kill has to
        // search nested sequences too.
        Tween.Sequence()
            .Append(_a.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear))
            .Join(Tween.Sequence().Append(_a.TweenScale(3f, 1f)))
            .Append(_b.TweenLocalMoveX(10f, 1f))
            .OnComplete(() => completed++);
        _clock.Run(0.5f);

        int killed = _a.KillTweens();
        _clock.Run(2f);

        // Counts the move and the nested scale; the sequences that hold them are not counted.
        Assert.Equal(2, killed);
        Assert.Equal(5f, _a.LocalPosition.X, 4);
        // The outer sequence keeps its timing after losing the tweens, so the move of _b still
        // plays from 1 s to 2 s and OnComplete fires.
        Assert.Equal(10f, _b.LocalPosition.X);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillWithComplete_JumpsToTheEndAndFiresOnComplete(bool nested)
    {
        int completed = 0;
        Tween tween = _a.TweenLocalMoveX(10f, 1f).OnComplete(() => completed++);
        if (nested)
        {
            // In the nested case the tween is not due until 2 s, so at 0.25 s it is completed
            // before it has even started.
            Tween.Sequence().AppendInterval(2f).Append(tween);
        }
        _clock.Run(0.25f);

        _a.KillTweens(complete: true);
        // Runs past the tween's place in the sequence, to show that it neither plays nor reports
        // completion a second time.
        _clock.Run(3f);

        Assert.Equal(10f, _a.LocalPosition.X);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillTweens_FindsASequenceByItsTarget()
    {
        var owner = new object();
        // The sequence is found by the owner and the move inside it by _a, so killing the owner
        // counts one yet stops both.
        Tween.Sequence().Append(_a.TweenLocalMoveX(10f, 1f)).SetTarget(owner);

        int killed = Tween.KillTarget(owner);
        _clock.Run(1f);

        Assert.Equal(1, killed);
        Assert.Equal(0f, _a.LocalPosition.X);
    }

    [Fact]
    public void ADestroyedTarget_StopsItsTweensQuietly_AlsoInsideASequence()
    {
        SpriteRenderer sprite = _a.GameObject.AddComponent<SpriteRenderer>();
        int completed = 0;
        Tween alone = _a.TweenLocalMoveX(10f, 1f).OnComplete(() => completed++);
        // The sprite sits on the object about to be destroyed, while the joined move belongs to
        // another object and must carry on.
        Tween.Sequence()
            .Append(sprite.TweenFade(0f, 1f).OnComplete(() => completed++))
            .Join(_b.TweenLocalMoveX(10f, 1f));
        _clock.Run(0.25f);

        GameObject.DestroyImmediate(_a.GameObject);
        _clock.Run(1f);

        Assert.False(alone.IsActive);
        Assert.Equal(0, completed);
        Assert.Equal(10f, _b.LocalPosition.X);
    }

    [Fact]
    public void AKeptHandle_DoesNothingOnceItsTweenHasBeenReused()
    {
        Tween old = _a.TweenLocalMoveX(10f, 0.25f);
        _clock.Run(0.5f);
        // Taken after the first tween has finished and gone back to the pool, so that the next
        // line can be seen to take one out.
        int pooled = _clock.Tweens.PooledCount;

        Tween reused = _b.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear);
        // The old handle now points at a tween that serves _b; neither the kill nor the new
        // settings may reach it.
        old.Kill();
        old.SetLoops(-1).SetEase(Ease.OutBounce);
        _clock.Run(0.5f);

        // One fewer than before: the reused tween left the pool and the stale kill did not put it
        // back.
        Assert.Equal(pooled - 1, _clock.Tweens.PooledCount);
        Assert.False(old.IsActive);
        Assert.True(reused.IsActive);
        // Halfway at 5 means the ease is still linear; OutBounce would give about 7.66.
        Assert.Equal(5f, _b.LocalPosition.X, 4);
    }

    [Fact]
    public void KillingASequence_StopsEverythingInIt()
    {
        Sequence sequence = Tween.Sequence()
            .Append(_a.TweenLocalMoveX(10f, 1f))
            .Append(_b.TweenLocalMoveX(10f, 1f));
        _clock.Run(0.5f);
        // Read rather than calculated, because the move uses the default ease.
        float stoppedAt = _a.LocalPosition.X;

        sequence.Kill();
        _clock.Run(2f);

        Assert.Equal(stoppedAt, _a.LocalPosition.X);
        Assert.Equal(0f, _b.LocalPosition.X);
        Assert.Equal(0, _clock.Tweens.InUseCount);
    }
}
