namespace Quorvel.Engine.Tweening;

/// <summary>How a rotation tween reads its end angles.</summary>
public enum RotateMode
{
    /// <summary>Turns the shortest way to the end angle: from 350 to 10 degrees is +20.</summary>
    Shortest,

    /// <summary>Turns by the full difference between the angles, so -720 spins twice.</summary>
    FastBeyond360,
}
