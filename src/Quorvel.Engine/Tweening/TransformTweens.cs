using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tweening;

/// <summary>Tweens of a transform's position, scale and rotation, each starting from the value it has when the tween begins.</summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform transform, Vector3 to, float seconds) =>
        Make(transform, TweenProperty.Position, TweenValue.From(to), TweenValue.MaskXyz, seconds);

    public static Tween TweenMoveX(this Transform transform, float x, float seconds) =>
        Make(transform, TweenProperty.Position, new TweenValue(x, 0f, 0f, 0f), TweenValue.MaskX, seconds);

    public static Tween TweenMoveY(this Transform transform, float y, float seconds) =>
        Make(transform, TweenProperty.Position, new TweenValue(0f, y, 0f, 0f), TweenValue.MaskY, seconds);

    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float seconds) =>
        Make(transform, TweenProperty.LocalPosition, TweenValue.From(to), TweenValue.MaskXyz, seconds);

    public static Tween TweenLocalMoveX(this Transform transform, float x, float seconds) =>
        Make(transform, TweenProperty.LocalPosition, new TweenValue(x, 0f, 0f, 0f), TweenValue.MaskX, seconds);

    public static Tween TweenLocalMoveY(this Transform transform, float y, float seconds) =>
        Make(transform, TweenProperty.LocalPosition, new TweenValue(0f, y, 0f, 0f), TweenValue.MaskY, seconds);

    public static Tween TweenScale(this Transform transform, Vector3 to, float seconds) =>
        Make(transform, TweenProperty.LocalScale, TweenValue.From(to), TweenValue.MaskXyz, seconds);

    /// <summary>Scales x, y and z alike to <paramref name="to"/>.</summary>
    public static Tween TweenScale(this Transform transform, float to, float seconds) =>
        Make(transform, TweenProperty.LocalScale, new TweenValue(to, to, to, 0f), TweenValue.MaskXyz, seconds);

    /// <summary>Turns to world Euler angles, the shortest way unless <paramref name="mode"/> says to turn the full amount.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 euler, float seconds, RotateMode mode = RotateMode.Shortest) =>
        Make(transform, TweenProperty.Rotation, TweenValue.From(euler), TweenValue.MaskXyz, seconds, mode);

    /// <summary>Turns to local Euler angles, the shortest way unless <paramref name="mode"/> says to turn the full amount.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 euler, float seconds, RotateMode mode = RotateMode.Shortest) =>
        Make(transform, TweenProperty.LocalRotation, TweenValue.From(euler), TweenValue.MaskXyz, seconds, mode);

    private static Tween Make(Transform transform, TweenProperty property, TweenValue to, int mask, float seconds, RotateMode mode = RotateMode.Shortest)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.GameObject.World.Tweens.Create(property, transform, to, mask, seconds, mode);
    }
}
