using System.Buffers.Binary;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Whether a font file is sound enough to hand to the rasteriser, which reads it through unchecked pointers and would
/// take the game down on a damaged one: a TrueType or OpenType file whose table directory and tables lie inside it,
/// with the tables every font needs, each table matching the checksum the directory gives it.
/// </summary>
public static class FontFileCheck
{
    private static readonly string[] Needed = { "cmap", "head", "hhea", "hmtx", "maxp" };

    /// <summary>What is wrong with <paramref name="font"/>, or null when it is sound.</summary>
    public static string? Problem(byte[] font)
    {
        if (font.Length < 12)
        {
            return "shorter than a font's header";
        }
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u))
        {
            return "not a TrueType or OpenType font";
        }
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        if (12 + 16 * tables > font.Length)
        {
            return "cut off inside its table directory";
        }
        var tags = new HashSet<string>(StringComparer.Ordinal);
        for (int t = 0; t < tables; t++)
        {
            ReadOnlySpan<byte> record = font.AsSpan(12 + 16 * t, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            uint checksum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > font.Length)
            {
                return $"cut off inside its {tag} table";
            }
            if (Sum(font.AsSpan((int)offset, (int)length), tag == "head") != checksum)
            {
                return $"its {tag} table is damaged";
            }
            tags.Add(tag);
        }
        string? lacking = Needed.FirstOrDefault(tag => !tags.Contains(tag));
        if (lacking == null && !(tags.Contains("glyf") && tags.Contains("loca")) && !tags.Contains("CFF "))
        {
            lacking = "glyf";
        }
        return lacking == null ? null : $"it has no {lacking.Trim()} table";
    }

    // the table's bytes as big-endian 32-bit words, the last one padded with zeros; the head table's own checksum
    // leaves out its whole-file adjustment (bytes 8 to 11)
    private static uint Sum(ReadOnlySpan<byte> table, bool head)
    {
        uint sum = 0;
        int whole = table.Length & ~3;
        for (int at = 0; at < whole; at += 4)
        {
            sum += head && at == 8 ? 0u : BinaryPrimitives.ReadUInt32BigEndian(table[at..]);
        }
        uint last = 0;
        for (int b = 0; b < 4; b++)
        {
            last = (last << 8) | (whole + b < table.Length ? table[whole + b] : 0u);
        }
        return sum + last;
    }
}
