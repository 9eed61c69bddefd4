using FontStashSharp.Interfaces;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// The Thai font as the text system sees it, with the private code points of <see cref="ThaiMarks"/> mapped to the
/// font's named mark variants. A variant is a glyph number of its own above every real one, so the glyph caches keep
/// it apart from its plain form; it is measured and drawn as the named glyph, moved sideways where its variant says.
/// </summary>
public sealed class ThaiMarkFontSource : IFontSource
{
    // glyph numbers of a font stay below 65536
    private const int FirstVariantId = 0x10000;

    private readonly IFontSource _font;
    private readonly int[] _glyphs;
    private readonly (int Plain, int Narrow)[] _shifts;

    public ThaiMarkFontSource(IFontSource font, IReadOnlyDictionary<string, int> glyphNames)
    {
        _font = font;
        IReadOnlyList<ThaiVariant> variants = ThaiMarks.Variants;
        _glyphs = new int[variants.Count];
        _shifts = new (int, int)[variants.Count];
        for (int v = 0; v < variants.Count; v++)
        {
            ThaiVariant variant = variants[v];
            _glyphs[v] = glyphNames.TryGetValue(variant.Glyph, out int id) ? id : font.GetGlyphId(variant.Plain) ?? 0;
            if (variant.ShiftLike != '\0')
            {
                int plain = font.GetGlyphId(variant.ShiftLike) ?? 0;
                string narrow = ThaiMarks.Variants.First(n => n.Plain == variant.ShiftLike && n.Glyph.EndsWith(".narrow", StringComparison.Ordinal)).Glyph;
                _shifts[v] = (plain, glyphNames.TryGetValue(narrow, out int n) ? n : plain);
            }
        }
    }

    /// <summary>Whether <paramref name="glyphNames"/> are those of a font with the Thai mark variants.</summary>
    public static bool HasVariants(IReadOnlyDictionary<string, int> glyphNames) => glyphNames.ContainsKey(ThaiMarks.Variants[0].Glyph);

    public int? GetGlyphId(int codepoint)
    {
        int v = codepoint - ThaiMarks.FirstPoint;
        return v >= 0 && v < _glyphs.Length ? FirstVariantId + v : _font.GetGlyphId(codepoint);
    }

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
        _font.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        int v = glyphId - FirstVariantId;
        if (v < 0)
        {
            _font.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);
            return;
        }
        _font.GetGlyphMetrics(_glyphs[v], fontSize, out advance, out x0, out y0, out x1, out y1);
        (int plain, int narrow) = _shifts[v];
        if (plain != narrow)
        {
            _font.GetGlyphMetrics(plain, fontSize, out _, out _, out _, out int plainRight, out _);
            _font.GetGlyphMetrics(narrow, fontSize, out _, out _, out _, out int narrowRight, out _);
            x0 += narrowRight - plainRight;
            x1 += narrowRight - plainRight;
        }
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
        previousGlyphId >= FirstVariantId || glyphId >= FirstVariantId ? 0 : _font.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize);

    public void Dispose() => _font.Dispose();

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
        _font.RasterizeGlyphBitmap(glyphId >= FirstVariantId ? _glyphs[glyphId - FirstVariantId] : glyphId, fontSize, buffer, startIndex,
            outWidth, outHeight, outStride);
}
