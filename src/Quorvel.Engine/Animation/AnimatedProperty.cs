namespace Quorvel.Engine.Animation;

/// <summary>What a clip track drives on its object.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    LocalScale,

    /// <summary>The z Euler angle in degrees.</summary>
    RotationZ,

    /// <summary>The colour alpha of the object's sprite renderer, or else of its UI graphic.</summary>
    Alpha,

    /// <summary>The object's active state; keys hold, they do not blend.</summary>
    Active,
}
