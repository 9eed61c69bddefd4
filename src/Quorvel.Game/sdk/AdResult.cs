using System.Globalization;

namespace Quorvel;

/// <summary>
/// One advertisement result as the device sends it: "type#status#place", further fields ignored.
/// </summary>
public readonly record struct AdResult(int Type, int Status, string PlaceName)
{
    private const char Separator = '#';

    /// <summary>True for the progress reports (shown, clicked), which never end a request.</summary>
    public bool IsProgress => Status is (int)CallBackStatus.CALL_AD_SHOW or (int)CallBackStatus.CALL_AD_CLICK;

    /// <summary>Reads a message; false when it has fewer than three fields or a type or status that is not a number.</summary>
    public static bool TryParse(string? data, out AdResult result)
    {
        result = default;
        if (data == null)
        {
            return false;
        }
        string[] fields = data.Split(Separator);
        if (fields.Length < 3
            || !int.TryParse(fields[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int type)
            || !int.TryParse(fields[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int status))
        {
            return false;
        }
        result = new AdResult(type, status, fields[2]);
        return true;
    }
}
