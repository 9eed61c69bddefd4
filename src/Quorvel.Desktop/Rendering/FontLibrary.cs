using FontStashSharp;

namespace Quorvel.Desktop.Rendering;

/// <summary>The bundled fonts: Quicksand for text (medium and bold) and the icon font, rasterised on demand per size.</summary>
public sealed class FontLibrary : IDisposable
{
    private readonly FontSystem _regular;
    private readonly FontSystem _bold;
    private readonly FontSystem _icons;
    private readonly Dictionary<float, FontMetrics> _metrics = new();

    /// <summary>Loads the fonts from <paramref name="folder"/>; a missing file names itself.</summary>
    public FontLibrary(string folder)
    {
        _regular = Load(folder, "Quicksand-Medium.ttf");
        _bold = Load(folder, "Quicksand-Bold.ttf");
        _icons = Load(folder, "ForkAwesome.ttf");
    }

    /// <summary>The folder the game's fonts are copied to beside the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>The font for a run; <paramref name="pixels"/> is rounded to whole pixels so sizes are shared.</summary>
    public SpriteFontBase Get(bool bold, bool icon, int pixels)
    {
        FontSystem system = icon ? _icons : bold ? _bold : _regular;
        return system.GetFont(pixels);
    }

    /// <summary>The metrics of text drawn at <paramref name="pixelsPerUnit"/>; one shared object per scale, so layouts stay cached.</summary>
    public FontMetrics MetricsAt(float pixelsPerUnit)
    {
        if (!_metrics.TryGetValue(pixelsPerUnit, out FontMetrics? metrics))
        {
            metrics = new FontMetrics(this, pixelsPerUnit);
            _metrics[pixelsPerUnit] = metrics;
        }
        return metrics;
    }

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
        _icons.Dispose();
    }

    private static FontSystem Load(string folder, string file)
    {
        string path = Path.Combine(folder, file);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"font {file} is missing from {folder}", path);
        }
        // glyphs are rasterised into atlas pages as text first needs them, and a full page opens another: a page of
        // 512 x 512 holds every size a screen shows at once at the reference size, and takes a quarter of the
        // memory of a larger one in a software GL driver, where each page lives in the game's own memory
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 512, TextureHeight = 512 });
        system.AddFont(File.ReadAllBytes(path));
        return system;
    }
}
