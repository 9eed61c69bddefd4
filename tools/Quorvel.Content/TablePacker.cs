using Quorvel.Common;

namespace Quorvel.Content;

/// <summary>
/// Writes the tutorial and level tables in the layout the game reads: each table an int32 row count and its rows,
/// every integer 32-bit little-endian, every text and list a 32-bit byte count and UTF-8 bytes.
/// </summary>
public static class TablePacker
{
    private const string ListSeparator = ";";

    public static byte[] Pack(IEnumerable<DGuide> steps, IEnumerable<DLevel> levels)
    {
        var packet = new DynamicPacket();
        List<DGuide> stepRows = steps.ToList();
        packet.PackWriteInt32(stepRows.Count);
        foreach (DGuide step in stepRows)
        {
            packet.PackWriteInt32(step.Id);
            packet.PackWriteInt32(step.Type);
            packet.PackWriteBoolean(step.Next);
            packet.PackWriteString(step.Board);
            packet.PackWriteString(ListText(step.Group));
            packet.PackWriteString(ListText(step.Unlock));
            packet.PackWriteInt32(step.Move);
            packet.PackWriteString(step.Tips);
            packet.PackWriteString(step.StartText);
            packet.PackWriteString(step.EndText);
        }
        List<DLevel> levelRows = levels.ToList();
        packet.PackWriteInt32(levelRows.Count);
        foreach (DLevel level in levelRows)
        {
            packet.PackWriteInt32(level.Id);
            packet.PackWriteInt32(level.Fraction);
            packet.PackWriteString(ListText(level.Box));
            packet.PackWriteString(ListText(level.Element));
        }
        return packet.ToArray();
    }

    /// <summary>A list column's text: the numbers separated by ";", empty for no numbers.</summary>
    public static string ListText(IEnumerable<int> values) =>
        string.Join(ListSeparator, values.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
