using System.Numerics;
using Quorvel.Prefabs;
using static Quorvel.Art.PixelCanvas;

namespace Quorvel.Art;

/// <summary>
/// The game's mark: four bevelled blocks on a navy tile. The window shows it at 64 pixels; the desktop's menus and
/// software centres take it from 48 to 512, so the design is laid out on a 64-unit grid and scaled, while the
/// edges stay a pixel soft at every size.
/// </summary>
public static class IconPainter
{
    public const int Size = 64;

    public static IReadOnlyList<PaintedSprite> PaintAll() => new[] { new PaintedSprite(Sprites.WindowIcon.Name, Icon()) };

    /// <summary>The sizes the package ships, as the desktop's icon theme names its folders.</summary>
    public static readonly IReadOnlyList<int> PackageSizes = new[] { 48, 64, 128, 256, 512 };

    public static PixelCanvas Icon() => Icon(Size);

    /// <summary>
    /// The icon's pixels at <paramref name="size"/> as RGBA bytes with straight colour, as image files want them
    /// (the painter keeps colours premultiplied by alpha).
    /// </summary>
    public static byte[] StraightRgba(int size)
    {
        byte[] rgba = Icon(size).MipChain()[0].Rgba;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a is > 0 and < 255)
            {
                for (int k = 0; k < 3; k++)
                {
                    rgba[i + k] = (byte)Math.Min(255, rgba[i + k] * 255 / a);
                }
            }
        }
        return rgba;
    }

    public static PixelCanvas Icon(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        float u = size / (float)Size;
        var p = new PixelCanvas(size, size);
        p.Fill(Shapes.Inset(size, size, 1f * u, 14f * u), Vertical(PaintColor.Of(Palette.BoardRim), PaintColor.Of(Palette.Background), 0f, size), 1.2f);
        Vector4[] colours = { PaintColor.Cells[1], PaintColor.Cells[0], PaintColor.Cells[3], PaintColor.Cells[2] };
        for (int i = 0; i < 4; i++)
        {
            float cx = (i % 2 == 0 ? 21.5f : 42.5f) * u;
            float cy = (i < 2 ? 21.5f : 42.5f) * u;
            Vector4 c = colours[i];
            Vector4 dark = new(c.X * 0.62f, c.Y * 0.62f, c.Z * 0.62f, 1f);
            p.Fill(Shapes.RoundedBox(cx, cy + 1.2f * u, 9.5f * u, 9.5f * u, 3.5f * u), Solid(dark), 1.1f);
            p.Fill(Shapes.RoundedBox(cx, cy, 9.5f * u, 8.6f * u, 3.5f * u),
                Vertical(Vector4.Min(c * 1.15f, Vector4.One) with { W = 1f }, c, cy - 9f * u, cy + 9f * u), 1.1f);
            p.Fill(Shapes.RoundedBox(cx, cy - 5f * u, 6f * u, 2f * u, 2f * u), Solid(new Vector4(1f, 1f, 1f, 0.45f)), 1f);
        }
        return p;
    }
}
