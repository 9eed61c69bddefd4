using System.Text;
using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>
/// Configuration values from a JSON file of strings shipped with the game, each overridable by an environment
/// variable named <c>QUORVEL_</c> plus the key in upper snake case. A file that cannot be used (missing, not a
/// regular file, too large, not UTF-8, not a JSON object of strings, a key missing or of the wrong kind) never stops
/// the game: the default values stand in for what is wrong, and <see cref="Problem"/> says what that was, once in the
/// log. Values are secrets as far as the log goes: no message of this class ever contains one.
/// </summary>
public sealed class GameSettings
{
    /// <summary>Prefix of the environment variables that override settings.</summary>
    public const string EnvironmentPrefix = "QUORVEL_";

    /// <summary>A settings file larger than this is not read: ours holds a few short lines.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, string> _values;
    private readonly IReadOnlyDictionary<string, string> _defaults;
    private readonly Func<string, string?> _environment;
    private readonly string _source;
    private readonly HashSet<string> _refused = new(StringComparer.Ordinal);

    /// <summary>Settings with no values at all, not even from the environment.</summary>
    public GameSettings()
        : this(new Dictionary<string, string>(StringComparer.Ordinal), _ => null, "no settings file")
    {
    }

    /// <summary>Settings from the file at <paramref name="path"/> (none when it is missing) and the process environment.</summary>
    public GameSettings(string path)
        : this(path, Environment.GetEnvironmentVariable)
    {
    }

    /// <summary>Settings from the file at <paramref name="path"/>, overridden through <paramref name="environment"/>.</summary>
    public GameSettings(string path, Func<string, string?> environment)
        : this(path, environment, defaults: null)
    {
    }

    /// <summary>
    /// Settings from the file at <paramref name="path"/>, overridden through <paramref name="environment"/>; every key
    /// of <paramref name="defaults"/> is expected in the file, and its default stands in when the file lacks it or
    /// cannot be read.
    /// </summary>
    public GameSettings(string path, Func<string, string?> environment, IReadOnlyDictionary<string, string>? defaults)
    {
        _defaults = defaults ?? new Dictionary<string, string>(StringComparer.Ordinal);
        _environment = environment;
        _source = Path.GetFileName(path);
        _values = new Dictionary<string, string>(_defaults, StringComparer.Ordinal);
        var problems = new List<string>();
        ReadFile(path, problems);
        if (problems.Count > 0)
        {
            Problem = $"settings file {path}: {string.Join("; ", problems)}";
            Debug.LogWarning($"{Problem}; the default values are used for what is wrong");
        }
    }

    /// <summary>Fixed settings, for tests and tools; the environment plays no part.</summary>
    public GameSettings(IReadOnlyDictionary<string, string> values)
        : this(new Dictionary<string, string>(values, StringComparer.Ordinal), _ => null, "the given values")
    {
    }

    private GameSettings(Dictionary<string, string> values, Func<string, string?> environment, string source)
    {
        _values = values;
        _defaults = new Dictionary<string, string>(StringComparer.Ordinal);
        _environment = environment;
        _source = source;
    }

    /// <summary>What was wrong with the settings file, naming it; none when it was read whole.</summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// Sets aside the value of <paramref name="key"/> that the game cannot use (<paramref name="why"/> says why,
    /// without the value): from now on the key gives its default, or none. The reason joins <see cref="Problem"/>.
    /// </summary>
    public void Refuse(string key, string why)
    {
        if (!_refused.Add(key))
        {
            return;
        }
        string from = string.IsNullOrEmpty(_environment(VariableName(key))) ? $"in {_source}" : $"from {VariableName(key)}";
        string problem = $"setting \"{key}\" {from} {why}";
        Problem = Problem == null ? problem : $"{Problem}; {problem}";
        Debug.LogWarning($"Setting \"{key}\" {from} {why}; its default value is used");
    }

