using System.Numerics;
using Quorvel.Prefabs;
using static Quorvel.Art.PixelCanvas;

namespace Quorvel.Art;

/// <summary>
/// Paints every sprite of the game's art: rounded, anti-aliased shapes in the palette. Sprites meant to be
/// tinted (cells, markers, rings, circles) are painted in white and greys so the tint gives their colour.
/// </summary>
public static class SpritePainter
{
    /// <summary>The name drawn for a plain rectangle and for any sprite the art does not have.</summary>
    public static readonly string Square = Sprites.Square.Name;

    private const int CellSize = 128;

    public static IReadOnlyList<PaintedSprite> PaintAll() => new[]
    {
        new PaintedSprite(Sprites.Board.Name, Board(), 72),
        new PaintedSprite(Sprites.CellEmpty.Name, EmptyCell()),
        new PaintedSprite(Sprites.Cell.Name, Cell(new(0.94f, 0.94f, 0.94f, 1f), new(0.6f, 0.6f, 0.6f, 1f), new(0.9f, 0.9f, 0.9f, 1f), new(0.8f, 0.8f, 0.8f, 1f), 0.75f)),
        new PaintedSprite(Sprites.CellGrey.Name, Cell(new(0.44f, 0.48f, 0.60f, 1f), new(0.27f, 0.30f, 0.41f, 1f), new(0.41f, 0.45f, 0.57f, 1f), new(0.34f, 0.38f, 0.50f, 1f), 0.15f)),
        new PaintedSprite(Sprites.CellPreview.Name, Preview()),
        new PaintedSprite(Sprites.Highlight.Name, Highlight(), 44),
        new PaintedSprite(Sprites.Ring.Name, Ring(), 36),
        new PaintedSprite(Sprites.Panel.Name, Panel(), 72),
        new PaintedSprite(Sprites.ShowcaseButton.Name, Button(), 68),
        new PaintedSprite(Sprites.Circle.Name, Circle()),
        new PaintedSprite(Square, Plain()),
    };

    private static PixelCanvas Board()
    {
        var p = new PixelCanvas(256, 256);
        Shape body = Shapes.Inset(256, 256, 2f, 56f);
        p.Fill(body, Vertical(PaintColor.Of(Palette.BoardRim), PaintColor.Of(Palette.BoardWell), 0f, 40f));
        p.Fill(Shapes.Inset(256, 256, 6f, 52f), Solid(PaintColor.Of(Palette.BoardWell)), 1.5f);
        return p;
    }

    private static PixelCanvas EmptyCell()
    {
        var p = new PixelCanvas(CellSize, CellSize);
        Shape body = Shapes.Inset(CellSize, CellSize, 4f, 18f);
        p.Fill(body, Vertical(PaintColor.Of(Palette.SlotShadow), PaintColor.Of(Palette.Slot), 4f, 30f));
        p.Fill(Shapes.InnerStroke(body, 2f), Vertical(PaintColor.WithAlpha(PaintColor.Of(Palette.BoardRim), 0f), PaintColor.WithAlpha(PaintColor.Of(Palette.BoardRim), 0.8f), 64f, 124f));
        return p;
    }

    // A raised block: a darker rim, a face inset by a soft bevel, and a gloss over its upper half. The face stays
    // below white so that, once tinted, the gloss can still shine above it.
    private static PixelCanvas Cell(Vector4 rimTop, Vector4 rimBottom, Vector4 faceTop, Vector4 faceBottom, float gloss)
    {
        var p = new PixelCanvas(CellSize, CellSize);
        Shape body = Shapes.Inset(CellSize, CellSize, 3f, 20f);
        p.Fill(body, Vertical(rimTop, rimBottom, 3f, 125f));
        p.Fill(Shapes.RoundedBox(64f, 62f, 52f, 51f, 14f), Vertical(faceTop, faceBottom, 11f, 113f), 3f);
        if (gloss > 0f)
        {
            var white = new Vector4(1f, 1f, 1f, gloss);
            p.Fill(Shapes.RoundedBox(64f, 34f, 44f, 17f, 14f), Vertical(white, PaintColor.WithAlpha(white, 0f), 17f, 52f), 4f);
            p.Fill(Shapes.InnerStroke(body, 2.5f), Vertical(PaintColor.WithAlpha(white, 0.8f), PaintColor.WithAlpha(white, 0f), 3f, 50f));
        }
        return p;
    }

    private static PixelCanvas Preview()
    {
        var p = new PixelCanvas(CellSize, CellSize);
        Shape body = Shapes.Inset(CellSize, CellSize, 6f, 18f);
        p.Fill(body, Solid(new Vector4(1f, 1f, 1f, 0.3f)));
        p.Fill(Shapes.InnerStroke(body, 6f), Solid(new Vector4(1f, 1f, 1f, 0.9f)));
        return p;
    }

    private static PixelCanvas Highlight()
    {
        // a lit frame round a soft fill: tinted, it reads as a glowing target, not as a block already lying there
        var p = new PixelCanvas(CellSize, CellSize);
        p.Glow(Shapes.Inset(CellSize, CellSize, 30f, 14f), Solid(new Vector4(1f, 1f, 1f, 0.75f)), 28f);
        Shape frame = Shapes.Inset(CellSize, CellSize, 12f, 22f);
        p.Fill(frame, Solid(new Vector4(1f, 1f, 1f, 0.35f)));
        p.Fill(Shapes.InnerStroke(frame, 9f), Solid(new Vector4(1f, 1f, 1f, 1f)), 1.5f);
        return p;
    }

    private static PixelCanvas Ring()
    {
        var p = new PixelCanvas(CellSize, CellSize);
        p.Fill(Shapes.InnerStroke(Shapes.Inset(CellSize, CellSize, 4f, 24f), 9f), Solid(PaintColor.White), 1.5f);
        return p;
    }

    private static PixelCanvas Panel()
    {
        var p = new PixelCanvas(256, 256);
        Shape body = Shapes.Inset(256, 256, 3f, 56f);
        p.Fill(body, Vertical(PaintColor.Of(Palette.PanelFaceTop), PaintColor.Of(Palette.PanelFaceBottom), 0f, 120f));
        p.Fill(Shapes.InnerStroke(body, 3f), Vertical(PaintColor.Of(Palette.PanelRim), PaintColor.WithAlpha(PaintColor.Of(Palette.PanelRim), 0.5f), 0f, 256f));
        return p;
    }

    private static PixelCanvas Button()
    {
        var p = new PixelCanvas(256, 144);
        p.Fill(Shapes.RoundedBox(128f, 72f, 126f, 70f, 64f), Solid(PaintColor.Of(Palette.ButtonLip)));
        Shape face = Shapes.RoundedBox(128f, 67f, 126f, 65f, 61f);
        p.Fill(face, Vertical(PaintColor.Of(Palette.ButtonFaceTop), PaintColor.Of(Palette.ButtonFaceBottom), 2f, 132f));
        var white = new Vector4(1f, 1f, 1f, 0.28f);
        p.Fill(Shapes.RoundedBox(128f, 36f, 108f, 26f, 24f), Vertical(white, PaintColor.WithAlpha(white, 0f), 10f, 62f), 3f);
        return p;
    }

    private static PixelCanvas Circle()
    {
        var p = new PixelCanvas(CellSize, CellSize);
        p.Fill(Shapes.Circle(64f, 64f, 62f), Solid(PaintColor.White));
        return p;
    }

    private static PixelCanvas Plain()
    {
        var p = new PixelCanvas(4, 4);
        p.Fill((_, _) => -1f, Solid(PaintColor.White));
        return p;
    }
}
