/*
 * Covers how a Sequence lays tweens, intervals and callbacks on one timeline and plays it, with
 * loops and an ease over the whole. The tests build a sequence, run the clock to a chosen time and
 * read the transform or a log of callbacks. Linear eases are set where a position is read midway,
 * so that the expected value is the plain fraction of the time passed. The last test covers the
 * rules for building: a tween belongs to one sequence, and a sequence is closed to additions once
 * it has started.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;

namespace Quorvel.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Field initializers run in order, so the host exists before the first object is made. xUnit
    /// creates a new instance for each test case, so no tween carries over.
    /// </summary>
    private readonly TweenClock _clock = new();
    private readonly Transform _t = TweenClock.NewTransform();

    [Fact]
    public void Append_PlaysTweensOneAfterAnother()
    {
        Sequence sequence = Tween.Sequence()
            .Append(_t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear))
            .Append(_t.TweenLocalMoveY(5f, 1f).SetEase(Ease.Linear));
        Assert.Equal(2f, sequence.Duration);

        _clock.Run(0.5f);
        Assert.Equal(new Vector3(5f, 0f, 0f), _t.LocalPosition);

        // At 1.5 s the first move has ended and holds X at 10 while the second is halfway, giving
        // Y 2.5.
        _clock.Run(1f);
        Assert.Equal(new Vector3(10f, 2.5f, 0f), _t.LocalPosition);

        _clock.Run(0.5f);
        Assert.Equal(new Vector3(10f, 5f, 0f), _t.LocalPosition);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void InsertAndJoin_StartTweensAtTheirTimes_AndNestedTweensDoNotRunOnTheirOwn()
    {
        Transform other = TweenClock.NewTransform("Other");
        // The scale inserted at 0.5 lasts until 1.5 and so lengthens the timeline. The next Append
        // therefore starts at 1.5, not at 1, and Join starts its tween together with it.
        Tween.Sequence()
            .Append(_t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, _t.TweenScale(3f, 1f).SetEase(Ease.Linear))
            .Append(_t.TweenLocalMoveY(4f, 1f).SetEase(Ease.Linear))
            .Join(other.TweenLocalMoveY(8f, 1f).SetEase(Ease.Linear));

        _clock.Run(0.25f);
        Assert.Equal(1f, _t.LocalScale.X);
        Assert.Equal(0f, other.LocalPosition.Y);
        // Four tweens exist, but the runner counts the sequence alone as active, because the
        // sequence drives them.
        Assert.Equal(1, _clock.Tweens.ActiveCount);

        _clock.Run(0.75f);
        Assert.Equal(2f, _t.LocalScale.X, 4);

        // At 1.5 s the scale is done and the Y moves are just about to begin.
        _clock.Run(0.5f);
        Assert.Equal(3f, _t.LocalScale.X);
        Assert.Equal(0f, _t.LocalPosition.Y);

        _clock.Run(0.5f);
        Assert.Equal(2f, _t.LocalPosition.Y, 4);
        Assert.Equal(4f, other.LocalPosition.Y, 4);
    }

    /// <summary>
    /// The same order must come out of 80 short frames and of a single 5-second frame that crosses
    /// the whole timeline in one step.
    /// </summary>
    [Theory]
    [InlineData(0.0625f)]
    [InlineData(5f)]
    public void Callbacks_FireOnceEachAtTheirTime_InTimelineOrder(float frame)
    {
        var log = new List<string>();
        Tween.Sequence()
            .Append(_t.TweenLocalMoveX(10f, 1f))
            .InsertCallback(0.5f, () => log.Add("half"))
            .AppendCallback(() => log.Add("end"))
            .InsertCallback(0f, () => log.Add("start"))
            .OnComplete(() => log.Add("done"));

        _clock.Run(5f, frame);

        Assert.Equal(new[] { "start", "half", "end", "done" }, log);
    }

    [Fact]
    public void AnInsertedCallback_WaitsForItsTime()
    {
        var log = new List<string>();
        Tween.Sequence().AppendInterval(1f).InsertCallback(0.5f, () => log.Add("half"));

        _clock.Run(0.4375f);
        Assert.Empty(log);

        // One more frame lands exactly on 0.5, and a callback due at that very time fires.
        _clock.Run(0.0625f);
        Assert.Equal(new[] { "half" }, log);
    }

    [Fact]
    public void RestartLoops_PutEveryTweenBackToItsStart_AndReplayTheCallbacks()
    {
        SpriteRenderer sprite = _t.GameObject.AddComponent<SpriteRenderer>();
        int calls = 0;
        Tween.Sequence()
            .Append(_t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear))
            .Append(sprite.TweenFade(0f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0f, () => calls++)
            .SetLoops(2, LoopType.Restart);

        // A loop lasts 2 s, so this is 0.25 s into the second: X is at 2.5 again, the fade is back
        // at full alpha, and the callback at time 0 has fired once per loop.
        _clock.Run(2.25f);

        Assert.Equal(2.5f, _t.LocalPosition.X, 4);
        Assert.Equal(1f, sprite.Color.A);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void YoyoLoops_PlayTheTimelineBackward()
    {
        Tween.Sequence()
            .Append(_t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear))
            .Append(_t.TweenLocalMoveY(10f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        // Half a second into the way back, the later Y move is undone first while X still holds
        // its end value.
        _clock.Run(2.5f);
        Assert.Equal(new Vector3(10f, 5f, 0f), _t.LocalPosition);

        _clock.Run(1f);
        Assert.Equal(new Vector3(5f, 0f, 0f), _t.LocalPosition);

        _clock.Run(1f);
        Assert.Equal(Vector3.Zero, _t.LocalPosition);
    }

    [Fact]
    public void ASequenceEase_ReshapesItsWholeTimeline()
    {
        // Halfway through, InQuad turns 0.5 into 0.25, so the inner tween stands at a quarter of
        // its way: 2.5.
        Tween.Sequence().Append(_t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear)).SetEase(Ease.InQuad);

        _clock.Run(0.5f);

        Assert.Equal(2.5f, _t.LocalPosition.X, 4);
    }

    [Fact]
    public void ASequence_CannotChangeOnceStarted_NorTakeATweenOfAnotherSequence()
    {
        Tween moving = _t.TweenLocalMoveX(1f, 1f);
        Sequence first = Tween.Sequence().Append(moving);
        Sequence second = Tween.Sequence();

        Assert.Throws<InvalidOperationException>(() => second.Append(moving));

        // A single frame is enough to close both sequences, even the empty one.
        _clock.Run(0.0625f);
        Assert.Throws<InvalidOperationException>(() => first.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => second.Append(_t.TweenScale(2f, 1f)));
    }
}