    /// <summary>The value of <paramref name="key"/>: its environment variable when set and not empty, else the file's.</summary>
    public bool TryGet(string key, out string value)
    {
        if (_refused.Contains(key))
        {
            return _defaults.TryGetValue(key, out value!) || Nothing(out value);
        }
        string? fromEnvironment = _environment(VariableName(key));
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            value = fromEnvironment;
            return true;
        }
        if (_values.TryGetValue(key, out string? fromFile))
        {
            value = fromFile;
            return true;
        }
        value = string.Empty;
        return false;
    }

    /// <summary>The value of <paramref name="key"/>; throws naming the key and where it could come from when it has none.</summary>
    public string Get(string key)
    {
        if (TryGet(key, out string value))
        {
            return value;
        }
        throw new KeyNotFoundException($"setting \"{key}\" has no value: set it in {_source} or in the environment variable {VariableName(key)}");
    }

    /// <summary>The environment variable for a key: "RecordKey" gives QUORVEL_RECORD_KEY, "AppURL" QUORVEL_APP_URL.</summary>
    public static string VariableName(string key)
    {
        var name = new StringBuilder(EnvironmentPrefix, EnvironmentPrefix.Length + key.Length * 2);
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            if (!char.IsAsciiLetterOrDigit(c))
            {
                AppendSeparator(name);
                continue;
            }
            if (char.IsAsciiLetterUpper(c) && i > 0 && StartsWord(key, i))
            {
                AppendSeparator(name);
            }
            name.Append(char.ToUpperInvariant(c));
        }
        return name.ToString();
    }

    // an upper-case letter starts a word after a lower-case letter or digit, or as the last capital of an acronym
    private static bool StartsWord(string key, int i)
    {
        char before = key[i - 1];
        if (char.IsAsciiLetterLower(before) || char.IsAsciiDigit(before))
        {
            return true;
        }
        return char.IsAsciiLetterUpper(before) && i + 1 < key.Length && char.IsAsciiLetterLower(key[i + 1]);
    }

    private static void AppendSeparator(StringBuilder name)
    {
        if (name.Length > EnvironmentPrefix.Length && name[^1] != '_')
        {
            name.Append('_');
        }
    }

    private static bool Nothing(out string value)
    {
        value = string.Empty;
        return false;
    }

    /// <summary>
    /// The values of a settings file's bytes. A fault of the whole file throws <see cref="InvalidDataException"/>; a
    /// value that is not a string is left out and named in <paramref name="problems"/>. No message holds a value.
    /// </summary>
    public static Dictionary<string, string> ParseValues(byte[] bytes, List<string> problems)
    {
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException("the file is not UTF-8 text");
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text.TrimStart('\uFEFF'));
        }
        catch (JsonException e)
        {
            // the parser's own message may quote the text around the fault, which could be part of a value
            throw new InvalidDataException($"the file is not valid JSON (line {(e.LineNumber ?? 0) + 1})");
        }
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("the file must hold one JSON object of string values");
            }
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (JsonProperty entry in document.RootElement.EnumerateObject())
            {
                if (!seen.Add(entry.Name))
                {
                    throw new InvalidDataException($"\"{entry.Name}\" is given more than once");
                }
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    problems.Add($"\"{entry.Name}\" must be a string, not {entry.Value.ValueKind}");
                    continue;
                }
                values[entry.Name] = entry.Value.GetString()!;
            }
        }
        return values;
    }

    private void ReadFile(string path, List<string> problems)
    {
        Dictionary<string, string> fromFile;
        try
        {
            byte[]? bytes = SafeFile.ReadAll(path, MaxFileBytes);
            if (bytes == null)
            {
                if (_defaults.Count > 0)
                {
                    problems.Add("the file is missing");
                }
                return;
            }
            fromFile = ParseValues(bytes, problems);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            problems.Add(e is InvalidDataException ? e.Message : $"the file cannot be read ({e.Message})");
            return;
        }
        foreach (var (key, value) in fromFile)
        {
            _values[key] = value;
        }
        foreach (string key in _defaults.Keys.Where(k => !fromFile.ContainsKey(k)).Order(StringComparer.Ordinal))
        {
            if (!problems.Any(p => p.StartsWith($"\"{key}\"", StringComparison.Ordinal)))
            {
                problems.Add($"\"{key}\" is missing");
            }
        }
    }
}
