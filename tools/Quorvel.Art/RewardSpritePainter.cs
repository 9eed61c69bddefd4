/*
 * Builds the reward sprites as layers of anti-aliased shapes, painted back to front on a fresh
 * canvas for each picture. PaintAll walks the Jobs table in parallel, runs each row's paint
 * function and wraps the canvas with its name and slice border. The paint functions share only
 * read-only colours, so they can run at the same time. The chest, closed lid, key and coin start
 * from an ink silhouette, with the coloured body over it and details last; a later fill covers
 * earlier ones, so the order of calls is part of the design.
 */
using System.Numerics;
using Quorvel.Prefabs;
using static Quorvel.Art.PixelCanvas;

namespace Quorvel.Art;

/// <summary>
/// The reward art: the chest with its two looks, its lids and glow, the key and the gold coin, the level bar,
/// the counters' frames and the light rays behind celebrations.
/// </summary>
public static class RewardSpritePainter
{
    private static readonly Vector4 Ink = PaintColor.Of(Palette.Ink);
    private static readonly Vector4 Night = PaintColor.Rgb(0x0E, 0x14, 0x2E);
    private static readonly Vector4 GoldLight = PaintColor.Rgb(0xFF, 0xE8, 0x8A);
    private static readonly Vector4 GoldMid = PaintColor.Of(Palette.MetalGold);
    private static readonly Vector4 GoldDark = PaintColor.Rgb(0xC0, 0x74, 0x10);

    /// <summary>Paints every sprite, several at once: the build waits for the slowest one only.</summary>
    public static IReadOnlyList<PaintedSprite> PaintAll() =>
        Jobs.AsParallel().AsOrdered().Select(j => new PaintedSprite(j.Name, j.Paint(), j.Border)).ToList();

    /// <summary>
    /// The lambdas put off painting until PaintAll calls them, and the row order is the order of
    /// the results. Border is in texels, and 0 leaves a sprite unsliced. The bar track's round ends
    /// stop at column 2 + 30 = 32, inside its border of 34; the counter's stop at 2 + 38 = 40,
    /// inside 42.
    /// </summary>
    private static readonly (string Name, Func<PixelCanvas> Paint, int Border)[] Jobs =
    {
        (Sprites.ChestKey.Name, () => ChestBody(PaintColor.Of(Palette.SkyBlue), PaintColor.Rgb(0x1E, 0x6F, 0xC8)), 0),
        (Sprites.ChestGold.Name, () => ChestBody(PaintColor.Rgb(0xFF, 0x7A, 0x6B), PaintColor.Rgb(0xB8, 0x2E, 0x4A)), 0),
        (Sprites.ChestLidClosed.Name, () => ClosedLid(), 0),
        (Sprites.ChestLidOpen.Name, () => OpenLid(), 0),
        (Sprites.ChestGlow.Name, () => Glow(), 0),
        (Sprites.KeyIcon.Name, () => Key(), 0),
        (Sprites.GoldIcon.Name, () => Coin(), 0),
        (Sprites.BarTrack.Name, () => BarTrack(), 34),
        (Sprites.BarFill.Name, () => BarFill(), 0),
        (Sprites.BarGlow.Name, () => BarGlow(), 0),
        (Sprites.Rays.Name, () => Rays(), 0),
        (Sprites.Counter.Name, () => Counter(), 42),
    };

    /// <summary>A metal gradient from light at the top to dark at the bottom of the rows given.</summary>
    public static Paint Metal(Vector4 light, Vector4 dark, float y0, float y1) => Vertical(light, dark, y0, y1);

    // The chest's lower half: a wooden box in the look's colours, gold bands and a lock plate.
    private static PixelCanvas ChestBody(Vector4 light, Vector4 dark)
    {
        var p = new PixelCanvas(256, 256);
        // Centre and half extents put the box on rows 178 - 56 = 122 to 178 + 56 = 234. The body
        // and band gradients name the same rows, so they must move with it.
        Shape body = Shapes.RoundedBox(128f, 178f, 100f, 56f, 18f);
        // The grown shape goes down first; the body then hides all of it but a 7-pixel ink ring.
        p.Fill(Strokes.Grow(body, 7f), Solid(Ink), 1.5f);
        p.Fill(body, Vertical(light, dark, 122f, 234f));
        p.Fill(Shapes.RoundedBox(128f, 132f, 92f, 8f, 6f), Solid(PaintColor.WithAlpha(PaintColor.White, 0.22f)));
        foreach (float x in new[] { 62f, 194f })
        {
            // The band reaches 60 pixels up and down against the body's 56, so the intersection
            // trims the 4 pixels that would stick out at each end.
            Shape band = Strokes.Intersect(Shapes.RoundedBox(x, 178f, 12f, 60f, 3f), body);
            p.Fill(band, Metal(GoldLight, GoldDark, 122f, 234f));
        }
        // Painted after the bands so the shade on rows 218 to 234 darkens wood and gold alike.
        p.Fill(Shapes.RoundedBox(128f, 226f, 100f, 8f, 6f), Solid(PaintColor.WithAlpha(Ink, 0.35f)));
        Shape plate = Shapes.RoundedBox(128f, 150f, 24f, 28f, 8f);
        p.Fill(Strokes.Grow(plate, 4f), Solid(Ink), 1.5f);
        p.Fill(plate, Metal(GoldLight, GoldDark, 122f, 178f));
        p.Fill(Shapes.Circle(128f, 146f, 7f), Solid(Ink), 1.5f);
        // The slot starts at row 149 and the circle above ends at row 153, so the two merge into
        // one keyhole.
        p.Fill(Shapes.RoundedBox(128f, 158f, 3.5f, 9f, 2f), Solid(Ink), 1.5f);
        return p;
    }

