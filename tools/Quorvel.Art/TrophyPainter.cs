/*
 * Paints the trophy pictures, layer over layer on a canvas, from signed-distance shapes. PaintAll
 * runs Paint for the levels from 0 up to Count; Paint picks an emblem and a metal, lays down an
 * ink outline, the body and a shine, and lets Decorate add the mark. The emblem methods return a
 * shape for Paint to fill, but Medal also draws its ribbon on the canvas first. The static colours
 * are only read after start-up and a canvas belongs to one Paint call, so levels can be painted in
 * parallel.
 */
using System.Numerics;
using Quorvel.Prefabs;
using static Quorvel.Art.PixelCanvas;

namespace Quorvel.Art;

/// <summary>
/// One trophy per daily level: four emblems (medal, cup, shield, crown) in eight metals, from bronze and silver
/// through gold and the jewel colours to lime, so every level has its own picture.
/// </summary>
public static class TrophyPainter
{
    public const int Count = Sprites.TrophyCount;

    private const int Size = 256;
    private static readonly Vector4 Ink = PaintColor.Of(Palette.Ink);
    /// <summary>
    /// Must stay above Metals: static fields initialise in textual order, and Metals copies this
    /// value.
    /// </summary>
    private static readonly Vector4 Ruby = PaintColor.Rgb(0xFF, 0x3D, 0x64);

    // light, mid, dark of each metal, from the first levels to the last
    private static readonly (Vector4 Light, Vector4 Mid, Vector4 Dark)[] Metals =
    {
        (PaintColor.Rgb(0xF6, 0xC2, 0x8E), PaintColor.Rgb(0xC7, 0x7A, 0x3E), PaintColor.Rgb(0x7A, 0x44, 0x20)),
        (PaintColor.Rgb(0xF7, 0xFA, 0xFF), PaintColor.Rgb(0xB9, 0xC3, 0xD3), PaintColor.Rgb(0x6B, 0x7A, 0x92)),
        (PaintColor.Rgb(0xFF, 0xF1, 0xA0), PaintColor.Of(Palette.MetalGold), PaintColor.Rgb(0xB3, 0x6B, 0x00)),
        (PaintColor.Rgb(0xB8, 0xFF, 0xD8), PaintColor.Rgb(0x2F, 0xD1, 0x7A), PaintColor.Rgb(0x0F, 0x7A, 0x44)),
        (PaintColor.Rgb(0xB8, 0xE2, 0xFF), PaintColor.Rgb(0x3A, 0x8C, 0xFF), PaintColor.Rgb(0x1A, 0x3F, 0x9E)),
        (PaintColor.Rgb(0xFF, 0xC0, 0xCC), Ruby, PaintColor.Rgb(0x9E, 0x10, 0x30)),
        (PaintColor.Rgb(0xEA, 0xD0, 0xFF), PaintColor.Rgb(0xA2, 0x5C, 0xFF), PaintColor.Rgb(0x55, 0x20, 0x9E)),
        (PaintColor.Rgb(0xF2, 0xFF, 0xB8), PaintColor.Rgb(0xB4, 0xE6, 0x2A), PaintColor.Rgb(0x4E, 0x7A, 0x0A)),
    };

    /// <summary>
    /// AsOrdered keeps the list in level order although the painting runs in parallel.
    /// </summary>
    public static IReadOnlyList<PaintedSprite> PaintAll() =>
        Enumerable.Range(0, Count).AsParallel().AsOrdered()
            .Select(level => new PaintedSprite(Sprites.TrophyName(level), Paint(level)))
            .ToList();

    /// <summary>The trophy of a level: emblem = level mod 4, metal = level / 4.</summary>
    public static PixelCanvas Paint(int level)
    {
        var p = new PixelCanvas(Size, Size);
        // Level 13 gives 13 % 4 = 1, the cup, and 13 / 4 = 3, the fourth metal. The outer modulo
        // wraps at 32, so level 32 would repeat the picture of level 0.
        var metal = Metals[level / 4 % Metals.Length];
        Shape emblem = (level % 4) switch
        {
            0 => Medal(p, metal),
            1 => Cup(),
            2 => Shield(),
            _ => Crown(),
        };
        // The grown ink goes first; the body then covers all but a 7-pixel rim.
        p.Fill(Strokes.Grow(emblem, 7f), Solid(Ink), 1.5f);
        p.Fill(emblem, Vertical(metal.Light, metal.Dark, 24f, 230f));
        // a soft shine across the upper left of every emblem
        Shape shine = Strokes.Intersect(emblem, Strokes.Capsule(new Vector2(70f, 40f), new Vector2(40f, 110f), 16f));
        p.Fill(shine, Solid(PaintColor.WithAlpha(PaintColor.White, 0.45f)), 3f);
        // Comes last so that neither the body nor the shine covers the mark.
        Decorate(p, level % 4, metal);
        return p;
    }

