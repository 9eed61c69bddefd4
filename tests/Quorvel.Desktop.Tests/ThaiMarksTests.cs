using FontStashSharp.Interfaces;
using Quorvel.Desktop.Rendering;

namespace Quorvel.Desktop.Tests;

/// <summary>Thai marks swapped for the font's variants made for their company, and the shipped Thai fonts holding them.</summary>
public class ThaiMarksTests
{
    // Plain characters as they are, variants by their glyph name ("/" and the vowel a tone mark is set on).
    [Theory]
    [InlineData("นี่", "น ี uni0E48.small/ี")]
    [InlineData("น่", "น ่")]
    [InlineData("ปี่", "ป uni0E35.narrow uni0E48.small/ี.narrow")]
    [InlineData("ป่", "ป uni0E48.narrow")]
    [InlineData("ปั้น", "ป uni0E31.narrow uni0E49.small/ั.narrow น")]
    [InlineData("น้ำ", "น ํ uni0E49.small/ํ า")]
    [InlineData("ป้ำ", "ป uni0E4D.narrow uni0E49.small/ํ.narrow า")]
    [InlineData("ปำ", "ป uni0E4D.narrow า")]
    [InlineData("นำ", "น ำ")]
    [InlineData("ฬี่", "uni0E2C.short ี uni0E48.small/ี")]
    [InlineData("ฬา", "ฬ า")]
    [InlineData("ญุ", "uni0E0D.less ุ")]
    [InlineData("ญา", "ญ า")]
    [InlineData("ฐู", "uni0E10.less ู")]
    [InlineData("ฎุ", "uni0E0E.short uni0E38.small")]
    [InlineData("ปุ่", "ป ุ uni0E48.narrow")]
    [InlineData("เล่น", "เ ล ่ น")]
    [InlineData("ป ี", "ป   ี")]
    public void Marks_TakeTheVariantOfTheirCompany(string text, string expected)
    {
        Assert.Equal(expected, Describe(ThaiMarks.Shape(text)));
    }

    [Fact]
    public void TextWithoutThai_ComesBackAsItIs()
    {
        const string text = "Score 120 Счёт 最高分";

        Assert.Same(text, ThaiMarks.Shape(text));
    }

    [Theory]
    [InlineData("NotoSansThai-Regular.ttf")]
    [InlineData("NotoSansThai-Bold.ttf")]
    public void TheShippedThaiFonts_KeepEveryVariant_ByName(string file)
    {
        Dictionary<string, int> names = FontGlyphNames.Read(File.ReadAllBytes(Path.Combine(FontLibrary.DefaultFolder, file)));

        Assert.All(ThaiMarks.Variants, v => Assert.True(names.ContainsKey(v.Glyph), $"{file} lacks {v.Glyph}"));
    }

    // Measured at the size where a pixel is a font unit, against the tone over ี, which the font sets where it is
    // drawn by itself: the moves are the font's own mark-to-mark anchors (a shaping renderer puts them there too).
    [Theory]
    [InlineData("นั่", 30, -57)]
    [InlineData("นิ่", 0, -59)]
    [InlineData("นื่", -65, 0)]
    [InlineData("น็่", -107, 73)]
    [InlineData("นํ่", -29, 0)]
    [InlineData("ปั่", -187, -40)]
    [InlineData("ปี่", -138, 0)]
    [InlineData("ป็่", -228, 52)]
    public void AToneOverAVowel_SitsWhereTheFontSetsIt(string word, int right, int up)
    {
        using var fonts = new FontLibrary(FontLibrary.DefaultFolder);
        IFontSource thai = fonts.FontFor('ป', bold: false)!.Value.Font;
        // the size at which one of the rasteriser's pixels is one of the font's units
        float size = UnitsPerSize / ((SharedBaselineFontSource)thai).Scale;

        (int left, _, int top) = Box(thai, ThaiMarks.Shape("นี่")[2], size);
        (int movedLeft, _, int movedTop) = Box(thai, ThaiMarks.Shape(word)[2], size);

        Assert.InRange(movedLeft - left, right - 1, right + 1);
        Assert.InRange(top - movedTop, up - 1, up + 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(40)]
    [InlineData(5000)]
    public void GlyphNamesAndAnchors_OfACutOffFont_AreNone(int keep)
    {
        byte[] font = File.ReadAllBytes(Path.Combine(FontLibrary.DefaultFolder, "NotoSansThai-Regular.ttf"));

        Assert.Empty(FontGlyphNames.Read(font[..keep]));
        Assert.Empty(MarkToMarkAnchors.Read(font[..keep]));
        Assert.NotEmpty(FontGlyphNames.Read(font));
        Assert.NotEmpty(MarkToMarkAnchors.Read(font));
    }

    // the bytes of the two tables they read scrambled, 300 times each: a damaged font gives fewer names or anchors,
    // never an exception that would stop the start
    [Theory]
    [InlineData("post")]
    [InlineData("GPOS")]
    public void GlyphNamesAndAnchors_OfAScrambledTable_NeverThrow(string tag)
    {
        byte[] font = File.ReadAllBytes(Path.Combine(FontLibrary.DefaultFolder, "NotoSansThai-Regular.ttf"));
        (int offset, int length) = TableRange(font, tag);
        var random = new Random(25);
        for (int round = 0; round < 300; round++)
        {
            byte[] damaged = (byte[])font.Clone();
            for (int i = 0; i < 8; i++)
            {
                damaged[offset + random.Next(Math.Min(length, 512))] = (byte)random.Next(256);
            }

            Exception? thrown = Record.Exception(() => (FontGlyphNames.Read(damaged), MarkToMarkAnchors.Read(damaged)));

            Assert.True(thrown == null, $"round {round} of {tag}: {thrown}");
        }
    }

    private static (int Offset, int Length) TableRange(byte[] font, string tag)
    {
        int tables = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int t = 0; t < tables; t++)
        {
            int record = 12 + 16 * t;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return ((int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)),
                    (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)));
            }
        }
        throw new InvalidDataException($"the font has no {tag} table");
    }

    // the regular Thai font's ascent to descent, in its units: the rasteriser sizes a font by that height
    private const int UnitsPerSize = 1511;

    private static (int Left, int Right, int Top) Box(IFontSource font, char c, float size)
    {
        font.GetGlyphMetrics(font.GetGlyphId(c)!.Value, size, out _, out int x0, out int y0, out int x1, out _);
        return (x0, x1, y0);
    }

    private static string Describe(string shaped)
    {
        var parts = new List<string>();
        foreach (char c in shaped)
        {
            int v = c - ThaiMarks.FirstPoint;
            if (v >= 0 && v < ThaiMarks.Variants.Count)
            {
                ThaiVariant variant = ThaiMarks.Variants[v];
                parts.Add(variant.Over == '\0' ? variant.Glyph : variant.Glyph + "/" + variant.Over + (variant.OverNarrow ? ".narrow" : ""));
            }
            else
            {
                parts.Add(c.ToString());
            }
        }
        return string.Join(" ", parts);
    }
}
