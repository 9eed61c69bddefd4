using System.Globalization;

namespace ZkFramework;

/// <summary>
/// The game's two text forms: the boolean grid (columns separated by ";", a column's cells from the top by ",",
/// "1" for a cell) and the cell list ("x,y" items separated by ";").
/// </summary>
public static class SerializationHelper
{
    private const string BOOL_TRUE_VALUE = "1";
    private const string BOOL_FALSE_VALUE = "0";
    private const char PartSeparator = ';';
    private const char FieldSeparator = ',';

    /// <summary>Appends the boolean-grid text form of <paramref name="arr"/> to the buffer, which is not cleared first.</summary>
    public static void TwoDimensionArrayToString(bool[,] arr, ref StringBuilder sb) =>
        AppendGrid(arr, sb, static cell => cell ? BOOL_TRUE_VALUE : BOOL_FALSE_VALUE);

    /// <summary>Appends a grid of any element type in the grid text form, each field the element's own text.</summary>
    public static void TwoDimensionArrayToString<T>(T[,] arr, ref StringBuilder sb) => AppendGrid(arr, sb, TextOf);

    // columns joined by ";", a column's cells from the top by ","; only the text of a cell differs between the two forms
    private static void AppendGrid<T>(T[,] arr, StringBuilder sb, Func<T, string> cellText)
    {
        int width = arr.GetLength(0);
        int height = arr.GetLength(1);
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                sb.Append(cellText(arr[x, y]));
                if (y < height - 1)
                {
                    sb.Append(FieldSeparator);
                }
            }
            if (x < width - 1)
            {
                sb.Append(PartSeparator);
            }
        }
    }

    /// <summary>
    /// Appends the items separated by ";", each without "(", ")" and blanks; for cells this is the cell-list text form.
    /// </summary>
    public static void ListToString<T>(List<T> list, ref StringBuilder sb)
    {
        for (int i = 0; i < list.Count; i++)
        {
            string text = TextOf(list[i]).Replace("(", string.Empty, StringComparison.Ordinal)
                .Replace(")", string.Empty, StringComparison.Ordinal)
                .Replace(" ", string.Empty, StringComparison.Ordinal)
                .Trim();
            sb.Append(text);
            if (i < list.Count - 1)
            {
                sb.Append(PartSeparator);
            }
        }
    }

    /// <summary>Appends arrays separated by ";", the elements within an array by ",".</summary>
    public static void ListArrayToString<T>(List<T[]> list, ref StringBuilder sb)
    {
        for (int i = 0; i < list.Count; i++)
        {
            T[] items = list[i];
            for (int j = 0; j < items.Length; j++)
            {
                sb.Append(TextOf(items[j]));
                if (j < items.Length - 1)
                {
                    sb.Append(FieldSeparator);
                }
            }
            if (i < list.Count - 1)
            {
                sb.Append(PartSeparator);
            }
        }
    }

    /// <summary>The longest side the one-argument grid reader accepts; the game's grids have at most 10.</summary>
    public const int MaxGridSide = 1024;

    /// <summary>
    /// Parses the boolean-grid text form. The grid's size comes from the number of parts and the first part's field
    /// count; only the one-character field "1" is a cell. A later part with more fields than the first is an error,
    /// and so is a grid with a side past <see cref="MaxGridSide"/>.
    /// </summary>
    public static bool[,] StringToTwoDimensionBooleanArray(string str) =>
        StringToTwoDimensionBooleanArray(str, MaxGridSide, MaxGridSide);

    /// <summary>
    /// Parses the boolean-grid text form of a grid at most <paramref name="maxWidth"/> by <paramref name="maxHeight"/>
    /// cells. The size is counted in the text before anything is made, so a long text cannot ask for a huge grid.
    /// </summary>
    public static bool[,] StringToTwoDimensionBooleanArray(string str, int maxWidth, int maxHeight)
    {
        ArgumentNullException.ThrowIfNull(str);
        ReadOnlySpan<char> text = str;
        int width = text.Count(PartSeparator) + 1;
        if (width > maxWidth)
        {
            throw new FormatException($"grid has {width} columns, more than {maxWidth}");
        }
        int firstEnd = text.IndexOf(PartSeparator);
        ReadOnlySpan<char> first = firstEnd < 0 ? text : text[..firstEnd];
        int height = first.Count(FieldSeparator) + 1;
        if (height > maxHeight)
        {
            throw new FormatException($"grid column 0 has {height} cells, more than {maxHeight}");
        }
        var grid = new bool[width, height];
        int x = 0;
        foreach (Range part in text.Split(PartSeparator))
        {
            ReadOnlySpan<char> column = text[part];
            int fields = column.Count(FieldSeparator) + 1;
            if (fields > height)
            {
                throw new FormatException($"grid column {x} has {fields} cells, more than the {height} of column 0");
            }
            int y = 0;
            foreach (Range field in column.Split(FieldSeparator))
            {
                grid[x, y] = column[field].SequenceEqual(BOOL_TRUE_VALUE);
                y++;
            }
            x++;
        }
        return grid;
    }

    /// <summary>Parses the cell-list text form; an absent or empty text is an empty list, a malformed item an error.</summary>
    public static List<Vector2Int> StringToVector2IntList(string? str)
    {
        var cells = new List<Vector2Int>();
        if (string.IsNullOrEmpty(str))
        {
            return cells;
        }
        string[] items = str.Split(PartSeparator);
        for (int i = 0; i < items.Length; i++)
        {
            string[] fields = items[i].Split(FieldSeparator);
            if (fields.Length < 2 || !TryParseInt(fields[0], out int x) || !TryParseInt(fields[1], out int y))
            {
                throw new FormatException($"cell {i} \"{items[i]}\" is not two integers x,y");
            }
            cells.Add(new Vector2Int(x, y));
        }
        return cells;
    }

    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    // numbers write the same on every machine, whatever its culture
    private static string TextOf<T>(T item) => item switch
    {
        null => string.Empty,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => item.ToString() ?? string.Empty,
    };
}
