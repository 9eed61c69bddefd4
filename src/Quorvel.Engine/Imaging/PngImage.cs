using StbImageSharp;

namespace Quorvel.Engine.Imaging;

/// <summary>Reads PNG files (every colour type and bit depth) into 32-bit ARGB rows from the top.</summary>
public static class PngImage
{
    /// <summary>The longest side read; a header claiming more is refused before any pixel memory is taken.</summary>
    public const int MaxSide = 8192;

    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>Decodes <paramref name="data"/>; false, with no pixels, when the bytes are not a PNG file it can read.</summary>
    public static bool TryDecode(byte[] data, out int width, out int height, out uint[] pixels)
    {
        width = 0;
        height = 0;
        pixels = Array.Empty<uint>();
        // the library reads other formats too; this reader promises PNG only
        if (data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            return false;
        }
        try
        {
            using (var header = new MemoryStream(data, false))
            {
                ImageInfo? info = ImageInfo.FromStream(header);
                if (info is not { Width: > 0 and <= MaxSide, Height: > 0 and <= MaxSide })
                {
                    return false;
                }
            }
            ImageResult image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            pixels = ToArgb(image.Data, image.Width * image.Height);
            width = image.Width;
            height = image.Height;
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidDataException or EndOfStreamException
                                      or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            // a damaged file: the library reports it by exception, whichever part of the file broke
            pixels = Array.Empty<uint>();
            return false;
        }
    }

    private static uint[] ToArgb(byte[] rgba, int count)
    {
        if (rgba.Length < count * 4)
        {
            throw new InvalidDataException($"image: {rgba.Length} bytes of pixels for {count} pixels");
        }
        var argb = new uint[count];
        for (int i = 0; i < count; i++)
        {
            int o = i * 4;
            argb[i] = (uint)rgba[o + 3] << 24 | (uint)rgba[o] << 16 | (uint)rgba[o + 1] << 8 | rgba[o + 2];
        }
        return argb;
    }
}
