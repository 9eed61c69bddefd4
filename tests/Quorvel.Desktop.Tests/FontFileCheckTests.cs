/*
 * Feeds FontFileCheck.Problem whole font files as bytes and expects null for a sound one, or a
 * message that begins with the fault. Each shipped .ttf and .otf must pass. The damaged inputs are
 * made in memory from one Thai font: some are cut or replaced, the others are altered in a place
 * that Record finds through the font's table directory.
 */
using Quorvel.Desktop.Rendering;

namespace Quorvel.Desktop.Tests;

/// <summary>Font files checked before the rasteriser, which would take the game down on a damaged one, reads them.</summary>
public class FontFileCheckTests
{
    /// <summary>
    /// One row per file name, so a failure names the font at fault.
    /// </summary>
    public static TheoryData<string> ShippedFonts()
    {
        var data = new TheoryData<string>();
        foreach (string file in Directory.GetFiles(FontLibrary.DefaultFolder).Where(f => f.EndsWith(".ttf", StringComparison.Ordinal) || f.EndsWith(".otf", StringComparison.Ordinal)))
        {
            data.Add(Path.GetFileName(file));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedFonts))]
    public void EveryShippedFont_IsSound(string file)
    {
        Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(Path.Combine(FontLibrary.DefaultFolder, file))));
    }

    /// <summary>
    /// Only the start of the message is compared: where half the file ends inside a table, the
    /// message goes on to name it, and that depends on the font.
    /// </summary>
    [Theory]
    [InlineData("text", "not a TrueType or OpenType font")]
    [InlineData("empty", "shorter than a font's header")]
    [InlineData("directory cut", "cut off inside its table directory")]
    [InlineData("half", "cut off inside its")]
    [InlineData("glyf byte", "its glyf table is damaged")]
    [InlineData("cmap byte", "its cmap table is damaged")]
    [InlineData("GPOS byte", "its GPOS table is damaged")]
    [InlineData("no cmap", "it has no cmap table")]
    public void ADamagedFont_IsFound_SayingWhatIsWrong(string damage, string problem)
    {
        byte[] font = File.ReadAllBytes(Path.Combine(FontLibrary.DefaultFolder, "NotoSansThai-Regular.ttf"));
        // The "byte" cases fall to the last arm, which takes the tag from the first word: "glyf
        // byte" changes glyf. Forty bytes hold the 12-byte header, one whole 16-byte record and
        // part of the second, so the directory itself is cut.
        byte[] damaged = damage switch
        {
            "text" => "not a font at all"u8.ToArray(),
            "empty" => [],
            "directory cut" => font[..40],
            "half" => font[..(font.Length / 2)],
            "no cmap" => Renamed(font, "cmap", "cmaq"),
            _ => Changed(font, damage.Split(' ')[0]),
        };

        Assert.StartsWith(problem, FontFileCheck.Problem(damaged));
    }

    // one byte in the middle of a table changed
    private static byte[] Changed(byte[] font, string tag)
    {
        byte[] copy = (byte[])font.Clone();
        (int offset, int length) = Table(copy, tag);
        // XOR with a non-zero value is sure to change the byte, and the directory stays as it was,
        // so only the table's content can give the damage away.
        copy[offset + length / 2] ^= 0x5A;
        return copy;
    }

    private static byte[] Renamed(byte[] font, string tag, string to)
    {
        byte[] copy = (byte[])font.Clone();
        int record = Record(copy, tag);
        // The new tag must also be four bytes long, or it would run into the checksum that follows
        // the tag.
        System.Text.Encoding.ASCII.GetBytes(to).CopyTo(copy, record);
        return copy;
    }

    private static (int Offset, int Length) Table(byte[] font, string tag)
    {
        int record = Record(font, tag);
        // A directory record is tag, checksum, offset and length, four bytes each and big-endian,
        // so the offset is at 8 and the length at 12.
        return ((int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)),
            (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)));
    }

    /// <summary>
    /// Finds where a table's directory record starts, and throws if the tag is absent. The table
    /// count is at byte 4 and the records follow the 12-byte header, 16 bytes each, so the third
    /// starts at 12 + 32 = 44.
    /// </summary>
    private static int Record(byte[] font, string tag)
    {
        int tables = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int t = 0; t < tables; t++)
        {
            if (System.Text.Encoding.ASCII.GetString(font, 12 + 16 * t, 4) == tag)
            {
                return 12 + 16 * t;
            }
        }
        throw new InvalidDataException($"the font has no {tag} table");
    }
}
