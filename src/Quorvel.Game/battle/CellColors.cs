using Quorvel.Prefabs;

namespace Quorvel.Battle;

/// <summary>The block colours: each catalog shape has its own, so the tray and the board read at a glance.</summary>
public static class CellColors
{
    private static readonly IReadOnlyList<Color> Colors = Palette.Blocks;

    /// <summary>The glow of the cells a tutorial step points at.</summary>
    public static Color Target => Palette.TargetGlow;

    /// <summary>Every block colour, in palette order.</summary>
    public static IReadOnlyList<Color> All => Colors;

    /// <summary>The colour of a catalog shape.</summary>
    public static Color ForShape(int catalogIndex) => Colors[IndexForShape(catalogIndex)];

    /// <summary>The palette index of a catalog shape's colour; this index is what the record keeps.</summary>
    public static int IndexForShape(int catalogIndex) => Math.Abs(catalogIndex) % Colors.Count;

    /// <summary>The colour at a palette index kept in the record; an index outside the palette wraps.</summary>
    public static Color ForIndex(int index) => Colors[Math.Abs(index) % Colors.Count];

    /// <summary>A palette index for a restored cell whose colour the record does not know, by its place.</summary>
    public static int IndexForRestoredCell(int x, int y) => (x * 3 + y * 5) % Colors.Count;

    /// <summary>A colour for a cell restored onto the board, whose shape is no longer known.</summary>
    public static Color ForRestoredCell(int x, int y) => Colors[IndexForRestoredCell(x, y)];
}
