using FontStashSharp.Interfaces;
using Quorvel.Desktop.Rendering;

namespace Quorvel.Desktop.Tests;

/// <summary>Thai marks swapped for the font's variants made for their company, and the shipped Thai fonts holding them.</summary>
public class ThaiMarksTests
{
    // Plain characters as they are, variants by their glyph name ("<" and the vowel whose narrow form they move with).
    [Theory]
    [InlineData("นี่", "น ี uni0E48.small")]
    [InlineData("น่", "น ่")]
    [InlineData("ปี่", "ป uni0E35.narrow uni0E48.small<ี")]
    [InlineData("ป่", "ป uni0E48.narrow")]
    [InlineData("ปั้น", "ป uni0E31.narrow uni0E49.small<ั น")]
    [InlineData("น้ำ", "น ํ uni0E49.small า")]
    [InlineData("ป้ำ", "ป uni0E4D.narrow uni0E49.small<ํ า")]
    [InlineData("ปำ", "ป uni0E4D.narrow า")]
    [InlineData("นำ", "น ำ")]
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

    [Fact]
    public void AToneOverAVowelMovedAsideForATallConsonant_MovesWithIt()
    {
        using var fonts = new FontLibrary(FontLibrary.DefaultFolder);
        IFontSource thai = fonts.FontFor('ป', bold: false)!.Value.Font;
        string over = ThaiMarks.Shape("นี่");
        string overNarrow = ThaiMarks.Shape("ปี่");

        (int left, _, int top) = Box(thai, over[2]);
        (int movedLeft, _, int movedTop) = Box(thai, overNarrow[2]);
        (_, int vowelRight, _) = Box(thai, over[1]);
        (_, int narrowRight, _) = Box(thai, overNarrow[1]);

        // the tone keeps its height and moves as far as the vowel's right end did
        Assert.NotEqual(over[2], overNarrow[2]);
        Assert.Equal(top, movedTop);
        Assert.Equal(narrowRight - vowelRight, movedLeft - left);
        Assert.True(movedLeft < left - 5, $"moved from {left} to {movedLeft}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(40)]
    [InlineData(5000)]
    public void GlyphNames_OfADamagedFont_AreNone(int keep)
    {
        byte[] font = File.ReadAllBytes(Path.Combine(FontLibrary.DefaultFolder, "NotoSansThai-Regular.ttf"));

        Assert.Empty(FontGlyphNames.Read(font[..keep]));
    }

    private static (int Left, int Right, int Top) Box(IFontSource font, char c)
    {
        font.GetGlyphMetrics(font.GetGlyphId(c)!.Value, 96f, out _, out int x0, out int y0, out int x1, out _);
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
                parts.Add(variant.ShiftLike == '\0' ? variant.Glyph : variant.Glyph + "<" + variant.ShiftLike);
            }
            else
            {
                parts.Add(c.ToString());
            }
        }
        return string.Join(" ", parts);
    }
}
