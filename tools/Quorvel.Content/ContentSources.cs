using System.Text.Json;
using Quorvel.Battle;
using Quorvel.Common;

namespace Quorvel.Content;

/// <summary>
/// The readable content sources: the tutorial steps and the levels as table rows, and the shape catalog asset with
/// its grids read.
/// </summary>
public sealed class ContentSources
{
    private ContentSources(List<DGuide> steps, List<DLevel> levels, ChessGroupInfo catalog)
    {
        Steps = steps;
        Levels = levels;
        Catalog = catalog;
    }

    public List<DGuide> Steps { get; }
    public List<DLevel> Levels { get; }
    public ChessGroupInfo Catalog { get; }

    /// <summary>Reads the three sources of a content folder; a source that is not in the expected form throws naming the row and field.</summary>
    public static ContentSources Read(string folder)
    {
        List<DGuide> steps = ReadRows(Path.Combine(folder, ContentFolder.TutorialFile), "step", TutorialSource.ReadStep);
        List<DLevel> levels = ReadRows(Path.Combine(folder, ContentFolder.LevelsFile), "level", ReadLevel);
        ChessGroupInfo catalog;
        try
        {
            catalog = ChessGroupInfo.FromJson(File.ReadAllText(Path.Combine(folder, ContentFolder.CatalogFile)));
            catalog.Read();
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            throw new InvalidDataException($"content: {ContentFolder.CatalogFile}: {e.Message}", e);
        }
        return new ContentSources(steps, levels, catalog);
    }

    /// <summary>Every problem the game would have with these sources.</summary>
    public IReadOnlyList<string> Validate() => ContentValidator.Validate(Steps, Levels, Catalog);

    /// <summary>The packed table file these sources make.</summary>
    public byte[] Pack() => TablePacker.Pack(Steps, Levels);

    private static List<T> ReadRows<T>(string path, string table, Func<JsonElement, SourceRow, T> readRow)
    {
        using JsonDocument document = Parse(path);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException($"content: {Path.GetFileName(path)}: must be an array of rows");
        }
        var rows = new List<T>();
        int index = 0;
        foreach (JsonElement element in document.RootElement.EnumerateArray())
        {
            rows.Add(readRow(element, new SourceRow(table, index++, element)));
        }
        return rows;
    }

    private static DLevel ReadLevel(JsonElement element, SourceRow row) => new()
    {
        Id = row.Id,
        Fraction = row.Int(nameof(DLevel.Fraction)),
        Box = row.IntList(nameof(DLevel.Box)),
        Element = row.IntList(nameof(DLevel.Element)),
    };

    private static JsonDocument Parse(string path)
    {
        try
        {
            return JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"content: {Path.GetFileName(path)}: {e.Message}", e);
        }
    }
}
