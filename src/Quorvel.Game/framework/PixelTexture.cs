using Quorvel.Engine.Imaging;

namespace ZkFramework;

/// <summary>
/// A picture held as 32-bit ARGB pixels (alpha in the top byte), rows from the top, without mipmaps. It can read
/// a PNG file, which replaces its size and pixels.
/// </summary>
public sealed class PixelTexture
{
    public PixelTexture(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"texture: size {width} x {height} is not positive");
        }
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Always false: the texture keeps its one full-size level.</summary>
    public bool MipChain => false;

    /// <summary>ARGB pixels, row by row from the top.</summary>
    public uint[] Pixels { get; private set; }

    /// <summary>The colour at column <paramref name="x"/> of row <paramref name="y"/> (row 0 at the top).</summary>
    public Color GetPixel(int x, int y)
    {
        uint p = Pixels[y * Width + x];
        return Color.FromBytes((byte)(p >> 16), (byte)(p >> 8), (byte)p, (byte)(p >> 24));
    }

    /// <summary>Reads a PNG file into the texture; false (and the texture unchanged) when the bytes are not one it can read.</summary>
    public bool LoadImage(byte[] data)
    {
        if (!PngImage.TryDecode(data, out int width, out int height, out uint[] pixels))
        {
            return false;
        }
        Width = width;
        Height = height;
        Pixels = pixels;
        return true;
    }
}
