using System.Text.Json;
using System.Text.RegularExpressions;

namespace Quorvel.Common;

/// <summary>
/// One language's texts: a JSON object of key to text, with "{0}"-style places for the figures a text shows. The
/// game reads it at start-up and on a change of language; the content tool checks every table against English.
/// </summary>
public static partial class LanguageTable
{
    /// <summary>Reads a table's JSON; throws <see cref="InvalidDataException"/> naming the first fault.</summary>
    public static Dictionary<string, string> Parse(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not JSON: {e.Message}", e);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("must be one JSON object of key to text");
            }
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    throw new InvalidDataException($"key \"{entry.Name}\": its value is not a text");
                }
                if (!texts.TryAdd(entry.Name, entry.Value.GetString()!))
                {
                    throw new InvalidDataException($"key \"{entry.Name}\": given twice");
                }
            }
            return texts;
        }
    }

    /// <summary>The places a text fills, for instance "{0}" and "{1}", each once, in order.</summary>
    public static IReadOnlyList<string> Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => m.Value).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Every problem of <paramref name="table"/> against the English one: a key missing, a key English lacks, an
    /// empty text, other places to fill, or braces a format would refuse.
    /// </summary>
    public static IReadOnlyList<string> Problems(IReadOnlyDictionary<string, string> english, IReadOnlyDictionary<string, string> table)
    {
        var problems = new List<string>();
        foreach ((string key, string text) in english)
        {
            if (!table.TryGetValue(key, out string? translated))
            {
                problems.Add($"key \"{key}\": missing");
                continue;
            }
            if (string.IsNullOrWhiteSpace(translated))
            {
                problems.Add($"key \"{key}\": empty text");
                continue;
            }
            IReadOnlyList<string> want = Placeholders(text);
            IReadOnlyList<string> got = Placeholders(translated);
            if (!want.SequenceEqual(got, StringComparer.Ordinal))
            {
                problems.Add($"key \"{key}\": places {Listed(got)} where English has {Listed(want)}");
            }
            else if (!Formats(translated, want.Count))
            {
                problems.Add($"key \"{key}\": a brace that is not a place to fill");
            }
        }
        foreach (string key in table.Keys.Where(k => !english.ContainsKey(k)))
        {
            problems.Add($"key \"{key}\": not in English");
        }
        return problems;
    }

    private static string Listed(IReadOnlyList<string> places) => places.Count == 0 ? "none" : string.Join(" ", places);

    private static bool Formats(string text, int places)
    {
        try
        {
            _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, new object[Math.Max(places, 1)].Select(_ => (object)0).ToArray());
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"\{[0-9]+\}")]
    private static partial Regex PlaceholderPattern();
}
