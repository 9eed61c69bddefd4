/*
 * Pins the byte layout of DynamicPacket and its behaviour on damaged input. One test reads
 * hand-written bytes, so a mistake shared by writer and reader cannot hide there; another writes a
 * value of each kind and reads them back. A packet carries no type marks in these bytes and
 * reading moves one position forward, so reads have to follow the order of the writes. The
 * remaining tests check that bad lengths and counts fail with the byte offset.
 */
using Quorvel.Common;

namespace Quorvel.Game.Tests.Data;

public class DynamicPacketTests
{
    [Fact]
    public void Reads_AreLittleEndian_AndStringsAreLengthPrefixedUtf8()
    {
        byte[] bytes =
        {
            0xFE, 0xFF, 0xFF, 0xFF,             // -2
            0x02,                               // true: any byte but 0
            0x00, 0x00, 0x00, 0x00,             // "" takes only its prefix
            0x03, 0x00, 0x00, 0x00, 0xC3, 0xA9, 0x21, // "é!"
            0x2A, 0x00, 0x00, 0x00,             // 42
        };
        var packet = new DynamicPacket(bytes);

        Assert.Equal(-2, packet.PackReadInt32());
        Assert.True(packet.PackReadBoolean());
        Assert.Equal(string.Empty, packet.PackReadString());
        // Four bytes for the int, one for the boolean and four for the prefix of the empty string.
        Assert.Equal(9, packet.Position);
        // The prefix counts bytes, not characters: 3 covers two bytes for the accented letter and
        // one for the exclamation mark.
        Assert.Equal("é!", packet.PackReadString());
        Assert.Equal(42, packet.PackReadInt32());
        Assert.Equal(0, packet.Remaining);
    }

    [Fact]
    public void Writes_ReadBack_ForEveryKind()
    {
        var packet = new DynamicPacket();
        packet.PackWriteBoolean(false);
        // The values are picked to expose a wrong width or sign: 200 read as a signed byte would
        // be -56, and 60000 read as a signed 16-bit value would be -5536.
        packet.PackWriteByte(200);
        packet.PackWriteSByte(-100);
        packet.PackWriteInt16(-30000);
        packet.PackWriteUInt16(60000);
        packet.PackWriteInt32(int.MinValue);
        packet.PackWriteUInt32(uint.MaxValue);
        packet.PackWriteInt64(long.MinValue);
        packet.PackWriteUInt64(ulong.MaxValue);
        packet.PackWriteSingle(1.5f);
        packet.PackWriteDouble(-0.25);
        packet.PackWriteChar('Ж');
        packet.PackWriteString("方块");
        packet.PackWriteBytes(new byte[] { 1, 2, 3 });
        // Collections take a delegate for each element, and the reading side has to pass the
        // matching one.
        packet.PackWriteArray(new[] { 7, -8 }, (p, v) => p.PackWriteInt32(v));
        packet.PackWriteList(new List<string> { "a", "" }, (p, v) => p.PackWriteString(v));
        packet.PackWriteDictionary(new Dictionary<int, bool> { [3] = true, [-1] = false }, (p, k) => p.PackWriteInt32(k), (p, v) => p.PackWriteBoolean(v));

        // The bytes go into a new packet, so reading starts at position 0 whatever the writing
        // left behind.
        var read = new DynamicPacket(packet.ToArray());

        Assert.False(read.PackReadBoolean());
        Assert.Equal(200, read.PackReadByte());
        Assert.Equal(-100, read.PackReadSByte());
        Assert.Equal(-30000, read.PackReadInt16());
        Assert.Equal(60000, read.PackReadUInt16());
        Assert.Equal(int.MinValue, read.PackReadInt32());
        Assert.Equal(uint.MaxValue, read.PackReadUInt32());
        Assert.Equal(long.MinValue, read.PackReadInt64());
        Assert.Equal(ulong.MaxValue, read.PackReadUInt64());
        Assert.Equal(1.5f, read.PackReadSingle());
        Assert.Equal(-0.25, read.PackReadDouble());
        Assert.Equal('Ж', read.PackReadChar());
        Assert.Equal("方块", read.PackReadString());
        Assert.Equal(new byte[] { 1, 2, 3 }, read.PackReadBytes());
        Assert.Equal(new[] { 7, -8 }, read.PackReadArray(p => p.PackReadInt32()));
        Assert.Equal(new[] { "a", "" }, read.PackReadList(p => p.PackReadString()));
        Assert.Equal(new Dictionary<int, bool> { [3] = true, [-1] = false }, read.PackReadDictionary(p => p.PackReadInt32(), p => p.PackReadBoolean()));
        // Nothing left over shows that the readers together took exactly as many bytes as the
        // writers produced.
        Assert.Equal(0, read.Remaining);
    }

    /// <summary>
    /// The cases go through the stages of a string read: a prefix cut short, a length of -5, a
    /// length of 1,000,000,000 with one byte left, and two bytes where 0xC3 opens a two-byte
    /// sequence that 0x28 cannot continue. The offset in the message is where the prefix starts,
    /// not the text.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, "an int32 at byte 0 needs 4 bytes, only 3 left")]
    [InlineData(new byte[] { 0xFB, 0xFF, 0xFF, 0xFF }, "string length -5 at byte 0 is negative")]
    [InlineData(new byte[] { 0x00, 0xCA, 0x9A, 0x3B, 0x41 }, "string length 1000000000 at byte 0 runs past the end (1 bytes left)")]
    [InlineData(new byte[] { 0x02, 0x00, 0x00, 0x00, 0xC3, 0x28 }, "string at byte 0 is not UTF-8 text")]
    public void PackReadString_OfABadPacket_FailsSayingWhere(byte[] bytes, string message)
    {
        var packet = new DynamicPacket(bytes);

        var e = Assert.Throws<InvalidDataException>(() => packet.PackReadString());

        Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// The second count is int.MaxValue with a single byte behind it. Its message weighs the count
    /// against the bytes left, so the refusal needs no element to be read.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF }, "list count -1 at byte 0 is negative")]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0x7F, 0x01 }, "list count 2147483647 at byte 0 cannot fit in the 1 bytes left")]
    public void PackReadList_WithABadCount_FailsBeforeReservingAnything(byte[] bytes, string message)
    {
        var packet = new DynamicPacket(bytes);

        var e = Assert.Throws<InvalidDataException>(() => packet.PackReadList(p => p.PackReadByte()));

        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void PackReadInt64_PastTheEnd_FailsWithoutMoving()
    {
        var packet = new DynamicPacket(new byte[] { 9, 0, 0, 0, 1, 2 });
        // Takes four of the six bytes, leaving two where an int64 needs eight.
        packet.PackReadInt32();

        var e = Assert.Throws<InvalidDataException>(() => packet.PackReadInt64());

        Assert.Equal("an int64 at byte 4 needs 8 bytes, only 2 left", e.Message);
        // The failed read consumed nothing, so the position is still where the int32 ended.
        Assert.Equal(4, packet.Position);
    }
}
