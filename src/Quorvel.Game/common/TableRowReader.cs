namespace Quorvel.Common;

/// <summary>
/// Reads the fields of one table row and turns any fault into one message naming the table, the row, the field
/// and what was wrong, e.g. "content: tutorial row 3 (id 3): Board: string length -5 at byte 41 is negative".
/// </summary>
internal sealed class TableRowReader : ContentRow
{
    private const char ListSplit = ';';

    private readonly DynamicPacket _packet;

    public TableRowReader(DynamicPacket packet, string table, int row)
        : base(table, row)
    {
        _packet = packet;
    }

    /// <summary>Reads the row count and checks that that many rows of the smallest size fit in the bytes left.</summary>
    public static int ReadCount(DynamicPacket packet, string table, int smallestRow)
    {
        int count;
        try
        {
            count = packet.PackReadInt32();
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"content: {table} table: row count: {e.Message}", e);
        }
        if (count > 0 && (long)count * smallestRow > packet.Remaining)
        {
            throw new InvalidDataException(
                $"content: {table} table: {count} rows need at least {(long)count * smallestRow} bytes, only {packet.Remaining} left");
        }
        return Math.Max(count, 0);
    }

    public int Id()
    {
        int id = Int(nameof(DGuide.Id));
        KnownId = id;
        return id;
    }

    public int Int(string field) => Read(field, p => p.PackReadInt32());

    public bool Boolean(string field) => Read(field, p => p.PackReadBoolean());

    public string Text(string field) => Read(field, p => p.PackReadString());

    public List<int> List(string field) => Read(field, p => SheetGenCommonFunc.GetListInt(p.PackReadString(), ListSplit));

    private T Read<T>(string field, Func<DynamicPacket, T> read)
    {
        try
        {
            return read(_packet);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException)
        {
            throw Fault(field, e.Message, e);
        }
    }

    // the bytes of a row may fail before its id is read, so its place among the rows always comes first
    protected override string Place() => KnownId.HasValue ? $"{Table} row {Index} (id {KnownId.Value})" : $"{Table} row {Index}";
}
