using System.Numerics;
using Quorvel.Prefabs;
using static Quorvel.Art.PixelCanvas;

namespace Quorvel.Art;

/// <summary>The window icon: four bevelled blocks on a navy tile, the game's mark at a size a task bar shows.</summary>
public static class IconPainter
{
    public const int Size = 64;

    public static IReadOnlyList<PaintedSprite> PaintAll() => new[] { new PaintedSprite(Sprites.WindowIcon.Name, Icon()) };

    public static PixelCanvas Icon()
    {
        var p = new PixelCanvas(Size, Size);
        p.Fill(Shapes.Inset(Size, Size, 1f, 14f), Vertical(Palette.BoardRim, Palette.Background, 0f, Size), 1.2f);
        Vector4[] colours = { Palette.Cells[1], Palette.Cells[0], Palette.Cells[3], Palette.Cells[2] };
        for (int i = 0; i < 4; i++)
        {
            float cx = i % 2 == 0 ? 21.5f : 42.5f;
            float cy = i < 2 ? 21.5f : 42.5f;
            Vector4 c = colours[i];
            Vector4 dark = new(c.X * 0.62f, c.Y * 0.62f, c.Z * 0.62f, 1f);
            p.Fill(Shapes.RoundedBox(cx, cy + 1.2f, 9.5f, 9.5f, 3.5f), Solid(dark), 1.1f);
            p.Fill(Shapes.RoundedBox(cx, cy, 9.5f, 8.6f, 3.5f), Vertical(Vector4.Min(c * 1.15f, Vector4.One) with { W = 1f }, c, cy - 9f, cy + 9f), 1.1f);
            p.Fill(Shapes.RoundedBox(cx, cy - 5f, 6f, 2f, 2f), Solid(new Vector4(1f, 1f, 1f, 0.45f)), 1f);
        }
        return p;
    }
}
