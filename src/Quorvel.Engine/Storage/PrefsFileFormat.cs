using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>
/// The preference file's text: one object with an "ints" and a "strings" section, each mapping keys to values of
/// its kind. Reading is strict, so anything else counts as a damaged file.
/// </summary>
public static class PrefsFileFormat
{
    private const string IntsSection = "ints";
    private const string StringsSection = "strings";

    /// <summary>Writes the two tables as the preference file's text, keys in ordinal order.</summary>
    public static void Write(Stream stream, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteStartObject(IntsSection);
        foreach (KeyValuePair<string, int> entry in ints.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            writer.WriteNumber(entry.Key, entry.Value);
        }
        writer.WriteEndObject();
        writer.WriteStartObject(StringsSection);
        foreach (KeyValuePair<string, string> entry in strings.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            writer.WriteString(entry.Key, entry.Value);
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Fills the two tables from the file's bytes; throws <see cref="JsonException"/> or <see cref="InvalidDataException"/>
    /// when they are not a preference file. An entry whose key or text is not valid UTF-8 (a flipped bit, say) is
    /// left out and the others are kept; the result is how many were left out.
    /// </summary>
    public static int Read(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        try
        {
            return ReadDocument(bytes, ints, strings);
        }
        catch (InvalidOperationException)
        {
            // a section name that is not valid UTF-8 only shows when it is read out
            throw new InvalidDataException("a section name is not valid UTF-8");
        }
    }

    private static int ReadDocument(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        using JsonDocument document = JsonDocument.Parse(bytes);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"the top level is {root.ValueKind}, not an object");
        }
        int leftOut = 0;
        foreach (JsonProperty section in root.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"\"{section.Name}\" is {section.Value.ValueKind}, not an object");
            }
            switch (section.Name)
            {
                case IntsSection:
                    foreach (JsonProperty entry in section.Value.EnumerateObject())
                    {
                        if (!TryName(entry, out string key))
                        {
                            leftOut++;
                            continue;
                        }
                        if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int value))
                        {
                            throw new InvalidDataException($"integer entry \"{key}\" is not a 32-bit integer");
                        }
                        Add(ints, key, value, strings);
                    }
                    break;
                case StringsSection:
                    foreach (JsonProperty entry in section.Value.EnumerateObject())
                    {
                        if (!TryName(entry, out string key))
                        {
                            leftOut++;
                            continue;
                        }
                        if (entry.Value.ValueKind != JsonValueKind.String)
                        {
                            throw new InvalidDataException($"string entry \"{key}\" is {entry.Value.ValueKind}");
                        }
                        if (!TryText(entry.Value, out string text))
                        {
                            leftOut++;
                            continue;
                        }
                        Add(strings, key, text, ints);
                    }
                    break;
                default:
                    throw new InvalidDataException($"unknown section \"{section.Name}\"");
            }
        }
        return leftOut;
    }

    // the parser checks the file's structure; invalid UTF-8 inside a name or a text only shows when it is read out
    private static bool TryName(JsonProperty entry, out string name)
    {
        try
        {
            name = entry.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = string.Empty;
            return false;
        }
    }

    private static bool TryText(JsonElement value, out string text)
    {
        try
        {
            text = value.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = string.Empty;
            return false;
        }
    }

    private static void Add<T, TOther>(Dictionary<string, T> into, string key, T value, Dictionary<string, TOther> other)
    {
        // a key listed twice would leave its value and kind to chance, so the file counts as damaged
        if (other.ContainsKey(key) || !into.TryAdd(key, value))
        {
            throw new InvalidDataException($"entry \"{key}\" appears more than once");
        }
    }
}
