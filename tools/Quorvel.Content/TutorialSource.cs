/*
 * Turns one tutorial row of the JSON source into the table's form, where kind is a number and
 * board and tips are single texts. The step reader takes plain fields straight from the row and
 * sends kind, board and tips through their own readers, which report bad values through the row's
 * fault so that the message can name the step and field. The board conversion knows no row, so it
 * throws a format error that the board reader rewraps.
 */
using System.Text.Json;
using Quorvel.Common;
using ZkFramework;

namespace Quorvel.Content;

/// <summary>
/// Reads a tutorial step of the source. The source is friendlier than the table: the kind is named ("Placed"),
/// the board is a picture of rows from the top ('#' a filled cell, '.' a free one), the tips are [x, y] pairs.
/// </summary>
public static class TutorialSource
{
    /// <summary>
    /// The accepted names come from the constants' own identifiers, so renaming a constant changes
    /// what the source must say. Matching is by exact case: "Placed" is found, "placed" is not.
    /// </summary>
    private static readonly Dictionary<string, short> Kinds = new(StringComparer.Ordinal)
    {
        [nameof(GuideType.Placed)] = GuideType.Placed,
        [nameof(GuideType.PutBox)] = GuideType.PutBox,
        [nameof(GuideType.Popup)] = GuideType.Popup,
        [nameof(GuideType.PromptTex)] = GuideType.PromptTex,
    };

    /// <summary>
    /// Fields are read in the order written, so a step with several faults reports the first one in
    /// this order.
    /// </summary>
    public static DGuide ReadStep(JsonElement element, SourceRow row) => new()
    {
        Id = row.Id,
        Type = ReadKind(row),
        Next = row.Boolean(nameof(DGuide.Next)),
        Board = ReadBoard(row),
        Group = row.IntList(nameof(DGuide.Group)),
        Unlock = row.IntList(nameof(DGuide.Unlock)),
        Move = row.Int(nameof(DGuide.Move)),
        Tips = ReadTips(row),
        StartText = row.Text(nameof(DGuide.StartText)),
        EndText = row.Text(nameof(DGuide.EndText)),
    };

    /// <summary>The boolean-grid text form of a board picture: rows from the top, '#' for a filled cell.</summary>
    public static string BoardText(IReadOnlyList<string> picture)
    {
        // Row 0 sets the width that the other rows must match. The picture "#..", ".#." gives a 3
        // x 2 grid with [0, 0] and [1, 1] set; no rows give a 0 x 0 grid.
        int height = picture.Count;
        int width = height == 0 ? 0 : picture[0].Length;
        var grid = new bool[width, height];
        for (int y = 0; y < height; y++)
        {
            if (picture[y].Length != width)
            {
                throw new FormatException($"row {y} has {picture[y].Length} cells, row 0 has {width}");
            }
            for (int x = 0; x < width; x++)
            {
                grid[x, y] = picture[y][x] switch
                {
                    '#' => true,
                    '.' => false,
                    char c => throw new FormatException($"row {y} has '{c}', only '#' and '.' are cells"),
                };
            }
        }
        var text = new System.Text.StringBuilder();
        SerializationHelper.TwoDimensionArrayToString(grid, ref text);
        return text.ToString();
    }

    private static int ReadKind(SourceRow row)
    {
        JsonElement value = row.Required(nameof(DGuide.Type));
        if (value.ValueKind == JsonValueKind.String && Kinds.TryGetValue(value.GetString()!, out short kind))
        {
            return kind;
        }
        throw row.Fault(nameof(DGuide.Type), $"must be one of {string.Join(", ", Kinds.Keys)}");
    }

    private static string ReadBoard(SourceRow row)
    {
        JsonElement? value = row.Field(nameof(DGuide.Board));
        // A missing, null or empty-text board means no board and stays an empty text, without
        // going through the grid conversion. An empty array is not caught here and converts as a 0
        // x 0 grid.
        if (value == null || value.Value.ValueKind == JsonValueKind.String && value.Value.GetString() == string.Empty)
        {
            return string.Empty;
        }
        // Checking that each row is a string here is what lets the conversion below treat
        // GetString as non-null.
        if (value.Value.ValueKind != JsonValueKind.Array || value.Value.EnumerateArray().Any(r => r.ValueKind != JsonValueKind.String))
        {
            throw row.Fault(nameof(DGuide.Board), "must be \"\" or an array of row texts");
        }
        try
        {
            return BoardText(value.Value.EnumerateArray().Select(r => r.GetString()!).ToList());
        }
        catch (FormatException e)
        {
            throw row.Fault(nameof(DGuide.Board), e.Message);
        }
    }

    private static string ReadTips(SourceRow row)
    {
        JsonElement? value = row.Field(nameof(DGuide.Tips));
        if (value == null)
        {
            return string.Empty;
        }
        // Pairs become "x,y" joined by semicolons: [[1, 2], [3, 4]] gives "1,2;3,4". An empty
        // array gives an empty text, the same as a missing field.
        var cells = new List<string>();
        if (value.Value.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement pair in value.Value.EnumerateArray())
            {
                // The order matters: GetArrayLength throws on a value that is not an array, so the
                // kind is tested first. Both numbers must also fit 32 bits, which keeps the
                // GetInt32 calls below from throwing.
                if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2
                    || pair.EnumerateArray().Any(n => n.ValueKind != JsonValueKind.Number || !n.TryGetInt32(out _)))
                {
                    throw row.Fault(nameof(DGuide.Tips), $"{pair.GetRawText()} is not an [x, y] pair");
                }
                cells.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{pair[0].GetInt32()},{pair[1].GetInt32()}"));
            }
            return string.Join(";", cells);
        }
        throw row.Fault(nameof(DGuide.Tips), "must be an array of [x, y] pairs");
    }
}
