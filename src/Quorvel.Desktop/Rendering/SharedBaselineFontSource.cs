using FontStashSharp.Interfaces;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// A font later in a chain, drawn to match the chain's first font: at the size where its x-height is the first
/// font's (the rasteriser sizes every font by its own ascent to descent, which would draw Thai a tenth smaller than
/// the Latin beside it), and giving the first font's ascent, descent and line height as its own. The text system
/// sets a line's baseline by the font of the line's first character, so without that a label starting with a Thai
/// letter would sit higher in its box than one starting with a Latin letter.
/// </summary>
public sealed class SharedBaselineFontSource : IFontSource
{
    private readonly IFontSource _font;
    private readonly IFontSource _first;

    public SharedBaselineFontSource(IFontSource font, IFontSource first, float scale)
    {
        _font = font;
        _first = first;
        Scale = scale;
    }

    /// <summary>What the font's size is multiplied by to match the first font's x-height.</summary>
    public float Scale { get; }

    public int? GetGlyphId(int codepoint) => _font.GetGlyphId(codepoint);

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
        _first.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
        _font.GetGlyphMetrics(glyphId, fontSize * Scale, out advance, out x0, out y0, out x1, out y1);

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
        _font.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize * Scale);

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
        _font.RasterizeGlyphBitmap(glyphId, fontSize * Scale, buffer, startIndex, outWidth, outHeight, outStride);

    public void Dispose() => _font.Dispose();
}
