using System.Globalization;

namespace Quorvel.Common;

/// <summary>Helpers for the table columns that hold lists as text.</summary>
public static class SheetGenCommonFunc
{
    /// <summary>The text a spreadsheet writes for an empty cell.</summary>
    public const string NullCell = "NULL";

    /// <summary>
    /// Splits a list cell at <paramref name="split"/> and reads each part as a decimal integer; an empty or absent
    /// text, or "NULL", is an empty list.
    /// </summary>
    public static List<int> GetListInt(string? str, char split)
    {
        var values = new List<int>();
        if (string.IsNullOrEmpty(str) || str == NullCell)
        {
            return values;
        }
        foreach (string part in str.Split(split))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                throw new FormatException($"list part \"{part}\" of \"{str}\" is not a 32-bit integer");
            }
            values.Add(value);
        }
        return values;
    }
}
