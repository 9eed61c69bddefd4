namespace Quorvel.Engine.Rendering;

/// <summary>How a filled image hides part of itself.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
