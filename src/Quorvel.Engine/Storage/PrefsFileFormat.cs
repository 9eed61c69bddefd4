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

    /// <summary>Fills the two tables from the file's bytes; throws <see cref="JsonException"/> or <see cref="InvalidDataException"/> when they are not a preference file.</summary>
    public static void Read(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        try
        {
            ReadDocument(bytes, ints, strings);
        }
        catch (InvalidOperationException)
        {
            // a key or text that is not valid UTF-8 only shows when it is read out
            throw new InvalidDataException("a key or text is not valid UTF-8");
        }
    }

    private static void ReadDocument(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        using JsonDocument document = JsonDocument.Parse(bytes);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"the top level is {root.ValueKind}, not an object");
        }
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
                        if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int value))
                        {
                            throw new InvalidDataException($"integer entry \"{entry.Name}\" is not a 32-bit integer");
                        }
                        Add(ints, entry.Name, value, strings);
                    }
                    break;
                case StringsSection:
                    foreach (JsonProperty entry in section.Value.EnumerateObject())
                    {
                        if (entry.Value.ValueKind != JsonValueKind.String)
                        {
                            throw new InvalidDataException($"string entry \"{entry.Name}\" is {entry.Value.ValueKind}");
                        }
                        Add(strings, entry.Name, entry.Value.GetString()!, ints);
                    }
                    break;
                default:
                    throw new InvalidDataException($"unknown section \"{section.Name}\"");
            }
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