    // A domed golden lid resting on the box.
    private static PixelCanvas ClosedLid()
    {
        var p = new PixelCanvas(256, 256);
        // Joining slab and dome before growing them gives one outline; outlining each alone would
        // leave an ink seam where they meet.
        Shape lid = Strokes.Union(Shapes.RoundedBox(128f, 112f, 108f, 24f, 10f), Shapes.RoundedBox(128f, 98f, 100f, 34f, 34f));
        p.Fill(Strokes.Grow(lid, 7f), Solid(Ink), 1.5f);
        p.Fill(lid, Metal(GoldLight, GoldDark, 62f, 138f));
        p.Fill(Shapes.RoundedBox(128f, 82f, 70f, 8f, 8f), Solid(PaintColor.WithAlpha(PaintColor.White, 0.45f)), 3f);
        p.Fill(Shapes.RoundedBox(128f, 128f, 108f, 6f, 4f), Solid(PaintColor.WithAlpha(GoldDark, 0.9f)));
        return p;
    }

    // The lid thrown back, its dark inside showing, and light pouring out of the open box.
    private static PixelCanvas OpenLid()
    {
        var p = new PixelCanvas(256, 256);
        // The light is laid first, so the lid covers its upper part and only the spill around the
        // lid shows.
        p.Glow(Shapes.RoundedBox(128f, 122f, 80f, 6f, 6f), Solid(new Vector4(1f, 0.95f, 0.7f, 0.9f)), 34f);
        Shape inside = Strokes.Convex(new Vector2(18f, 40f), new Vector2(238f, 40f), new Vector2(222f, 114f), new Vector2(34f, 114f));
        p.Fill(Strokes.Grow(inside, 7f), Solid(Ink), 1.5f);
        p.Fill(inside, Metal(GoldMid, GoldDark, 40f, 114f));
        p.Fill(Strokes.Grow(Strokes.Convex(new Vector2(38f, 54f), new Vector2(218f, 54f), new Vector2(206f, 104f), new Vector2(50f, 104f)), 0f),
            Vertical(PaintColor.Rgb(0x3A, 0x23, 0x60), PaintColor.Rgb(0x22, 0x14, 0x40), 54f, 104f));
        // Laid last, over the lid's lower edge, so the bright strip on rows 116 to 132 is not
        // hidden by the ink outline.
        p.Fill(Shapes.RoundedBox(128f, 124f, 96f, 8f, 6f), Solid(new Vector4(1f, 0.97f, 0.82f, 1f)), 2f);
        return p;
    }

    private static PixelCanvas Glow()
    {
        var p = new PixelCanvas(256, 256);
        Paint fade = (x, y) =>
        {
            // Distance from the centre as a share of the half width: 64 pixels out gives 0.5 and
            // so an alpha of 0.45.
            float r = new Vector2(x - 128f, y - 128f).Length() / 128f;
            return new Vector4(1f, 0.9f, 0.55f, Math.Clamp(1f - r, 0f, 1f) * 0.9f);
        };
        // The circle ends the rays 2 pixels short of the canvas edge, so they are not cut off
        // square.
        p.Fill(Strokes.Intersect(Strokes.Rays(128f, 128f, 12, 0.2f), Shapes.Circle(128f, 128f, 126f)), fade, 2f);
        p.Glow(Shapes.Circle(128f, 128f, 20f), Solid(new Vector4(1f, 0.95f, 0.75f, 0.85f)), 70f);
        return p;
    }

