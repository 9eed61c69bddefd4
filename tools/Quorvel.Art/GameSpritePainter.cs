using System.Numerics;
using Quorvel.Prefabs;
using static Quorvel.Art.PixelCanvas;

namespace Quorvel.Art;

/// <summary>The sprites of the game screen beyond the basic set: the lit cell, the flash, the box frame and the rotate icons.</summary>
public static class GameSpritePainter
{
    private const int Size = 128;
    private static readonly Vector4 Sun = PaintColor.Rgb(0xFF, 0xD2, 0x5A);

    public static IEnumerable<PaintedSprite> PaintAll() => new[]
    {
        new PaintedSprite(Sprites.CellFull.Name, LitCell()),
        new PaintedSprite(Sprites.Flash.Name, Flash()),
        new PaintedSprite(Sprites.BoxFrame.Name, BoxFrame(), 40),
        new PaintedSprite(Sprites.RotateBadge.Name, RotateBadge()),
        new PaintedSprite(Sprites.RotateOff.Name, RotateIcon(new Vector4(0.78f, 0.82f, 0.95f, 1f))),
        new PaintedSprite(Sprites.RotateOn.Name, RotateIcon(Sun)),
        new PaintedSprite(Sprites.Button.Name, Pill(), 68),
    };

    // A button face in whites and greys, so each button's tint gives its colour; a darker lip gives it depth.
    private static PixelCanvas Pill()
    {
        var p = new PixelCanvas(256, 144);
        p.Fill(Shapes.RoundedBox(128f, 72f, 126f, 70f, 64f), Solid(new Vector4(0.62f, 0.62f, 0.62f, 1f)));
        p.Fill(Shapes.RoundedBox(128f, 67f, 126f, 65f, 61f), Vertical(PaintColor.White, new Vector4(0.84f, 0.84f, 0.84f, 1f), 2f, 132f));
        var white = new Vector4(1f, 1f, 1f, 0.35f);
        p.Fill(Shapes.RoundedBox(128f, 36f, 108f, 26f, 24f), Vertical(white, PaintColor.WithAlpha(white, 0f), 10f, 62f), 3f);
        return p;
    }

    // A cell of a line about to clear: the block face lifted almost to white, so its tint reads brighter.
    private static PixelCanvas LitCell()
    {
        var p = new PixelCanvas(Size, Size);
        p.Glow(Shapes.Inset(Size, Size, 14f, 20f), Solid(new Vector4(1f, 1f, 1f, 0.55f)), 12f);
        Shape body = Shapes.Inset(Size, Size, 6f, 20f);
        p.Fill(body, Vertical(PaintColor.White, new Vector4(0.86f, 0.86f, 0.86f, 1f), 6f, 122f));
        p.Fill(Shapes.RoundedBox(64f, 34f, 42f, 16f, 14f), Vertical(new Vector4(1f, 1f, 1f, 0.9f), new Vector4(1f, 1f, 1f, 0f), 18f, 50f), 4f);
        return p;
    }

    private static PixelCanvas Flash()
    {
        var p = new PixelCanvas(Size, Size);
        p.Glow(Shapes.Inset(Size, Size, 22f, 18f), Solid(new Vector4(1f, 1f, 1f, 0.8f)), 20f);
        p.Fill(Shapes.Inset(Size, Size, 26f, 16f), Solid(new Vector4(1f, 1f, 1f, 0.85f)), 2f);
        return p;
    }

    private static PixelCanvas BoxFrame()
    {
        var p = new PixelCanvas(160, 160);
        Shape body = Shapes.Inset(160, 160, 4f, 34f);
        p.Fill(body, Solid(new Vector4(1f, 1f, 1f, 0.12f)));
        p.Fill(Shapes.InnerStroke(body, 6f), Solid(new Vector4(1f, 1f, 1f, 0.9f)), 1.5f);
        return p;
    }

    private static PixelCanvas RotateBadge()
    {
        var p = new PixelCanvas(Size, Size);
        p.Fill(Shapes.Circle(64f, 64f, 60f), Solid(PaintColor.Of(Palette.Amber)));
        p.Fill(Shapes.Circle(64f, 64f, 52f), Solid(Sun));
        Arrow(p, new Vector4(0.22f, 0.16f, 0.10f, 1f), 64f, 64f, 30f, 8f);
        return p;
    }

    private static PixelCanvas RotateIcon(Vector4 colour)
    {
        var p = new PixelCanvas(Size, Size);
        Arrow(p, colour, 64f, 64f, 40f, 11f);
        return p;
    }

    // A circular arrow: three quarters of a ring with a head at its open end, turning clockwise.
    private static void Arrow(PixelCanvas p, Vector4 colour, float cx, float cy, float radius, float width)
    {
        Shape ring = (x, y) => MathF.Abs(new Vector2(x - cx, y - cy).Length() - radius) - width / 2f;
        Shape gap = (x, y) => x > cx && y < cy ? -1f : 1f;
        p.Fill(Shapes.Subtract(ring, gap), Solid(colour), 1.5f);
        float hx = cx;
        float hy = cy - radius;
        float s = width * 1.6f;
        Shape head = Triangle(new Vector2(hx + s, hy), new Vector2(hx - s * 0.5f, hy - s), new Vector2(hx - s * 0.5f, hy + s));
        p.Fill(head, Solid(colour), 1.5f);
    }

    private static Shape Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        // inside is the side of every edge on which the centre lies, whichever way the corners wind
        Vector2 centre = (a + b + c) / 3f;
        float inside = -MathF.Sign(Edge(a, b, centre));
        return (x, y) =>
        {
            var q = new Vector2(x, y);
            return MathF.Max(MathF.Max(inside * Edge(a, b, q), inside * Edge(b, c, q)), inside * Edge(c, a, q));
        };
    }

    // Signed distance from the line through an edge, positive on its right-hand side.
    private static float Edge(Vector2 from, Vector2 to, Vector2 q)
    {
        Vector2 e = to - from;
        Vector2 n = Vector2.Normalize(new Vector2(e.Y, -e.X));
        return Vector2.Dot(q - from, n);
    }
}
