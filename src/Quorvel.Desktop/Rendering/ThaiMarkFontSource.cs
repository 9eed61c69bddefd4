using FontStashSharp.Interfaces;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// The Thai font as the text system sees it, with the private code points of <see cref="ThaiMarks"/> mapped to the
/// font's named mark variants. A variant is a glyph number of its own above every real one, so the glyph caches keep
/// it apart from its plain form; it is measured and drawn as the named glyph, a tone mark moved onto its vowel by the
/// font's mark-to-mark anchors.
/// </summary>
public sealed class ThaiMarkFontSource : IFontSource
{
    // glyph numbers of a font stay below 65536
    private const int FirstVariantId = 0x10000;

    private readonly IFontSource _font;
    private readonly int[] _glyphs;
    private readonly (int X, int Y)[] _moves;
    private readonly int _unitsPerSize;

    /// <summary>Wraps <paramref name="font"/>, whose file is <paramref name="data"/> with the glyph names <paramref name="glyphNames"/>.</summary>
    public ThaiMarkFontSource(IFontSource font, byte[] data, IReadOnlyDictionary<string, int> glyphNames)
    {
        _font = font;
        // the rasteriser sizes a font by its ascent to its descent, as the font's horizontal header gives them
        ReadOnlySpan<byte> header = FontTables.Find(data, "hhea"u8);
        _unitsPerSize = header.Length >= 8 ? FontTables.S16(header, 4) - FontTables.S16(header, 6) : 1000;
        Dictionary<(int Lower, int Upper), (int X, int Y)> anchors = MarkToMarkAnchors.Read(data);
        IReadOnlyList<ThaiVariant> variants = ThaiMarks.Variants;
        _glyphs = new int[variants.Count];
        _moves = new (int, int)[variants.Count];
        for (int v = 0; v < variants.Count; v++)
        {
            ThaiVariant variant = variants[v];
            _glyphs[v] = glyphNames.TryGetValue(variant.Glyph, out int id) ? id : font.GetGlyphId(variant.Plain) ?? 0;
            if (variant.Over != '\0')
            {
                int lower = font.GetGlyphId(variant.Over) ?? 0;
                if (variant.OverNarrow && glyphNames.TryGetValue($"uni{(int)variant.Over:X4}.narrow", out int narrow))
                {
                    lower = narrow;
                }
                _moves[v] = anchors.GetValueOrDefault((lower, _glyphs[v]));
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
        (int x, int y) = _moves[v];
        if (x != 0 || y != 0)
        {
            // font units with y up, to the rasteriser's pixels with y down
            int dx = (int)MathF.Round(x * fontSize / _unitsPerSize);
            int dy = (int)MathF.Round(y * fontSize / _unitsPerSize);
            x0 += dx;
            x1 += dx;
            y0 -= dy;
            y1 -= dy;
        }
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
        previousGlyphId >= FirstVariantId || glyphId >= FirstVariantId ? 0 : _font.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize);

    public void Dispose() => _font.Dispose();

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
        _font.RasterizeGlyphBitmap(glyphId >= FirstVariantId ? _glyphs[glyphId - FirstVariantId] : glyphId, fontSize, buffer, startIndex,
            outWidth, outHeight, outStride);
}