    /// <summary>
    /// The ribbon is painted here, before Paint fills the returned disc, so the disc and its
    /// outline (top near y = 75) hide the ribbon ends at y = 110 to 120.
    /// </summary>
    private static Shape Medal(PixelCanvas p, (Vector4 Light, Vector4 Mid, Vector4 Dark) metal)
    {
        Shape left = Strokes.Convex(new Vector2(70f, 14f), new Vector2(110f, 14f), new Vector2(140f, 110f), new Vector2(100f, 120f));
        Shape right = Strokes.Convex(new Vector2(146f, 14f), new Vector2(186f, 14f), new Vector2(156f, 120f), new Vector2(116f, 110f));
        // One outline for both bands, laid before either is filled, so no ink line crosses where
        // they overlap.
        p.Fill(Strokes.Grow(Strokes.Union(left, right), 6f), Solid(Ink), 1.5f);
        // the ribbon in the medal's own metal, a light and a dark band
        p.Fill(left, Vertical(metal.Light, metal.Mid, 14f, 120f));
        p.Fill(right, Vertical(metal.Mid, metal.Dark, 14f, 120f));
        return Shapes.Circle(128f, 158f, 76f);
    }

    private static Shape Cup()
    {
        // y grows downwards, so 44 - y is negative below y = 44 and the intersection keeps only
        // that part of the circle.
        Shape bowl = Strokes.Intersect(Shapes.Circle(128f, 60f, 92f), (x, y) => 44f - y);
        Shape rim = Shapes.RoundedBox(128f, 48f, 92f, 12f, 8f);
        // Rings whose inner sides run into the bowl; the union merges them, leaving the outer
        // loops visible.
        Shape handles = Strokes.Union(
            Shapes.Subtract(Shapes.Circle(40f, 92f, 34f), Shapes.Circle(40f, 92f, 18f)),
            Shapes.Subtract(Shapes.Circle(216f, 92f, 34f), Shapes.Circle(216f, 92f, 18f)));
        // Spans y = 146 to 206, overlapping the bowl (down to 152) and the foot (from 202) so the
        // outline has no gaps.
        Shape stem = Shapes.RoundedBox(128f, 176f, 16f, 30f, 6f);
        Shape foot = Shapes.RoundedBox(128f, 220f, 64f, 18f, 8f);
        return Strokes.Union(bowl, rim, handles, stem, foot);
    }

    /// <summary>
    /// Convex measures to the edge lines, so growing by 8 shifts the edges outwards and keeps the
    /// corners sharp: the sides move from 44 and 212 to 36 and 220.
    /// </summary>
    private static Shape Shield() => Strokes.Grow(Strokes.Convex(
        new Vector2(44f, 36f), new Vector2(212f, 36f), new Vector2(212f, 118f), new Vector2(128f, 224f), new Vector2(44f, 118f)), 8f);

    private static Shape Crown()
    {
        // Its top is at y = 154, above the spikes' base at 170, so they join without a seam.
        Shape band = Shapes.RoundedBox(128f, 184f, 100f, 30f, 10f);
        Shape spikes = Strokes.Union(
            Strokes.Convex(new Vector2(28f, 170f), new Vector2(40f, 60f), new Vector2(96f, 170f)),
            Strokes.Convex(new Vector2(80f, 170f), new Vector2(128f, 44f), new Vector2(176f, 170f)),
            Strokes.Convex(new Vector2(160f, 170f), new Vector2(216f, 60f), new Vector2(228f, 170f)));
        Shape balls = Strokes.Union(Shapes.Circle(40f, 56f, 14f), Shapes.Circle(128f, 38f, 16f), Shapes.Circle(216f, 56f, 14f));
        return Strokes.Union(band, spikes, balls);
    }

    // The emblem's own mark in the metal's dark tone: a star, a band, a chevron or gems.
    private static void Decorate(PixelCanvas p, int emblem, (Vector4 Light, Vector4 Mid, Vector4 Dark) metal)
    {
        switch (emblem)
        {
            case 0:
                p.Fill(Shapes.InnerStroke(Shapes.Circle(128f, 158f, 60f), 6f), Solid(PaintColor.WithAlpha(metal.Dark, 0.8f)));
                // The gradient range is the star's centre plus and minus its radius: 158 - 42 =
                // 116 and 158 + 42 = 200.
                p.Fill(Strokes.Star(128f, 158f, 42f, 18f), Vertical(metal.Light, metal.Mid, 116f, 200f), 1.5f);
                break;
            case 1:
                p.Fill(Strokes.Star(128f, 100f, 34f, 14f), Solid(PaintColor.WithAlpha(metal.Dark, 0.85f)), 1.5f);
                break;
            case 2:
                // Builds the same shape Paint filled, so the band follows the body's edge inwards.
                p.Fill(Shapes.InnerStroke(Shield(), 10f), Solid(PaintColor.WithAlpha(metal.Dark, 0.7f)));
                p.Fill(Strokes.Polyline(12f, new Vector2(80f, 96f), new Vector2(128f, 140f), new Vector2(176f, 96f)), Solid(PaintColor.WithAlpha(metal.Dark, 0.85f)), 1.5f);
                p.Fill(Strokes.Star(128f, 86f, 22f, 9f), Solid(PaintColor.WithAlpha(PaintColor.White, 0.9f)), 1.5f);
                break;
            default:
                foreach (float x in new[] { 76f, 128f, 180f })
                {
                    // The ink disc is 4 pixels larger in radius than the gem over it, which leaves
                    // a dark ring; y = 184 is the centre line of the crown's band.
                    p.Fill(Shapes.Circle(x, 184f, 13f), Solid(Ink), 1.5f);
                    p.Fill(Shapes.Circle(x, 184f, 9f), Solid(x == 128f ? Ruby : PaintColor.Of(Palette.SkyBlue)), 1.5f);
                }
                break;
        }
    }
}
