/*
 * Covers a single tween from start to finish: its progress, default ease, delay, choice of clock
 * and refused lengths, and the properties it can drive. Most tests set a starting value, create
 * the tween, run the clock and read the property. Midway values are compared with a tolerance,
 * while end values are compared exactly, because a finished tween must land on its target and not
 * merely near it.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tests.Rendering;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.Tweening;

public class TweenTimingTests
{
    private readonly TweenClock _clock = new();

    [Fact]
    public void LinearMove_IsHalfwayAtHalfTime_AndAtItsEndValueWhenDone_CompletingOnce()
    {
        Transform t = TweenClock.NewTransform();
        int completed = 0;
        Tween tween = t.TweenMove(new Vector3(10f, -4f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);

        _clock.Run(0.5f);
        Assert.Equal(5f, t.Position.X, 4);
        Assert.Equal(-2f, t.Position.Y, 4);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completed);

        _clock.Run(0.5f);
        Assert.Equal(new Vector3(10f, -4f, 0f), t.Position);
        Assert.False(tween.IsActive);
        Assert.Equal(1, completed);

        // Running on shows that completion is not reported again.
        _clock.Run(1f);
        Assert.Equal(1, completed);
        Assert.Equal(0, _clock.Tweens.ActiveCount);
    }

    [Fact]
    public void WithoutAnEase_ATweenUsesOutQuad()
    {
        Transform t = TweenClock.NewTransform();
        t.TweenLocalMoveX(10f, 1f);

        _clock.Run(0.5f);

        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75 of the way.
        Assert.Equal(7.5f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void Delay_HoldsTheTween_AndItsStartValueIsReadWhenTheDelayEnds()
    {
        Transform t = TweenClock.NewTransform();
        t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(1f);

        _clock.Run(0.75f);
        Assert.Equal(0f, t.LocalPosition.X);
        // Moves the object while the tween is still waiting.
        t.LocalPosition = new Vector3(2f, 0f, 0f);

        _clock.Run(0.75f);
        // Half a second after the delay, the tween is halfway from 2 to 10. A start value read at
        // creation would give 5.
        Assert.Equal(6f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void SetUpdateTrue_RunsOnRealTime_WhileTheGameClockIsPaused()
    {
        Transform real = TweenClock.NewTransform("Real");
        Transform scaled = TweenClock.NewTransform("Scaled");
        real.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        scaled.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear);
        Time.TimeScale = 0f;

        // Goes through the host, where the time scale takes effect; _clock.Run hands the runner
        // the same length for both of its times and could not tell the two clocks apart.
        _clock.Host.Advance(0.5f);

        Assert.Equal(5f, real.LocalPosition.X, 1);
        Assert.Equal(0f, scaled.LocalPosition.X);
    }

    [Fact]
    public void AxisTweens_LeaveTheOtherAxesAlone()
    {
        Transform t = TweenClock.NewTransform();
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        // Both tweens drive the same position for different lengths of time. If either wrote back
        // a whole stored vector, it would undo the other's axis or the untouched Z.
        t.TweenLocalMoveY(10f, 1f);
        t.TweenLocalMoveX(-4f, 0.5f);

        _clock.Run(1f);

        Assert.Equal(new Vector3(-4f, 10f, 3f), t.LocalPosition);
    }

    [Fact]
    public void ZeroSecondTween_ReachesItsEndOnTheNextFrame()
    {
        Transform t = TweenClock.NewTransform();
        int completed = 0;
        t.TweenScale(3f, 0f).OnComplete(() => completed++);

        // Even a frame in which no time passes finishes a tween of no length.
        _clock.Tweens.Advance(0f, 0f);

        Assert.Equal(new Vector3(3f, 3f, 3f), t.LocalScale);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ANegativeOrEndlessLength_IsRefused(float seconds)
    {
        Transform t = TweenClock.NewTransform();

        // The refusal comes from the call that creates the tween, before any frame runs.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.TweenMove(Vector3.One, seconds));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fade_ChangesOnlyTheAlpha_OfASpriteOrAGraphic(bool onGraphic)
    {
        var go = new GameObject("Flash");
        var start = new Color(0.2f, 0.4f, 0.6f, 1f);
        // Lets both branches share one check, although the colour is read from different component
        // types.
        Func<Color> read;
        if (onGraphic)
        {
            PlainGraphic graphic = go.AddComponent<PlainGraphic>();
            graphic.Color = start;
            graphic.TweenFade(0f, 1f).SetEase(Ease.Linear);
            read = () => graphic.Color;
        }
        else
        {
            SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
            sprite.Color = start;
            sprite.TweenFade(0f, 1f).SetEase(Ease.Linear);
            read = () => sprite.Color;
        }

        _clock.Run(0.25f);

        // A quarter of the way from 1 to 0 leaves alpha at 0.75; comparing the whole colour proves
        // that red, green and blue did not move.
        Assert.Equal(start.WithAlpha(0.75f), read());
    }

    [Fact]
    public void ColourGroupAlphaAndFloatTweens_ReachTheirEndValues()
    {
        var go = new GameObject("Panel");
        SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
        sprite.Color = Color.Clear;
        CanvasGroup group = go.AddComponent<CanvasGroup>();
        float fill = 0f;
        sprite.TweenColor(Color.Red, 0.5f);
        group.TweenFade(0.25f, 0.5f);
        // Drives a plain local through a getter and a setter, so no target object is involved.
        // Linear from 0 to 0.8, it reads 0.4 at half time.
        Tween.To(() => fill, v => fill = v, 0.8f, 0.5f).SetEase(Ease.Linear);

        _clock.Run(0.25f);
        Assert.Equal(0.4f, fill, 4);

        _clock.Run(0.25f);
        Assert.Equal(Color.Red, sprite.Color);
        Assert.Equal(0.25f, group.Alpha);
        Assert.Equal(0.8f, fill);
    }
}
