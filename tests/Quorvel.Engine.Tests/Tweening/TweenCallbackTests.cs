/*
 * Covers callbacks that change tweens while the runner is in the middle of advancing them:
 * starting a new one, killing or completing the sequence that is calling, and killing tweens of
 * several targets. Each test triggers the change from OnComplete or a timeline callback, then
 * checks positions, logs and the runner's counts for what was left behind.
 */
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;

namespace Quorvel.Engine.Tests.Tweening;

public class TweenCallbackTests
{
    private readonly TweenClock _clock = new();
    private readonly Transform _t = TweenClock.NewTransform();

    [Fact]
    public void ATweenStartedFromOnComplete_RunsFromTheNextFrame()
    {
        _t.TweenLocalMoveX(10f, 1f).OnComplete(() => _t.TweenLocalMoveX(0f, 1f).SetEase(Ease.Linear));

        // The new tween is started inside the last of these frames but not advanced in it, so X
        // still reads exactly 10 with one tween active.
        _clock.Run(1f);
        Assert.Equal(10f, _t.LocalPosition.X);
        Assert.Equal(1, _clock.Tweens.ActiveCount);

        _clock.Run(0.5f);
        Assert.Equal(5f, _t.LocalPosition.X, 4);
    }

    [Fact]
    public void ASequenceCallback_ThatKillsTheSequence_StopsItAtOnce()
    {
        int completed = 0;
        // Declared before the chain so that the callback can capture it; it is assigned by the
        // time the callback runs, since nothing plays until the clock advances.
        Sequence sequence = default;
        sequence = Tween.Sequence()
            .Append(_t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => sequence.Kill())
            .Append(_t.TweenLocalMoveY(10f, 1f))
            .OnComplete(() => completed++);

        _clock.Run(3f);

        // The kill at 0.5 s freezes X halfway, and neither the later move nor OnComplete follows.
        // The sequence and both of its tweens are released.
        Assert.Equal(5f, _t.LocalPosition.X, 4);
        Assert.Equal(0f, _t.LocalPosition.Y);
        Assert.Equal(0, completed);
        Assert.Equal(0, _clock.Tweens.InUseCount);
    }

    [Fact]
    public void ASequenceCallback_ThatCompletesTheSequence_FinishesItOnceTheCallbackReturns()
    {
        var log = new List<string>();
        Sequence sequence = default;
        sequence = Tween.Sequence()
            .Append(_t.TweenLocalMoveX(10f, 1f))
            .InsertCallback(0.5f, () =>
            {
                log.Add("complete");
                // Called from within the sequence's own step. The rest of the timeline still plays
                // out: X goes to its end and "end" is logged before "done".
                sequence.Complete();
            })
            .AppendCallback(() => log.Add("end"))
            .OnComplete(() => log.Add("done"));

        _clock.Run(0.5f);

        Assert.Equal(new[] { "complete", "end", "done" }, log);
        Assert.Equal(10f, _t.LocalPosition.X);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void ACallback_ThatKillsAndRestartsTweensOfItsTarget_IsSafe()
    {
        Transform other = TweenClock.NewTransform("Other");
        other.TweenLocalMoveY(10f, 1f);
        Tween.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(() =>
            {
                other.KillTweens();
                // This kills the move that comes later in the very sequence now calling, so X
                // never leaves 0.
                _t.KillTweens();
                other.TweenLocalMoveX(4f, 0.5f);
            })
            .Append(_t.TweenLocalMoveX(10f, 1f));

        _clock.Run(2f);

        Assert.Equal(4f, other.LocalPosition.X);
        // The Y move was cut off at about a quarter of its time.
        Assert.True(other.LocalPosition.Y < 10f);
        Assert.Equal(0f, _t.LocalPosition.X);
        Assert.Equal(0, _clock.Tweens.ActiveCount);
    }
}
