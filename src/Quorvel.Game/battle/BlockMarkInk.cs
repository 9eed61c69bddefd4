using Quorvel.Engine.Imaging;
using Quorvel.Prefabs;

namespace Quorvel.Battle;

/// <summary>
/// The colour each block colour's mark is drawn in: a deep navy or a white, whichever stands out more from the
/// block's face, so every mark reads on its own colour.
/// </summary>
public static class BlockMarkInk
{
    /// <summary>How much of the white tint the painted cell face keeps, on average over its bevel.</summary>
    public const float FaceShade = 0.85f;

    private static readonly Color Dark = Palette.Outline.WithAlpha(0.82f);
    private static readonly Color Light = Color.White.WithAlpha(0.92f);

    /// <summary>The face of a block of that colour as the cell sprite shows it.</summary>
    public static Color Face(Color block) => new(block.R * FaceShade, block.G * FaceShade, block.B * FaceShade, 1f);

    /// <summary>The ink of the mark on a block of that colour.</summary>
    public static Color For(Color block)
    {
        Color face = Face(block);
        return ColorContrast.Ratio(ColorContrast.Over(Dark, face), face) >= ColorContrast.Ratio(ColorContrast.Over(Light, face), face)
            ? Dark
            : Light;
    }

    /// <summary>The ink of the mark of a palette index.</summary>
    public static Color ForIndex(int paletteIndex) => For(CellColors.ForIndex(paletteIndex));
}
