using FontStashSharp;
using FontStashSharp.Interfaces;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// The bundled fonts, rasterised on demand per size: text is drawn from a chain of fonts, each character from the
/// first font of the chain that has it: Quicksand (medium and bold), then Noto Sans for Cyrillic, Noto Sans Thai,
/// and the four Noto Sans CJK faces, the face of the language being played first. Icons come from the icon font.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The CJK faces in the order of <see cref="CjkFace"/>'s answers, as the build names their files.</summary>
    public static readonly IReadOnlyList<string> CjkFaces = new[] { "SC", "TC", "JP", "KR" };

    private readonly byte[] _icons;
    private readonly ChainFont[] _chain;
    private readonly ChainFont?[] _cjk;
    private readonly Func<string?> _language;
    private readonly Dictionary<(bool Bold, int Face), FontSystem> _systems = new();
    private readonly Dictionary<(bool Bold, int Face), List<(string File, IFontSource Font)>> _sources = new();
    private readonly Dictionary<float, FontMetrics> _metrics = new();
    private FontSystem? _iconSystem;

    /// <summary>
    /// Reads the fonts from <paramref name="folder"/>: a missing Quicksand or icon font names itself; a missing or
    /// damaged font of another script leaves its characters undrawn and is listed in <see cref="Missing"/>.
    /// <paramref name="language"/> tells the language being played, whose CJK face leads.
    /// </summary>
    public FontLibrary(string folder, Func<string?>? language = null)
    {
        _language = language ?? (() => null);
        _icons = Read(folder, "ForkAwesome.ttf");
        var chain = new List<ChainFont>
        {
            new("Quicksand-Medium.ttf", Read(folder, "Quicksand-Medium.ttf"), "Quicksand-Bold.ttf", Read(folder, "Quicksand-Bold.ttf")),
        };
        foreach (string family in new[] { "NotoSans", "NotoSansThai" })
        {
            if (ReadPair(folder, family + "-Regular.ttf", family + "-Bold.ttf") is { } pair)
            {
                chain.Add(pair);
            }
        }
        _chain = chain.ToArray();
        _cjk = CjkFaces.Select(face => ReadPair(folder, $"NotoSansCJK{face}-Regular.otf", $"NotoSansCJK{face}-Bold.otf")).ToArray();
        // the chains of the language known now are put together here too, off the game's thread when the start reads
        // the fonts on a worker (about 10 ms of parsing); their atlas pages come only with the first glyph drawn
        Get(bold: false, icon: false, 1);
        Get(bold: true, icon: false, 1);
        Get(bold: false, icon: true, 1);
    }

    /// <summary>The folder the game's fonts are copied to beside the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>The font files of other scripts that were not found or could not be opened, by name.</summary>
    public List<string> Missing { get; } = new();

    /// <summary>
    /// The CJK face (an index of <see cref="CjkFaces"/>) that draws a language's Han characters the way its readers
    /// write them: simplified for CN, traditional (Taiwan) for TW, the Japanese forms for JP, Korean for KO; any
    /// other language, which shows CJK only in the languages' own names, takes the simplified face.
    /// </summary>
    public static int CjkFace(string? language) => language switch
    {
        "TW" => 1,
        "JP" => 2,
        "KO" => 3,
        _ => 0,
    };

    /// <summary>The font for a run; <paramref name="pixels"/> is rounded to whole pixels so sizes are shared.</summary>
    public SpriteFontBase Get(bool bold, bool icon, int pixels)
    {
        if (icon)
        {
            _iconSystem ??= NewSystem([_icons]);
            return _iconSystem.GetFont(pixels);
        }
        int face = CjkFace(_language());
        if (!_systems.TryGetValue((bold, face), out FontSystem? system))
        {
            system = NewSystem(ChainFor(bold, face).Select(f => f.Data));
            _systems[(bold, face)] = system;
        }
        return system.GetFont(pixels);
    }

    /// <summary>
    /// The font of the chain that draws <paramref name="codepoint"/> for the language being played, by its file name
    /// and as the rasteriser sees it; null when no font of the chain has the character.
    /// </summary>
    public (string File, IFontSource Font)? FontFor(int codepoint, bool bold)
    {
        int face = CjkFace(_language());
        if (!_sources.TryGetValue((bold, face), out var sources))
        {
            var loader = new GlyphChainLoader();
            sources = ChainFor(bold, face).Select(f => (f.File, loader.Load(f.Data))).ToList();
            _sources[(bold, face)] = sources;
        }
        foreach ((string file, IFontSource font) in sources)
        {
            if (font.GetGlyphId(codepoint) is int id && id != 0)
            {
                return (file, font);
            }
        }
        return null;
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
        _iconSystem?.Dispose();
        foreach (FontSystem system in _systems.Values)
        {
            system.Dispose();
        }
        _systems.Clear();
        foreach ((string _, IFontSource font) in _sources.Values.SelectMany(s => s))
        {
            font.Dispose();
        }
        _sources.Clear();
    }

    // the language's face first, then the others, for a character only another language's table holds
    private List<(string File, byte[] Data)> ChainFor(bool bold, int face)
    {
        var fonts = _chain.Select(pair => pair.Weight(bold)).ToList();
        foreach (int f in Enumerable.Range(0, _cjk.Length).OrderBy(f => f == face ? 0 : 1))
        {
            if (_cjk[f] is { } pair)
            {
                fonts.Add(pair.Weight(bold));
            }
        }
        return fonts;
    }

    private static FontSystem NewSystem(IEnumerable<byte[]> fonts)
    {
        // glyphs are rasterised into atlas pages as text first needs them, and a full page opens another: a page of
        // 512 x 512 holds every size a screen shows at once at the reference size, and takes a quarter of the
        // memory of a larger one in a software GL driver, where each page lives in the game's own memory
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 512, TextureHeight = 512, FontLoader = new GlyphChainLoader() });
        foreach (byte[] font in fonts)
        {
            system.AddFont(font);
        }
        return system;
    }

    private ChainFont? ReadPair(string folder, string regular, string bold)
    {
        string regularPath = Path.Combine(folder, regular);
        string boldPath = Path.Combine(folder, bold);
        bool complete = true;
        var data = new byte[2][];
        string[] paths = { regularPath, boldPath };
        for (int i = 0; i < paths.Length; i++)
        {
            if (!File.Exists(paths[i]))
            {
                Missing.Add(Path.GetFileName(paths[i]));
                complete = false;
                continue;
            }
            data[i] = File.ReadAllBytes(paths[i]);
            if (!Opens(data[i]))
            {
                Missing.Add(Path.GetFileName(paths[i]) + " (damaged)");
                complete = false;
            }
        }
        return complete ? new ChainFont(regular, data[0], bold, data[1]) : null;
    }

    // a font of another script that the rasteriser cannot open is left out of the chain, never a reason not to start;
    // the file is checked before the rasteriser sees it, as a damaged one could take the game down there
    private static bool Opens(byte[] data)
    {
        if (FontFileCheck.Problem(data) != null)
        {
            return false;
        }
        try
        {
            using IFontSource font = new GlyphChainLoader().Load(data);
            font.GetMetricsForSize(32f, out int ascent, out int descent, out _);
            return ascent > descent;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }

    private static byte[] Read(string folder, string file)
    {
        string path = Path.Combine(folder, file);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"font {file} is missing from {folder}", path);
        }
        byte[] data = File.ReadAllBytes(path);
        if (FontFileCheck.Problem(data) is { } problem)
        {
            throw new InvalidDataException($"font {file} in {folder} is damaged: {problem}");
        }
        return data;
    }

    // one script's font in the game's two weights
    private sealed record ChainFont(string RegularFile, byte[] Regular, string BoldFile, byte[] Bold)
    {
        public (string File, byte[] Data) Weight(bool bold) => bold ? (BoldFile, Bold) : (RegularFile, Regular);
    }
}
