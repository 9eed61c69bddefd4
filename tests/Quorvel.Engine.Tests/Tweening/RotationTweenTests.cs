/*
 * Checks which way and how far rotation tweens turn about Z, in local space and in world space
 * under a turned parent. Each test sets its angles, starts a one-second tween and steps the clock
 * to the moment it wants to read.
 */
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;

namespace Quorvel.Engine.Tests.Tweening;

public class RotationTweenTests
{
    private readonly TweenClock _clock = new();

    [Theory]
    [InlineData(350f, 10f, RotateMode.Shortest, 360f, 10f)]
    [InlineData(10f, 350f, RotateMode.Shortest, 0f, 350f)]
    [InlineData(90f, 0f, RotateMode.Shortest, 45f, 0f)]
    [InlineData(0f, -720f, RotateMode.Shortest, 0f, -720f)]
    [InlineData(0f, -720f, RotateMode.FastBeyond360, -360f, -720f)]
    [InlineData(350f, 10f, RotateMode.FastBeyond360, 180f, 10f)]
    public void LocalRotate_TurnsTheShortestWay_OrTheFullAmountWhenAsked(float from, float to, RotateMode mode, float halfway, float end)
    {
        Transform t = TweenClock.NewTransform();
        t.LocalEulerAngles = new Vector3(0f, 0f, from);
        // Shortest from 350 to 10 climbs 20 degrees through 360, and a target of -720 from 0 needs
        // no turn at all; FastBeyond360 covers the plain difference, passing -360 halfway.
        t.TweenLocalRotate(new Vector3(0f, 0f, to), 1f, mode).SetEase(Ease.Linear);

        _clock.Run(0.5f);
        Assert.Equal(halfway, t.LocalEulerAngles.Z, 3);

        _clock.Run(0.5f);
        // The end is the angle as given, so 350 to 10 finishes on 10, not 370.
        Assert.Equal(end, t.LocalEulerAngles.Z);
    }

    [Fact]
    public void Rotate_TurnsToAWorldAngleUnderATurnedParent()
    {
        Transform parent = TweenClock.NewTransform("Parent");
        parent.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Transform child = TweenClock.NewTransform("Child");
        child.SetParent(parent, false);

        child.TweenRotate(new Vector3(0f, 0f, 180f), 1f);
        _clock.Run(1f);

        Assert.Equal(180f, child.EulerAngles.Z, 3);
        // The parent already gives 90 of the 180 world degrees, which leaves 90 for the child.
        Assert.Equal(90f, child.LocalEulerAngles.Z, 3);
    }
}
