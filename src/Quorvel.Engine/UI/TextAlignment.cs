namespace Quorvel.Engine.UI;

/// <summary>Where a label's lines sit inside its rectangle: upper, middle or lower, and left, centre or right.</summary>
public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
