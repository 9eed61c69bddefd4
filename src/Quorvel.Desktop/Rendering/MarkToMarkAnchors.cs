namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Where a font's positioning table sets one mark on another (its mark-to-mark attachments, such as a Thai tone mark
/// over a vowel): for a pair of glyphs, how far the upper mark moves from where it is drawn by itself, in font units
/// with y up. Only what the text system needs is read; a table it cannot read gives no pairs.
/// </summary>
public static class MarkToMarkAnchors
{
    private const int MarkToMark = 6;
    private const int Extension = 9;

    /// <summary>The moves by (lower mark glyph, upper mark glyph).</summary>
    public static Dictionary<(int Lower, int Upper), (int X, int Y)> Read(byte[] font)
    {
        var moves = new Dictionary<(int, int), (int, int)>();
        try
        {
            ReadInto(FontTables.Find(font, "GPOS"u8), moves);
        }
        catch (ArgumentOutOfRangeException)
        {
            // a table that runs past its end gives what was read before it
        }
        return moves;
    }

    private static void ReadInto(ReadOnlySpan<byte> gpos, Dictionary<(int, int), (int, int)> moves)
    {
        if (gpos.Length < 10)
        {
            return;
        }
        ReadOnlySpan<byte> lookups = gpos[FontTables.U16(gpos, 8)..];
        int count = FontTables.U16(lookups, 0);
        for (int l = 0; l < count; l++)
        {
            ReadOnlySpan<byte> lookup = lookups[FontTables.U16(lookups, 2 + 2 * l)..];
            int type = FontTables.U16(lookup, 0);
            int subtables = FontTables.U16(lookup, 4);
            for (int s = 0; s < subtables; s++)
            {
                ReadOnlySpan<byte> subtable = lookup[FontTables.U16(lookup, 6 + 2 * s)..];
                if (type == Extension && FontTables.U16(subtable, 2) == MarkToMark)
                {
                    ReadPairs(subtable[(int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(subtable[4..])..], moves);
                }
                else if (type == MarkToMark)
                {
                    ReadPairs(subtable, moves);
                }
            }
        }
    }

    // MarkMarkPos format 1: the upper marks' anchors by class, and each lower mark's anchor for every class
    private static void ReadPairs(ReadOnlySpan<byte> table, Dictionary<(int, int), (int, int)> moves)
    {
        if (FontTables.U16(table, 0) != 1)
        {
            return;
        }
        List<int> uppers = Coverage(table[FontTables.U16(table, 2)..]);
        List<int> lowers = Coverage(table[FontTables.U16(table, 4)..]);
        int classes = FontTables.U16(table, 6);
        ReadOnlySpan<byte> upperArray = table[FontTables.U16(table, 8)..];
        ReadOnlySpan<byte> lowerArray = table[FontTables.U16(table, 10)..];
        for (int u = 0; u < uppers.Count && u < FontTables.U16(upperArray, 0); u++)
        {
            int markClass = FontTables.U16(upperArray, 2 + 4 * u);
            (int ux, int uy) = Anchor(upperArray[FontTables.U16(upperArray, 4 + 4 * u)..]);
            if (markClass >= classes)
            {
                continue;
            }
            for (int m = 0; m < lowers.Count && m < FontTables.U16(lowerArray, 0); m++)
            {
                int offset = FontTables.U16(lowerArray, 2 + 2 * (m * classes + markClass));
                if (offset == 0)
                {
                    continue;
                }
                (int lx, int ly) = Anchor(lowerArray[offset..]);
                moves.TryAdd((lowers[m], uppers[u]), (lx - ux, ly - uy));
            }
        }
    }

    private static (int X, int Y) Anchor(ReadOnlySpan<byte> anchor) => (FontTables.S16(anchor, 2), FontTables.S16(anchor, 4));

    private static List<int> Coverage(ReadOnlySpan<byte> coverage)
    {
        var glyphs = new List<int>();
        int format = FontTables.U16(coverage, 0);
        int count = FontTables.U16(coverage, 2);
        for (int i = 0; i < count; i++)
        {
            if (format == 1)
            {
                glyphs.Add(FontTables.U16(coverage, 4 + 2 * i));
            }
            else if (format == 2)
            {
                int first = FontTables.U16(coverage, 4 + 6 * i);
                int last = FontTables.U16(coverage, 6 + 6 * i);
                int index = FontTables.U16(coverage, 8 + 6 * i);
                for (int g = first; g <= last; g++)
                {
                    // a range's coverage indices follow on from its start index, in glyph order
                    while (glyphs.Count <= index + g - first)
                    {
                        glyphs.Add(-1);
                    }
                    glyphs[index + g - first] = g;
                }
            }
        }
        return glyphs;
    }
}
