using System.Text;
using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>
/// Configuration values from a JSON file of strings shipped with the game, each overridable by an environment
/// variable named <c>QUORVEL_</c> plus the key in upper snake case. Values are secrets as far as the log goes:
/// no message of this class ever contains one.
/// </summary>
public sealed class GameSettings
{
    /// <summary>Prefix of the environment variables that override settings.</summary>
    public const string EnvironmentPrefix = "QUORVEL_";

    private readonly Dictionary<string, string> _values;
    private readonly Func<string, string?> _environment;
    private readonly string _source;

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
        : this(ReadFile(path), environment, Path.GetFileName(path))
    {
    }

    /// <summary>Fixed settings, for tests and tools; the environment plays no part.</summary>
    public GameSettings(IReadOnlyDictionary<string, string> values)
        : this(new Dictionary<string, string>(values, StringComparer.Ordinal), _ => null, "the given values")
    {
    }

    private GameSettings(Dictionary<string, string> values, Func<string, string?> environment, string source)
    {
        _values = values;
        _environment = environment;
        _source = source;
    }

    /// <summary>The value of <paramref name="key"/>: its environment variable when set and not empty, else the file's.</summary>
    public bool TryGet(string key, out string value)
    {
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

    private static Dictionary<string, string> ReadFile(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return values;
        }
        string name = Path.GetFileName(path);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllBytes(path));
        }
        catch (JsonException e)
        {
            // the parser's own message may quote the text around the fault, which could be part of a value
            throw new InvalidDataException($"settings file {name} is not valid JSON (line {(e.LineNumber ?? 0) + 1})");
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"settings file {name} must hold one JSON object of string values");
            }
            foreach (JsonProperty entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    throw new InvalidDataException($"settings file {name}: \"{entry.Name}\" must be a string, not {entry.Value.ValueKind}");
                }
                if (!values.TryAdd(entry.Name, entry.Value.GetString()!))
                {
                    throw new InvalidDataException($"settings file {name}: \"{entry.Name}\" is given more than once");
                }
            }
        }
        return values;
    }
}
