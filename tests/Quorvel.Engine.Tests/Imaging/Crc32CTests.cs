/*
 * Holds Crc32C to known check values, then shows that its running state carries across Append
 * calls and is cleared by Reset.
 */
using System.Text;
using Quorvel.Engine.Imaging;

namespace Quorvel.Engine.Tests.Imaging;

/// <summary>The art atlas's check is the standard CRC-32C, however the bytes are cut into pieces.</summary>
public class Crc32CTests
{
    [Theory]
    [InlineData("", 0x00000000u)]
    [InlineData("a", 0xC1D04330u)]
    [InlineData("123456789", 0xE3069283u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x22620404u)]
    public void KnownTexts_GiveTheirPublishedCrc(string text, uint expected)
    {
        var crc = new Crc32C();

        crc.Append(Encoding.ASCII.GetBytes(text));

        Assert.Equal(expected, crc.Value);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(13)]
    [InlineData(4096)]
    public void BytesAppendedInPieces_GiveTheCrcOfTheWhole(int piece)
    {
        byte[] bytes = new byte[10_000];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new System.Random(7).NextBytes(bytes);
        var whole = new Crc32C();
        whole.Append(bytes);
        var pieces = new Crc32C();

        // The last piece may be short: pieces of 13 cover 9,997 bytes and leave 3.
        for (int at = 0; at < bytes.Length; at += piece)
        {
            pieces.Append(bytes.AsSpan(at, Math.Min(piece, bytes.Length - at)));
        }

        Assert.Equal(whole.Value, pieces.Value);
    }

    [Fact]
    public void Reset_StartsFromNoBytes_AndOneFlippedBitChangesTheCrc()
    {
        byte[] bytes = Encoding.ASCII.GetBytes("123456789");
        var crc = new Crc32C();
        crc.Append(bytes);
        uint first = crc.Value;
        // Turns the "5" (0x35) into "%" (0x25). A CRC detects any single flipped bit, so the
        // inequality below does not rest on luck.
        bytes[4] ^= 0x10;

        crc.Reset();
        crc.Append(bytes);

        Assert.Equal(0xE3069283u, first);
        Assert.NotEqual(first, crc.Value);
    }
}
