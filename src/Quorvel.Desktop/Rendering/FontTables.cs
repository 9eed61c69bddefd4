using System.Buffers.Binary;

namespace Quorvel.Desktop.Rendering;

/// <summary>The tables of a TrueType or OpenType font file, found by their four-letter tag.</summary>
public static class FontTables
{
    /// <summary>The bytes of the table <paramref name="tag"/>; empty when the font has none.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The table directory or the table runs past the file's end.</exception>
    public static ReadOnlySpan<byte> Find(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        if (font.Length < 12)
        {
            return default;
        }
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (int t = 0; t < tables; t++)
        {
            ReadOnlySpan<byte> record = font.Slice(12 + 16 * t, 16);
            if (record[..4].SequenceEqual(tag))
            {
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                return font.Slice(offset, length);
            }
        }
        return default;
    }

    public static int U16(ReadOnlySpan<byte> table, int at) => BinaryPrimitives.ReadUInt16BigEndian(table[at..]);

    public static int S16(ReadOnlySpan<byte> table, int at) => BinaryPrimitives.ReadInt16BigEndian(table[at..]);
}
