/*
 * Checks PngImage.TryDecode against PNG files that PngWriter builds in memory, so no sample files
 * are needed. One theory decodes the files in Formats and compares size and pixels; the other
 * feeds it the broken, empty or oversized ones in NotReadable. Both data sets put a label first,
 * which becomes the assertion message when TryDecode gives the wrong answer.
 */
using Quorvel.Engine.Imaging;

namespace Quorvel.Engine.Tests.Imaging;

public class PngImageTests
{
    /// <summary>
    /// Expected pixels are 0xAARRGGBB. Sixteen-bit samples keep their high byte, so 0x1234 reads as
    /// 0x12. In the palette row the pixels are entries 0, 1 and 2; the two transparency bytes give
    /// alpha 0xFF and 0x64, and entry 2, which has none, stays opaque.
    /// </summary>
    public static TheoryData<string, byte[], uint[]> Formats => new()
    {
        { "grey 1-bit", PngWriter.Write(3, 1, 0, 1, new[] { new byte[] { 0b1010_0000 } }), new[] { 0xFFFFFFFFu, 0xFF000000u, 0xFFFFFFFFu } },
        { "grey 8-bit", PngWriter.Write(2, 1, 0, 8, new[] { new byte[] { 0x80, 0x07 } }), new[] { 0xFF808080u, 0xFF070707u } },
        { "grey 16-bit", PngWriter.Write(1, 1, 0, 16, new[] { new byte[] { 0x12, 0x34 } }), new[] { 0xFF121212u } },
        { "grey and alpha", PngWriter.Write(1, 1, 4, 8, new[] { new byte[] { 0x40, 0x80 } }), new[] { 0x80404040u } },
        { "rgb 8-bit", PngWriter.Write(2, 1, 2, 8, new[] { new byte[] { 1, 2, 3, 250, 251, 252 } }), new[] { 0xFF010203u, 0xFFFAFBFCu } },
        {
            "rgba 16-bit",
            PngWriter.Write(1, 1, 6, 16, new[] { new byte[] { 0x11, 0, 0x22, 0, 0x33, 0, 0x44, 0 } }),
            new[] { 0x44112233u }
        },
        {
            "palette 2-bit with transparency",
            PngWriter.Write(3, 1, 3, 2, new[] { new byte[] { 0b00_01_10_00 } }, new byte[] { 255, 0, 0, 0, 0, 255, 9, 8, 7 }, new byte[] { 255, 100 }),
            new[] { 0xFFFF0000u, 0x640000FFu, 0xFF090807u }
        },
        {
            "two rows, rgba 8-bit",
            PngWriter.Write(1, 2, 6, 8, new[] { new byte[] { 10, 20, 30, 40 }, new byte[] { 50, 60, 70, 80 } }),
            new[] { 0x280A141Eu, 0x50323C46u }
        },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void EachColourTypeAndDepth_ReadsAsArgbRowsFromTheTop(string format, byte[] file, uint[] expected)
    {
        Assert.True(PngImage.TryDecode(file, out int width, out int height, out uint[] pixels), format);

        Assert.Equal(expected.Length, width * height);
        Assert.Equal(expected, pixels);
    }

    /// <summary>
    /// Taking 33 bytes leaves the 8-byte signature and the 25-byte IHDR chunk. Dropping 20 removes
    /// the 12-byte IEND, the CRC of IDAT and 4 bytes of its data, so its stated length runs past
    /// the end.
    /// </summary>
    public static TheoryData<string, byte[]> NotReadable => new()
    {
        { "empty", Array.Empty<byte>() },
        { "a bitmap file", new byte[] { (byte)'B', (byte)'M', 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 } },
        { "cut after the header", PngWriter.Write(2, 1, 2, 8, new[] { new byte[6] }).Take(33).ToArray() },
        { "cut inside the pixels", PngWriter.Write(64, 64, 2, 8, Enumerable.Repeat(new byte[192], 64).ToArray()).SkipLast(20).ToArray() },
        { "wider than the longest side read", PngWriter.Write(PngImage.MaxSide + 1, 1, 0, 1, new[] { new byte[(PngImage.MaxSide + 8) / 8] }) },
        { "zero rows high", PngWriter.Write(1, 0, 0, 8, Array.Empty<byte[]>()) },
    };

    [Theory]
    [MemberData(nameof(NotReadable))]
    public void AFileItCannotRead_GivesFalseAndNoPixels(string what, byte[] file)
    {
        Assert.False(PngImage.TryDecode(file, out int width, out int height, out uint[] pixels), what);

        // A failed read must still set its outputs: both sides 0 and an empty array, since a null
        // one would throw here.
        Assert.Equal((0, 0, 0), (width, height, pixels.Length));
    }
}
