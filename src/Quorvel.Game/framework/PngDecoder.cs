/*
 * Turns PNG bytes held in memory into one packed uint per pixel. TryDecode wraps Decode, which
 * walks the chunks, joins and inflates the image data, has Unfilter restore the row bytes in
 * place, then calls Pixel for each pixel. The order matters: samples mean nothing until their row
 * is unfiltered, and a row needs the finished row above it. No state outlives a call.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace ZkFramework;

// Reads the PNG files the toolbox needs: non-interlaced, every colour type and bit depth, into ARGB rows from the top.
internal static class PngDecoder
{
    /// <summary>
    /// Bounds the buffers as well as the picture: at 8192 x 8192 with 8 bytes per pixel, the raw
    /// rows take 8192 * 65537 = 536,879,104 bytes, which still fits an int.
    /// </summary>
    private const int MaxSide = 8192;
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>
    /// Decode assigns its ref arguments only once it has succeeded, so a false result leaves 0, 0
    /// and an empty array. Damaged compressed data, too little of it, a slice out of range and a
    /// palette index past the end surface as the exceptions caught here.
    /// </summary>
    public static bool TryDecode(byte[] data, out int width, out int height, out uint[] pixels)
    {
        width = 0;
        height = 0;
        pixels = Array.Empty<uint>();
        try
        {
            return Decode(data, ref width, ref height, ref pixels);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or ArgumentException or IndexOutOfRangeException)
        {
            return false;
        }
    }

    private static bool Decode(byte[] data, ref int width, ref int height, ref uint[] pixels)
    {
        if (data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            return false;
        }
        int w = 0, h = 0, depth = 0, colorType = -1;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var compressed = new MemoryStream();
        int pos = Signature.Length;
        // Each turn needs the 8 bytes of length and type. Running out of chunks without IEND also
        // just ends the loop; the checks after it decide.
        while (pos + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = Encoding.ASCII.GetString(data, pos + 4, 4);
            int body = pos + 8;
            if (length < 0 || body + length > data.Length)
            {
                return false;
            }
            ReadOnlySpan<byte> chunk = data.AsSpan(body, length);
            if (type == "IHDR" && length >= 13)
            {
                w = BinaryPrimitives.ReadInt32BigEndian(chunk);
                h = BinaryPrimitives.ReadInt32BigEndian(chunk[4..]);
                depth = chunk[8];
                colorType = chunk[9];
                // Compression method, filter method and interlace method: only 0 is handled for
                // each.
                if (chunk[10] != 0 || chunk[11] != 0 || chunk[12] != 0)
                {
                    return false;
                }
            }
            else if (type == "PLTE")
            {
                palette = chunk.ToArray();
            }
            else if (type == "tRNS")
            {
                transparency = chunk.ToArray();
            }
            else if (type == "IDAT")
            {
                // The chunks' bodies form one zlib stream, so they are joined before inflating.
                compressed.Write(chunk);
            }
            else if (type == "IEND")
            {
                break;
            }
            // The extra 4 steps over the checksum after the body.
            pos = body + length + 4;
        }
        int channels = Channels(colorType, depth);
        // Without a header chunk colorType is still -1, so Channels gives 0 and the file is
        // refused here.
        if (channels == 0 || w <= 0 || h <= 0 || w > MaxSide || h > MaxSide || (colorType == 3 && palette == null))
        {
            return false;
        }
        int bitsPerPixel = channels * depth;
        // Rows are padded to whole bytes: 10 pixels of 1 bit take (10 + 7) / 8 = 2.
        int stride = (w * bitsPerPixel + 7) / 8;
        // One extra byte per row holds its filter number.
        byte[] raw = new byte[h * (stride + 1)];
        compressed.Position = 0;
        using (var inflater = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            inflater.ReadExactly(raw);
        }
        Unfilter(raw, h, stride, Math.Max(1, bitsPerPixel / 8));

        var result = new uint[w * h];
        for (int y = 0; y < h; y++)
        {
            ReadOnlySpan<byte> row = raw.AsSpan(y * (stride + 1) + 1, stride);
            for (int x = 0; x < w; x++)
            {
                result[y * w + x] = Pixel(row, x, channels, depth, colorType, palette, transparency);
            }
        }
        width = w;
        height = h;
        pixels = result;
        return true;
    }

    /// <summary>
    /// Also the validity check: 0 marks a pair of colour type and depth that PNG does not allow.
    /// </summary>
    private static int Channels(int colorType, int depth) => (colorType, depth) switch
    {
        (0, 1 or 2 or 4 or 8 or 16) => 1,
        (2, 8 or 16) => 3,
        (3, 1 or 2 or 4 or 8) => 1,
        (4, 8 or 16) => 2,
        (6, 8 or 16) => 4,
        _ => 0,
    };

    /// <summary>
    /// Here bpp is the distance in bytes to the matching byte of the pixel on the left, at least 1
    /// even when several pixels share a byte. Neighbours outside the picture count as 0.
    /// </summary>
    private static void Unfilter(byte[] raw, int height, int stride, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int start = y * (stride + 1);
            byte filter = raw[start];
            Span<byte> row = raw.AsSpan(start + 1, stride);
            ReadOnlySpan<byte> up = y > 0 ? raw.AsSpan(start - stride, stride) : default;
            for (int i = 0; i < stride; i++)
            {
                int a = i >= bpp ? row[i - bpp] : 0;
                int b = y > 0 ? up[i] : 0;
                int c = i >= bpp && y > 0 ? up[i - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"png: row {y} has unknown filter {filter}"),
                };
                // The sum wraps modulo 256, as the filters require: 200 + 100 gives 44.
                row[i] = (byte)(row[i] + add);
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18 and the distances 8, 2, 6, so 20 is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static uint Pixel(ReadOnlySpan<byte> row, int x, int channels, int depth, int colorType, byte[]? palette, byte[]? trns)
    {
        int s0 = Sample(row, x * channels, depth);
        switch (colorType)
        {
            case 3:
                int r = palette![s0 * 3], g = palette[s0 * 3 + 1], b = palette[s0 * 3 + 2];
                // The transparency table may be shorter than the palette; entries beyond it are
                // opaque.
                int alpha = trns != null && s0 < trns.Length ? trns[s0] : 255;
                return Argb(alpha, r, g, b);
            case 0:
            case 4:
                int grey = To8(s0, depth);
                // Type 4 carries its own alpha. For type 0 the one transparent grey is compared
                // with the raw sample, before To8 scales it.
                int ga = colorType == 4 ? To8(Sample(row, x * channels + 1, depth), depth)
                    : trns is { Length: >= 2 } && BinaryPrimitives.ReadUInt16BigEndian(trns) == s0 ? 0 : 255;
                return Argb(ga, grey, grey, grey);
            default:
                int s1 = Sample(row, x * channels + 1, depth);
                int s2 = Sample(row, x * channels + 2, depth);
                int ca = colorType == 6 ? To8(Sample(row, x * channels + 3, depth), depth)
                    : trns is { Length: >= 6 } && BinaryPrimitives.ReadUInt16BigEndian(trns) == s0
                        && BinaryPrimitives.ReadUInt16BigEndian(trns.AsSpan(2)) == s1
                        && BinaryPrimitives.ReadUInt16BigEndian(trns.AsSpan(4)) == s2 ? 0 : 255;
                return Argb(ca, To8(s0, depth), To8(s1, depth), To8(s2, depth));
        }
    }

    /// <summary>
    /// Below 8 bits, samples are packed from the high bit down: at depth 2, index 5 starts at bit
    /// 10, so byte 1 is shifted right by 8 - 2 - 2 = 4 and masked with 3.
    /// </summary>
    private static int Sample(ReadOnlySpan<byte> row, int index, int depth) => depth switch
    {
        16 => (row[index * 2] << 8) | row[index * 2 + 1],
        8 => row[index],
        _ => (row[index * depth / 8] >> (8 - depth - index * depth % 8)) & ((1 << depth) - 1),
    };

    /// <summary>
    /// Low depths are stretched so that their maximum becomes 255: at depth 2, 2 becomes 2 * 255 /
    /// 3 = 170. Sixteen bits keep the high byte.
    /// </summary>
    private static int To8(int value, int depth) => depth switch
    {
        16 => value >> 8,
        8 => value,
        _ => value * 255 / ((1 << depth) - 1),
    };

    private static uint Argb(int a, int r, int g, int b) => ((uint)a << 24) | ((uint)r << 16) | ((uint)g << 8) | (uint)b;
}
