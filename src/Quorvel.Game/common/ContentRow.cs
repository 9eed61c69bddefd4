namespace Quorvel.Common;

/// <summary>
/// One row of a content table being read, from the shipped bytes or from a readable source: it knows its table, its
/// place among the rows and, once read, its id, and it turns a fault in a field into the one message that names them.
/// </summary>
public abstract class ContentRow
{
    protected ContentRow(string table, int index)
    {
        Table = table;
        Index = index;
    }

    /// <summary>The table's name as the messages give it ("tutorial", "level", "step").</summary>
    protected string Table { get; }

    /// <summary>The row's place in its table, counted from 0.</summary>
    protected int Index { get; }

    /// <summary>The row's id once it has been read; none before, or when it could not be read.</summary>
    protected int? KnownId { get; set; }

    /// <summary>The fault "content: PLACE: FIELD: PROBLEM", the place as <see cref="Place"/> words it.</summary>
    public InvalidDataException Fault(string field, string problem, Exception? inner = null) =>
        new($"content: {Place()}: {field}: {problem}", inner);

    /// <summary>How a message names this row.</summary>
    protected abstract string Place();
}
