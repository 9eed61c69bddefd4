using System.Buffers.Binary;

namespace Quorvel.Desktop.Tests;

/// <summary>One picture of a window as the X server had it: an X window dump, read pixel by pixel.</summary>
public sealed class WindowPicture
{
    private readonly byte[] _dump;

    public WindowPicture(byte[] dump) => _dump = dump;

    /// <summary>The dump as the X dump tool wrote it, to keep beside a failure.</summary>
    public ReadOnlySpan<byte> Bytes => _dump;

    /// <summary>The colour at a window pixel, (-1, -1, -1) outside the window.</summary>
    public (int R, int G, int B) Pixel(int x, int y)
    {
        // a header of big-endian 32-bit fields, a colour map, then the rows of pixels
        int headerSize = Field(0);
        int width = Field(4);
        int height = Field(5);
        bool leastFirst = Field(7) == 0;
        int bitsPerPixel = Field(11);
        int bytesPerLine = Field(12);
        int colours = Field(19);
        if (bitsPerPixel != 32 || x < 0 || y < 0 || x >= width || y >= height)
        {
            return (-1, -1, -1);
        }
        int at = headerSize + colours * 12 + y * bytesPerLine + x * 4;
        uint value = leastFirst ? BinaryPrimitives.ReadUInt32LittleEndian(_dump.AsSpan(at)) : BinaryPrimitives.ReadUInt32BigEndian(_dump.AsSpan(at));
        return ((int)(value >> 16) & 0xff, (int)(value >> 8) & 0xff, (int)value & 0xff);
    }

    /// <summary>True when both pictures hold the same pixels: no frame was drawn between them, or it drew the same.</summary>
    public bool SamePixels(WindowPicture other) => _dump.AsSpan().SequenceEqual(other._dump);

    private int Field(int index) => (int)BinaryPrimitives.ReadUInt32BigEndian(_dump.AsSpan(index * 4));
}
