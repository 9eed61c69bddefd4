/*
 * Builds a PNG in memory and returns its bytes. Write puts down the signature and the chunks in
 * the order the format asks for, Chunk frames each one with its length and checksum, and Rgba cuts
 * a flat pixel array into rows for Write.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Quorvel.Testing;

/// <summary>Writes PNG files of one colour type and bit depth, each row unfiltered: small ones for the image reader's
/// tests, and the game's icons.</summary>
public static class PngWriter
{
    /// <summary>
    /// The rows must already be packed for the colour type and bit depth, and match width and
    /// height; nothing here checks that.
    /// </summary>
    public static byte[] Write(int width, int height, byte colourType, byte bitDepth, byte[][] rows,
        byte[]? palette = null, byte[]? transparency = null)
    {
        using var file = new MemoryStream();
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // The last three header bytes stay 0: deflate, the standard filter set, no interlacing.
        header[8] = bitDepth;
        header[9] = colourType;
        Chunk(file, "IHDR", header);
        if (palette != null)
        {
            Chunk(file, "PLTE", palette);
        }
        if (transparency != null)
        {
            Chunk(file, "tRNS", transparency);
        }
        using var raw = new MemoryStream();
        foreach (byte[] row in rows)
        {
            // Each row starts with its filter type, 0 for none.
            raw.WriteByte(0);
            raw.Write(row);
        }
        using var packed = new MemoryStream();
        // The inner block closes the compressor, which writes out its tail before packed is read;
        // the true keeps packed open.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, true))
        {
            z.Write(raw.ToArray());
        }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    /// <summary>An 8-bit RGBA picture from straight (not premultiplied) pixels, rows top to bottom.</summary>
    public static byte[] Rgba(int width, int height, byte[] rgba)
    {
        // At a width of 2 a row is 8 bytes, so row 1 starts at byte 8.
        byte[][] rows = Enumerable.Range(0, height).Select(y => rgba.AsSpan(y * width * 4, width * 4).ToArray()).ToArray();
        return Write(width, height, 6, 8, rows);
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type and the data.
    /// </summary>
    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        byte[] typeAndData = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        file.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeAndData));
        file.Write(word);
    }

    /// <summary>
    /// The CRC-32 that PNG uses, taken bit by bit from the lowest, with the start value and the
    /// result inverted.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }
        return ~crc;
    }
}
