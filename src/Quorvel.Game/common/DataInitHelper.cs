namespace Quorvel.Common;

/// <summary>Fills the content tables from the packed table file.</summary>
public static class DataInitHelper
{
    /// <summary>
    /// Reads the tutorial table and then the level table from <paramref name="bytes"/>. A truncated or malformed
    /// file fails with one <see cref="InvalidDataException"/> naming the table, row and field.
    /// </summary>
    public static void Deserialize(byte[] bytes)
    {
        var packet = new DynamicPacket(bytes);
        GuideTable.Ins.Deserialize(packet);
        LevelTable.Ins.Deserialize(packet);
    }
}
