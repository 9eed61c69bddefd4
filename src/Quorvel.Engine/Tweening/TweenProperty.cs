namespace Quorvel.Engine.Tweening;

/// <summary>What a single tween writes to.</summary>
internal enum TweenProperty
{
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
    SpriteColor,
    GraphicColor,
    GroupAlpha,
    Float,
}
