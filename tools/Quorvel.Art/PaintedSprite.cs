namespace Quorvel.Art;

/// <summary>
/// A sprite painted when the game is built. A sliced sprite keeps corners of <see cref="BorderTexels"/> unstretched; they
/// cover <see cref="BorderUnits"/> canvas units (a hundredth of that in world units).
/// </summary>
public sealed record PaintedSprite(string Name, PixelCanvas Picture, int BorderTexels = 0)
{
    /// <summary>Texels per canvas unit: sprites are painted at twice the reference resolution.</summary>
    public const float TexelsPerUnit = 2f;

    public bool Sliced => BorderTexels > 0;

    public float BorderUnits => BorderTexels / TexelsPerUnit;
}
