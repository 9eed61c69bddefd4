using System.Numerics;
using Quorvel.Prefabs;
using static Quorvel.Art.PixelCanvas;

namespace Quorvel.Art;

/// <summary>The pictures of the calendar and rating pop-ups: rating stars lit and unlit, the calendar's today glow.</summary>
public static class PopUpSpritePainter
{
    private const int Size = 128;

    private static readonly Vector4 GoldLight = PaintColor.Rgb(0xFF, 0xE2, 0x7A);
    private static readonly Vector4 Gold = PaintColor.Of(Palette.Accent);
    private static readonly Vector4 GoldDeep = PaintColor.Rgb(0xE0, 0x8A, 0x1C);
    private static readonly Vector4 GoldShadow = PaintColor.Rgb(0xA8, 0x5A, 0x10);

    public static IEnumerable<PaintedSprite> PaintAll() => new[]
    {
        new PaintedSprite(Sprites.StarOn.Name, LitStar()),
        new PaintedSprite(Sprites.StarOff.Name, UnlitStar()),
        new PaintedSprite(Sprites.CalendarToday.Name, TodayGlow(), 40),
    };

    // A bevelled gold star: a darker rim below, a bright face, a shine on its upper points.
    private static PixelCanvas LitStar()
    {
        var p = new PixelCanvas(Size, Size);
        p.Glow(Star(64f, 66f, 60f), Solid(PaintColor.WithAlpha(Gold, 0.35f)), 8f);
        p.Fill(Star(64f, 70f, 56f), Solid(GoldShadow));
        p.Fill(Star(64f, 64f, 56f), Vertical(GoldLight, GoldDeep, 14f, 112f));
        p.Fill(Star(64f, 60f, 34f), Vertical(PaintColor.WithAlpha(Vector4.One, 0.55f), PaintColor.WithAlpha(Vector4.One, 0f), 30f, 70f), 3f);
        return p;
    }

    // An empty star slot, sunk into the panel so the lit star reads as filling it.
    private static PixelCanvas UnlitStar()
    {
        var p = new PixelCanvas(Size, Size);
        p.Fill(Star(64f, 64f, 56f), Solid(PaintColor.Rgb(0x14, 0x1C, 0x3C)));
        p.Fill(Star(64f, 67f, 52f), Solid(PaintColor.Rgb(0x2C, 0x38, 0x6E)));
        return p;
    }

    // Today's cell: a soft tile with a bright edge, white so the window's tint colours it.
    private static PixelCanvas TodayGlow()
    {
        var p = new PixelCanvas(Size, Size);
        Shape tile = Shapes.Inset(Size, Size, 8f, 28f);
        p.Glow(tile, Solid(new Vector4(1f, 1f, 1f, 0.18f)), 8f);
        p.Fill(tile, Solid(new Vector4(1f, 1f, 1f, 0.16f)));
        p.Fill(Shapes.InnerStroke(tile, 5f), Solid(new Vector4(1f, 1f, 1f, 0.95f)), 1.5f);
        return p;
    }

    /// <summary>A five-pointed star, point up, centred at (cx, cy) with outer radius r.</summary>
    public static Shape Star(float cx, float cy, float r)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float radius = i % 2 == 0 ? r : r * 0.47f;
            float angle = MathF.PI * i / 5f;
            points[i] = new Vector2(cx + radius * MathF.Sin(angle), cy - radius * MathF.Cos(angle));
        }
        return Shapes.Polygon(points);
    }
}
