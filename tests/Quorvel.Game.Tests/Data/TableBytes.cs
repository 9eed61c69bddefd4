/*
 * Builds rows through chained calls that append to one memory stream and return the same object,
 * so rows follow each other in call order. Step and Level fix the column order of a row and give
 * defaults, so a test names only the columns it cares about.
 */
using System.Text;

namespace Quorvel.Game.Tests.Data;

/// <summary>Writes table files byte by byte with a plain binary writer, independent of the game's packet and packer.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "Its streams live in memory and hold nothing to release.")]
internal sealed class TableBytes
{
    private readonly MemoryStream _stream = new();
    private readonly BinaryWriter _writer;

    public TableBytes() => _writer = new BinaryWriter(_stream);

    public TableBytes Int(int value)
    {
        _writer.Write(value);
        return this;
    }

    public TableBytes Byte(byte value)
    {
        _writer.Write(value);
        return this;
    }

    public TableBytes Text(string value)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(value);
        // The prefix is a four-byte count of UTF-8 bytes, not characters. BinaryWriter's own
        // string overload would write a variable-length prefix instead.
        _writer.Write(bytes.Length);
        _writer.Write(bytes);
        return this;
    }

    public TableBytes Step(int id, int type = 1, byte next = 1, string board = "", string group = "", string unlock = "1",
        int move = 1, string tips = "0,0", string start = "", string end = "") =>
        Int(id).Int(type).Byte(next).Text(board).Text(group).Text(unlock).Int(move).Text(tips).Text(start).Text(end);

    public TableBytes Level(int id, int fraction = 100, string box = "", string element = "") =>
        Int(id).Int(fraction).Text(box).Text(element);

    public byte[] ToArray()
    {
        _writer.Flush();
        return _stream.ToArray();
    }
}
