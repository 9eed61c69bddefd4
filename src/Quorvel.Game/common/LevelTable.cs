namespace Quorvel.Common;

/// <summary>The daily level ladder: its levels by id, read once from the packed content.</summary>
public class LevelTable
{
    // id, fraction, and two length-prefixed list texts
    private const int SmallestRow = 4 * 4;

    private static LevelTable? _instance;

    /// <summary>The table, made empty on first use.</summary>
    public static LevelTable Ins => _instance ??= new LevelTable();

    /// <summary>Drops the table, so the next run starts with an empty one until its content is read.</summary>
    internal static void ResetInstance() => _instance = null;

    /// <summary>The levels by id.</summary>
    public Dictionary<int, DLevel> Dict { get; } = new();

    /// <summary>Replaces the table with the rows at the packet's position; a later row with a known id wins.</summary>
    public void Deserialize(DynamicPacket packet)
    {
        Dict.Clear();
        int count = TableRowReader.ReadCount(packet, "level", SmallestRow);
        for (int i = 0; i < count; i++)
        {
            var reader = new TableRowReader(packet, "level", i);
            var row = new DLevel
            {
                Id = reader.Id(),
                Fraction = reader.Int(nameof(DLevel.Fraction)),
                Box = reader.List(nameof(DLevel.Box)),
                Element = reader.List(nameof(DLevel.Element)),
            };
            Dict[row.Id] = row;
        }
    }

    /// <summary>The level with the id, or none.</summary>
    public DLevel? Get(int id) => Dict.TryGetValue(id, out DLevel? row) ? row : null;
}
