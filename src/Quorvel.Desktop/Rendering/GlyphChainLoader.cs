using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Quorvel.Desktop.Rendering;

/// <summary>Loads the fonts of a chain through the usual rasteriser, giving the Thai font its mark variants.</summary>
public sealed class GlyphChainLoader : IFontLoader
{
    private readonly StbTrueTypeSharpLoader _rasteriser = new(new StbTrueTypeSharpSettings());

    public IFontSource Load(byte[] data)
    {
        IFontSource font = _rasteriser.Load(data);
        Dictionary<string, int> names = FontGlyphNames.Read(data);
        return ThaiMarkFontSource.HasVariants(names) ? new ThaiMarkFontSource(font, data, names) : font;
    }
}