    private static PixelCanvas Key()
    {
        var p = new PixelCanvas(128, 128);
        // The ring's hole has to be part of the shape, because a fill can only add paint and could
        // not clear a hole afterwards.
        Shape bow = Shapes.Subtract(Shapes.Circle(38f, 52f, 28f), Shapes.Circle(38f, 52f, 12f));
        Shape shaft = Strokes.Capsule(new Vector2(60f, 70f), new Vector2(108f, 104f), 9f);
        Shape tooth1 = Strokes.Capsule(new Vector2(88f, 90f), new Vector2(78f, 104f), 7f);
        Shape tooth2 = Strokes.Capsule(new Vector2(102f, 100f), new Vector2(92f, 114f), 7f);
        Shape key = Strokes.Union(bow, shaft, tooth1, tooth2);
        p.Fill(Strokes.Grow(key, 5f), Solid(Ink), 1.5f);
        p.Fill(key, Metal(GoldLight, GoldDark, 22f, 118f));
        p.Fill(Strokes.Capsule(new Vector2(26f, 38f), new Vector2(36f, 30f), 4f), Solid(PaintColor.WithAlpha(PaintColor.White, 0.7f)), 2f);
        return p;
    }

    private static PixelCanvas Coin()
    {
        var p = new PixelCanvas(128, 128);
        p.Fill(Shapes.Circle(64f, 64f, 60f), Solid(Ink), 1.5f);
        p.Fill(Shapes.Circle(64f, 66f, 55f), Solid(GoldDark));
        // The face sits 6 pixels higher than the dark disc and is slightly smaller: it ends at row
        // 113 and the disc at row 121, which leaves an 8-pixel edge below and none at the top.
        p.Fill(Shapes.Circle(64f, 60f, 53f), Metal(GoldLight, GoldMid, 10f, 110f));
        p.Fill(Shapes.InnerStroke(Shapes.Circle(64f, 60f, 42f), 4f), Solid(PaintColor.WithAlpha(GoldDark, 0.8f)));
        p.Fill(Strokes.Star(64f, 60f, 26f, 11f), Metal(PaintColor.White, GoldMid, 34f, 86f), 1.5f);
        p.Fill(Strokes.Capsule(new Vector2(32f, 40f), new Vector2(44f, 26f), 4f), Solid(PaintColor.WithAlpha(PaintColor.White, 0.6f)), 2f);
        return p;
    }

    private static PixelCanvas BarTrack()
    {
        var p = new PixelCanvas(128, 64);
        p.Fill(Shapes.RoundedBox(64f, 32f, 62f, 30f, 30f), Solid(Night));
        // Set 2 pixels low inside the outer pill, so the dark rim is 8 pixels thick above and 4
        // below, which makes the track look sunken.
        p.Fill(Shapes.RoundedBox(64f, 34f, 56f, 24f, 24f), Solid(PaintColor.Of(Palette.SlotShadow)), 1.5f);
        return p;
    }

    private static PixelCanvas BarFill()
    {
        var p = new PixelCanvas(512, 48);
        Shape bar = Shapes.RoundedBox(256f, 24f, 254f, 22f, 22f);
        p.Fill(bar, Vertical(PaintColor.Rgb(0x8C, 0xF0, 0x9C), PaintColor.Rgb(0x22, 0xB0, 0x6A), 2f, 46f));
        p.Fill(Shapes.RoundedBox(256f, 14f, 240f, 6f, 6f), Solid(PaintColor.WithAlpha(PaintColor.White, 0.45f)), 2f);
        return p;
    }

    private static PixelCanvas BarGlow()
    {
        var p = new PixelCanvas(64, 64);
        // The radius of 6 plus the fade of 26 makes 32, half the canvas, so the glow reaches zero
        // just at the edge.
        p.Glow(Shapes.Circle(32f, 32f, 6f), Solid(new Vector4(1f, 1f, 0.85f, 0.95f)), 26f);
        return p;
    }

    // White rays fading outwards; each use tints them.
    private static PixelCanvas Rays()
    {
        var p = new PixelCanvas(512, 512);
        Paint fade = (x, y) =>
        {
            float r = new Vector2(x - 256f, y - 256f).Length() / 256f;
            // Starting from 1.1 keeps the rays at full strength for the first tenth of the radius;
            // halfway out the alpha is 0.6, and about 0.11 is left where the circle cuts them.
            return new Vector4(1f, 1f, 1f, Math.Clamp(1.1f - r, 0f, 1f));
        };
        p.Fill(Strokes.Intersect(Strokes.Rays(256f, 256f, 18, 0.17f), Shapes.Circle(256f, 256f, 254f)), fade, 2f);
        return p;
    }

    private static PixelCanvas Counter()
    {
        var p = new PixelCanvas(200, 80);
        Shape pill = Shapes.RoundedBox(100f, 40f, 98f, 38f, 38f);
        p.Fill(pill, Solid(PaintColor.WithAlpha(Night, 0.9f)));
        p.Fill(Shapes.InnerStroke(pill, 4f), Solid(PaintColor.Of(Palette.PanelRim)), 1.5f);
        return p;
    }
}
