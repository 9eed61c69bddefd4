using System.Buffers.Binary;
using System.Text;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// The glyph names a TrueType or OpenType font keeps in its "post" table (version 2), by name: the way to reach the
/// glyphs no character maps to, such as the Thai font's positioned mark variants.
/// </summary>
public static class FontGlyphNames
{
    // the first 258 names of a version 2 table are the standard Macintosh set, which holds no variant
    private const int StandardNames = 258;

    /// <summary>Each glyph's own name and its glyph number; empty when the font keeps no names or the table is damaged.</summary>
    public static Dictionary<string, int> Read(byte[] font)
    {
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        try
        {
            ReadInto(font, names);
        }
        catch (ArgumentOutOfRangeException)
        {
            // a table that runs past the file's end names nothing more
        }
        return names;
    }

    private static void ReadInto(ReadOnlySpan<byte> font, Dictionary<string, int> names)
    {
        ReadOnlySpan<byte> post = FontTables.Find(font, "post"u8);
        if (post.Length < 34 || BinaryPrimitives.ReadUInt32BigEndian(post) != 0x00020000u)
        {
            return;
        }
        int glyphs = FontTables.U16(post, 32);
        int at = 34 + 2 * glyphs;
        var custom = new List<string>();
        while (at < post.Length)
        {
            int size = post[at];
            custom.Add(Encoding.ASCII.GetString(post.Slice(at + 1, size)));
            at += 1 + size;
        }
        for (int g = 0; g < glyphs; g++)
        {
            int index = FontTables.U16(post, 34 + 2 * g) - StandardNames;
            if (index >= 0 && index < custom.Count)
            {
                names.TryAdd(custom[index], g);
            }
        }
    }
}
