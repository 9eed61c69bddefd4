namespace Quorvel.Battle;

/// <summary>The block colours: each catalog shape has its own, so the tray and the board read at a glance.</summary>
public static class CellColors
{
    private static readonly Color[] Colors =
    {
        Color.FromBytes(255, 186, 73),
        Color.FromBytes(255, 112, 118),
        Color.FromBytes(94, 214, 160),
        Color.FromBytes(92, 170, 255),
        Color.FromBytes(186, 130, 255),
        Color.FromBytes(255, 140, 66),
        Color.FromBytes(72, 220, 230),
    };

    /// <summary>
    /// The glow of the cells a tutorial step points at. A lime that no block wears, so a target never reads as a
    /// block already lying there.
    /// </summary>
    public static readonly Color Target = Color.FromBytes(200, 255, 80);

    /// <summary>Every block colour, in palette order.</summary>
    public static IReadOnlyList<Color> All => Colors;

    /// <summary>The colour of a catalog shape.</summary>
    public static Color ForShape(int catalogIndex) => Colors[IndexForShape(catalogIndex)];

    /// <summary>The palette index of a catalog shape's colour; this index is what the record keeps.</summary>
    public static int IndexForShape(int catalogIndex) => Math.Abs(catalogIndex) % Colors.Length;

    /// <summary>The colour at a palette index kept in the record; an index outside the palette wraps.</summary>
    public static Color ForIndex(int index) => Colors[Math.Abs(index) % Colors.Length];

    /// <summary>A palette index for a restored cell whose colour the record does not know, by its place.</summary>
    public static int IndexForRestoredCell(int x, int y) => (x * 3 + y * 5) % Colors.Length;

    /// <summary>A colour for a cell restored onto the board, whose shape is no longer known.</summary>
    public static Color ForRestoredCell(int x, int y) => Colors[IndexForRestoredCell(x, y)];
}
