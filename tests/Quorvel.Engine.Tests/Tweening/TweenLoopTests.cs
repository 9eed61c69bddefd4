/*
 * Covers repeated tweens, both finite and endless, with Restart and Yoyo. The tests use loops of
 * one second, so the whole part of the elapsed time tells which loop is playing and the fraction
 * tells how far it has come. They check positions within a loop, the value left after the last
 * one, and that OnComplete waits for the whole run, not for each loop.
 */
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;

namespace Quorvel.Engine.Tests.Tweening;

public class TweenLoopTests
{
    private readonly TweenClock _clock = new();

    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 1.75f, 7.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 1.75f, 2.5f)]
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f)]
    public void ALoopingTween_RestartsOrComesBack(LoopType type, float after, float expectedX)
    {
        Transform t = TweenClock.NewTransform();
        t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(3, type);

        // At 1.25 s the second loop is a quarter done: Restart gives 2.5 and Yoyo, on its way
        // back, 7.5. At 2.25 s Yoyo goes forward again, giving 2.5.
        _clock.Run(after);

        Assert.Equal(expectedX, t.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(2, LoopType.Restart, 10f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    public void FiniteLoops_CompleteOnceAfterTheLastLoop(int loops, LoopType type, float endX)
    {
        Transform t = TweenClock.NewTransform();
        int completed = 0;
        Tween tween = t.TweenLocalMoveX(10f, 1f).SetLoops(loops, type).OnComplete(() => completed++);

        // Stops one frame short of the end, for instance at 1.9375 s for two loops.
        _clock.Run(loops - 0.0625f);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completed);

        _clock.Run(1f);
        Assert.False(tween.IsActive);
        Assert.Equal(1, completed);
        // An even number of Yoyo loops finishes back at the start, an odd number at the target.
        Assert.Equal(endX, t.LocalPosition.X);
    }

    [Fact]
    public void AnEndlessYoyo_KeepsGoingBackAndForth()
    {
        Transform t = TweenClock.NewTransform();
        int completed = 0;
        Tween tween = t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);

        // After 1000 full loops, an even number, the tween is a quarter of the way forward; one
        // second later it is on the way back at 7.5.
        _clock.Run(1000.25f, 0.25f);
        Assert.Equal(2.5f, t.LocalPosition.X, 3);

        _clock.Run(1f, 0.25f);
        Assert.Equal(7.5f, t.LocalPosition.X, 3);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void CompletingAnEndlessTween_StopsItAtTheEndOfItsCurrentLoop()
    {
        Transform t = TweenClock.NewTransform();
        int completed = 0;
        Tween tween = t.TweenLocalMoveX(10f, 1f).SetLoops(-1, LoopType.Restart).OnComplete(() => completed++);
        _clock.Run(2.5f);

        // Completing in the middle of the third loop goes to that loop's end value, and no further
        // loop begins.
        tween.Complete();
        _clock.Run(1f);

        Assert.Equal(10f, t.LocalPosition.X);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }
}
