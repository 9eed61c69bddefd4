namespace Quorvel.Common;

/// <summary>The tutorial script: its steps by id, read once from the packed content.</summary>
public class GuideTable
{
    // id, type, 1-byte next, move: 13 bytes, and six length-prefixed texts of at least 4 bytes each
    private const int SmallestRow = 13 + 6 * 4;

    private static GuideTable? _instance;

    /// <summary>The table, made empty on first use.</summary>
    public static GuideTable Ins => _instance ??= new GuideTable();

    /// <summary>Drops the table, so the next run starts with an empty one until its content is read.</summary>
    internal static void ResetInstance() => _instance = null;

    /// <summary>The steps by id.</summary>
    public Dictionary<int, DGuide> Dict { get; } = new();

    /// <summary>Replaces the table with the rows at the packet's position; a later row with a known id wins.</summary>
    public void Deserialize(DynamicPacket packet)
    {
        Dict.Clear();
        int count = TableRowReader.ReadCount(packet, "tutorial", SmallestRow);
        for (int i = 0; i < count; i++)
        {
            var reader = new TableRowReader(packet, "tutorial", i);
            var row = new DGuide
            {
                Id = reader.Id(),
                Type = reader.Int(nameof(DGuide.Type)),
                Next = reader.Boolean(nameof(DGuide.Next)),
                Board = reader.Text(nameof(DGuide.Board)),
                Group = reader.List(nameof(DGuide.Group)),
                Unlock = reader.List(nameof(DGuide.Unlock)),
                Move = reader.Int(nameof(DGuide.Move)),
                Tips = reader.Text(nameof(DGuide.Tips)),
                StartText = reader.Text(nameof(DGuide.StartText)),
                EndText = reader.Text(nameof(DGuide.EndText)),
            };
            Dict[row.Id] = row;
        }
    }

    /// <summary>The step with the id, or none.</summary>
    public DGuide? Get(int id) => Dict.TryGetValue(id, out DGuide? row) ? row : null;
}
