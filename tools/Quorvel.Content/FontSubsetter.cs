using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quorvel.Content;

/// <summary>
/// Cuts the fonts of <see cref="FontPlan"/> down to the characters the game shows: those of every language table
/// (content/lang/*.json), printable ASCII and Latin-1, and <see cref="FontPlan.ExtraText"/>. The Cyrillic and Thai
/// alphabets stay whole (a few dozen kilobytes), so a text in them outside the tables still draws; only the CJK
/// faces, with their thousands of characters, are cut to the tables. fontTools' subsetter
/// does the cutting; glyph names and layout tables stay, as the Thai marks are drawn from their named variants.
/// </summary>
public sealed class FontSubsetter
{
    /// <summary>
    /// The file the subsetter leaves beside the fonts, one source font or table per line, so a build knows what to
    /// watch: a table or font changed, added or gone (a listed file that is missing) cuts them again.
    /// </summary>
    public const string SourcesFile = "sources.txt";

    private const string Subsetter = "pyftsubset";
    private const string SubsetterPackages = "fonttools and python3-fonttools";

    // Russian's Cyrillic letters (with Ё and the letters of the other Cyrillic alphabets of the block) and Thai's
    private static readonly (int First, int Last)[] WholeAlphabets = { (0x0400, 0x045F), (0x0E01, 0x0E5B) };

    private readonly string _systemFolder;
    private readonly Dictionary<string, string> _tables;

    public FontSubsetter(string systemFolder, IReadOnlyDictionary<string, string> tables)
    {
        _systemFolder = systemFolder;
        _tables = new Dictionary<string, string>(tables, StringComparer.Ordinal);
    }

    /// <summary>Reads every table of <paramref name="langFolder"/> (none when it does not exist) as its texts run together.</summary>
    public static Dictionary<string, string> ReadTables(string langFolder)
    {
        var tables = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(langFolder))
        {
            return tables;
        }
        foreach (string path in Directory.GetFiles(langFolder, "*.json").Order(StringComparer.Ordinal))
        {
            string code = Path.GetFileNameWithoutExtension(path);
            try
            {
                using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                {
                    throw new InvalidDataException($"language table {path}: not a JSON object");
                }
                var text = new StringBuilder();
                foreach (JsonProperty entry in doc.RootElement.EnumerateObject())
                {
                    if (entry.Value.ValueKind == JsonValueKind.String)
                    {
                        text.Append(entry.Value.GetString());
                    }
                }
                tables[code] = text.ToString();
            }
            catch (JsonException e)
            {
                throw new InvalidDataException($"language table {path}: not JSON ({e.Message})", e);
            }
        }
        return tables;
    }

    /// <summary>The characters <paramref name="font"/> is cut to, in code point order.</summary>
    public string CharactersFor(ShippedFont font)
    {
        var points = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++)
        {
            points.Add(c);
        }
        for (int c = 0xA0; c <= 0xFF; c++)
        {
            points.Add(c);
        }
        foreach ((int first, int last) in WholeAlphabets)
        {
            for (int c = first; c <= last; c++)
            {
                points.Add(c);
            }
        }
        Add(points, FontPlan.ExtraText);
        foreach ((string code, string text) in _tables)
        {
            bool cjk = FontPlan.CjkLanguages.Contains(code, StringComparer.Ordinal);
            if (font.Languages.Count == 0 || !cjk || font.Languages.Contains(code, StringComparer.Ordinal))
            {
                Add(points, text);
            }
        }
        var all = new StringBuilder();
        foreach (int point in points.Where(p => p >= font.Lowest))
        {
            all.Append(char.ConvertFromUtf32(point));
        }
        return all.ToString();
    }

    /// <summary>
    /// Writes every font of the plan into <paramref name="outFolder"/>; a missing source or subsetter says what to
    /// install. <paramref name="tableFiles"/> are listed with the source fonts in <see cref="SourcesFile"/>.
    /// </summary>
    public IReadOnlyList<(string File, long Bytes)> WriteAll(string outFolder, IEnumerable<string> tableFiles)
    {
        Directory.CreateDirectory(outFolder);
        var written = new List<(string, long)>();
        var sources = new SortedSet<string>(tableFiles.Select(Path.GetFullPath), StringComparer.Ordinal);
        foreach (ShippedFont font in FontPlan.Fonts)
        {
            string source = Path.Combine(_systemFolder, font.Source);
            if (!File.Exists(source))
            {
                throw new FileNotFoundException($"the font {source} is missing: install the Debian package {font.Package}", source);
            }
            sources.Add(Path.GetFullPath(source));
            string target = Path.Combine(outFolder, font.File);
            string textFile = target + ".text";
            File.WriteAllText(textFile, CharactersFor(font), new UTF8Encoding(false));
            string temp = target + ".cutting";
            Run(source, font.FaceIndex, textFile, temp);
            File.Move(temp, target, overwrite: true);
            File.Delete(textFile);
            written.Add((font.File, new FileInfo(target).Length));
        }
        File.WriteAllLines(Path.Combine(outFolder, SourcesFile), sources);
        return written;
    }

    private static void Run(string source, int face, string textFile, string output)
    {
        var start = new ProcessStartInfo(Subsetter)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(source);
        start.ArgumentList.Add("--font-number=" + face.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add("--text-file=" + textFile);
        start.ArgumentList.Add("--output-file=" + output);
        // every layout feature and the glyph names stay: the Thai marks' variants are found by name
        start.ArgumentList.Add("--layout-features=*");
        start.ArgumentList.Add("--glyph-names");
        start.ArgumentList.Add("--name-IDs=*");
        start.ArgumentList.Add("--notdef-outline");
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new IOException($"{Subsetter} did not start");
        }
        catch (Win32Exception e)
        {
            throw new IOException($"{Subsetter} (fontTools' font subsetter) was not found: install the Debian packages {SubsetterPackages} ({e.Message})", e);
        }
        using (process)
        {
            Task<string> errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new IOException($"{Subsetter} failed on {source} (exit code {process.ExitCode}): {errors.Result.Trim()}");
            }
        }
    }

    private static void Add(SortedSet<int> points, string text)
    {
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            if (char.IsSurrogate(text[i]) && !char.IsSurrogatePair(text, i))
            {
                continue;
            }
            int point = char.ConvertToUtf32(text, i);
            if (point >= 0x20 && point != 0x7F)
            {
                points.Add(point);
            }
        }
    }
}
