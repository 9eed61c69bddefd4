using System.Numerics;

namespace Quorvel.Art;

/// <summary>
/// A picture being painted when the game is built: premultiplied float RGBA, anti-aliased shapes laid over each other, and
/// the mip chain made from it for the GPU.
/// </summary>
public sealed class PixelCanvas
{
    private readonly Vector4[] _pixels;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The premultiplied colour at a pixel.</summary>
    public Vector4 this[int x, int y] => _pixels[y * Width + x];

    public static Paint Solid(Vector4 color) => (_, _) => color;

    /// <summary>A top-to-bottom blend between two colours over the rows <paramref name="y0"/> to <paramref name="y1"/>.</summary>
    public static Paint Vertical(Vector4 top, Vector4 bottom, float y0, float y1) =>
        (_, y) => Vector4.Lerp(top, bottom, Math.Clamp((y - y0) / (y1 - y0), 0f, 1f));

    /// <summary>Lays the shape over the picture with an edge <paramref name="feather"/> pixels soft.</summary>
    public void Fill(Shape shape, Paint paint, float feather = 1f)
    {
        Cover(shape, paint, d => Math.Clamp(0.5f - d / feather, 0f, 1f));
    }

    /// <summary>A soft glow: full inside the shape, fading to nothing <paramref name="radius"/> pixels outside it.</summary>
    public void Glow(Shape shape, Paint paint, float radius)
    {
        Cover(shape, paint, d =>
        {
            float t = Math.Clamp(1f - d / radius, 0f, 1f);
            return t * t * (3f - 2f * t);
        });
    }

    /// <summary>Rows of premultiplied bytes for each mip level, the full picture first.</summary>
    public List<(int Width, int Height, byte[] Rgba)> MipChain()
    {
        var levels = new List<(int, int, byte[])>();
        Vector4[] level = _pixels;
        int w = Width;
        int h = Height;
        while (true)
        {
            levels.Add((w, h, ToBytes(level)));
            if (w == 1 && h == 1)
            {
                return levels;
            }
            (level, w, h) = Halve(level, w, h);
        }
    }

    private void Cover(Shape shape, Paint paint, Func<float, float> coverage)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float px = x + 0.5f;
                float py = y + 0.5f;
                float cov = coverage(shape(px, py));
                if (cov <= 0f)
                {
                    continue;
                }
                Vector4 c = paint(px, py);
                float a = c.W * cov;
                var src = new Vector4(c.X * a, c.Y * a, c.Z * a, a);
                ref Vector4 dst = ref _pixels[y * Width + x];
                dst = src + dst * (1f - a);
            }
        }
    }

    // Each new pixel is the area average of the old pixels it covers, so odd sizes lose nothing at the edges.
    private static (Vector4[], int, int) Halve(Vector4[] src, int w, int h)
    {
        int nw = Math.Max(1, w / 2);
        int nh = Math.Max(1, h / 2);
        float sx = w / (float)nw;
        float sy = h / (float)nh;
        var dst = new Vector4[nw * nh];
        for (int y = 0; y < nh; y++)
        {
            for (int x = 0; x < nw; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int j = (int)(y * sy); j < h && j < (y + 1) * sy; j++)
                {
                    float wy = MathF.Min(j + 1, (y + 1) * sy) - MathF.Max(j, y * sy);
                    for (int i = (int)(x * sx); i < w && i < (x + 1) * sx; i++)
                    {
                        float wx = MathF.Min(i + 1, (x + 1) * sx) - MathF.Max(i, x * sx);
                        sum += src[j * w + i] * (wx * wy);
                    }
                }
                dst[y * nw + x] = sum / (sx * sy);
            }
        }
        return (dst, nw, nh);
    }

    private static byte[] ToBytes(Vector4[] pixels)
    {
        var bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            Vector4 p = Vector4.Clamp(pixels[i], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
            bytes[4 * i] = (byte)p.X;
            bytes[4 * i + 1] = (byte)p.Y;
            bytes[4 * i + 2] = (byte)p.Z;
            bytes[4 * i + 3] = (byte)p.W;
        }
        return bytes;
    }
}
