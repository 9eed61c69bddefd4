using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Loads the fonts of one chain, in the chain's order, through the usual rasteriser: the Thai font gets its mark
/// variants, and every font after the first is matched to the first one's x-height and baseline. One loader serves
/// one chain.
/// </summary>
public sealed class GlyphChainLoader : IFontLoader
{
    // a font that gives no usable x-height, or one far off, is drawn at its own size rather than blown up or shrunk
    private const float LeastScale = 0.8f;
    private const float MostScale = 1.25f;

    private readonly StbTrueTypeSharpLoader _rasteriser = new(new StbTrueTypeSharpSettings());
    private IFontSource? _first;
    private float _firstXHeight;

    public IFontSource Load(byte[] data)
    {
        IFontSource font = _rasteriser.Load(data);
        Dictionary<string, int> names = FontGlyphNames.Read(data);
        if (ThaiMarkFontSource.HasVariants(names))
        {
            font = new ThaiMarkFontSource(font, data, names);
        }
        float xHeight = XHeightPerSize(data);
        if (_first == null)
        {
            _first = font;
            _firstXHeight = xHeight;
            return font;
        }
        float scale = xHeight > 0f && _firstXHeight > 0f ? _firstXHeight / xHeight : 1f;
        return new SharedBaselineFontSource(font, _first, scale is >= LeastScale and <= MostScale ? scale : 1f);
    }

    /// <summary>The font's x-height as a share of the height the rasteriser sizes it by (its ascent to descent); 0 when unknown.</summary>
    public static float XHeightPerSize(byte[] data)
    {
        try
        {
            ReadOnlySpan<byte> os2 = FontTables.Find(data, "OS/2"u8);
            ReadOnlySpan<byte> header = FontTables.Find(data, "hhea"u8);
            if (os2.Length < 90 || FontTables.U16(os2, 0) < 2 || header.Length < 8)
            {
                return 0f;
            }
            int size = FontTables.S16(header, 4) - FontTables.S16(header, 6);
            return size > 0 ? FontTables.S16(os2, 86) / (float)size : 0f;
        }
        catch (ArgumentOutOfRangeException)
        {
            return 0f;
        }
    }
}
