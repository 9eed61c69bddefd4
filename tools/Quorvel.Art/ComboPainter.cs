/*
 * Paints the combo banners and the ring of sparkles as separate sprites, side by side on several
 * threads. A banner is built from back to front: ribbon ends, band, gloss, then its text, with a
 * grown ink copy under the ends, the band and the text as their outline. The text is not a font
 * but strokes from a small glyph table, scaled and joined into one shape. Each sprite has its own
 * canvas and the shared tables are only read, so the threads need no lock.
 */
using System.Numerics;
using Quorvel.Prefabs;
using static Quorvel.Art.PixelCanvas;

namespace Quorvel.Art;

/// <summary>The combo banners for 3, 4, 5 and 6 or more lines, each its own colour, and the sparkles around them.</summary>
public static class ComboPainter
{
    /// <summary>
    /// The coordinates in the drawing code are written out for this size, so a change here does not
    /// move or scale the shapes.
    /// </summary>
    private const int Width = 600;
    private const int Height = 250;
    private static readonly Vector4 Ink = PaintColor.Of(Palette.Ink);

    // numerals as strokes in a unit box, y down
    private static readonly Dictionary<char, Vector2[][]> Glyphs = new()
    {
        ['x'] = new[] { new[] { V(0.08f, 0.4f), V(0.62f, 0.98f) }, new[] { V(0.62f, 0.4f), V(0.08f, 0.98f) } },
        ['3'] = new[] { new[] { V(0.1f, 0.14f), V(0.38f, 0f), V(0.72f, 0.04f), V(0.86f, 0.2f), V(0.78f, 0.38f), V(0.45f, 0.47f), V(0.8f, 0.58f), V(0.92f, 0.78f), V(0.74f, 0.96f), V(0.38f, 1f), V(0.06f, 0.86f) } },
        ['4'] = new[] { new[] { V(0.72f, 1f), V(0.72f, 0f), V(0.04f, 0.68f), V(0.96f, 0.68f) } },
        ['5'] = new[] { new[] { V(0.88f, 0f), V(0.2f, 0f), V(0.12f, 0.44f), V(0.5f, 0.38f), V(0.84f, 0.5f), V(0.92f, 0.74f), V(0.74f, 0.96f), V(0.4f, 1f), V(0.06f, 0.88f) } },
        ['6'] = new[] { new[] { V(0.8f, 0.04f), V(0.46f, 0f), V(0.18f, 0.2f), V(0.08f, 0.56f), V(0.16f, 0.88f), V(0.46f, 1f), V(0.8f, 0.9f), V(0.9f, 0.68f), V(0.78f, 0.46f), V(0.46f, 0.4f), V(0.14f, 0.56f) } },
        ['+'] = new[] { new[] { V(0.1f, 0.62f), V(0.7f, 0.62f) }, new[] { V(0.4f, 0.32f), V(0.4f, 0.92f) } },
    };

    /// <summary>
    /// The position gives the combo: the first entry is for 3 lines, the next for 4, and so on.
    /// Each character of a text needs an entry in the glyph table, or the lookup throws.
    /// </summary>
    private static readonly (string Text, Vector4 Light, Vector4 Dark)[] Banners =
    {
        ("x3", PaintColor.Rgb(0x6F, 0xD6, 0xFF), PaintColor.Rgb(0x1E, 0x7F, 0xD8)),
        ("x4", PaintColor.Rgb(0x7C, 0xF0, 0xA4), PaintColor.Rgb(0x1F, 0xA8, 0x5C)),
        ("x5", PaintColor.Rgb(0xB4, 0x9C, 0xFF), PaintColor.Rgb(0x5B, 0x3C, 0xD8)),
        ("x6+", PaintColor.Of(Palette.Amber), PaintColor.Rgb(0xE8, 0x3E, 0x5C)),
    };

    /// <summary>
    /// One index past the banners stands for the sparkles: 0 to 3 give the combos 3 to 6, and 4 the
    /// burst. The query is ordered, so the list comes out the same whichever thread ends first.
    /// </summary>
    public static IReadOnlyList<PaintedSprite> PaintAll() =>
        Enumerable.Range(0, Banners.Length + 1).AsParallel().AsOrdered()
            .Select(i => i < Banners.Length
                ? new PaintedSprite(Sprites.ComboName(i + 3), Banner(Banners[i]))
                : new PaintedSprite(Sprites.ComboBurst.Name, Burst()))
            .ToList();

    private static Vector2 V(float x, float y) => new(x, y);

    private static PixelCanvas Banner((string Text, Vector4 Light, Vector4 Dark) look)
    {
        var p = new PixelCanvas(Width, Height);
        // the ribbon's folded ends hang behind the band, lower than it, each with a notch
        Shape tails = Strokes.Union(
            Shapes.Subtract(Shapes.RoundedBox(62f, 178f, 56f, 44f, 8f), Strokes.Convex(V(0f, 134f), V(40f, 178f), V(0f, 222f))),
            Shapes.Subtract(Shapes.RoundedBox(538f, 178f, 56f, 44f, 8f), Strokes.Convex(V(600f, 134f), V(560f, 178f), V(600f, 222f))));
        // The left end spans x 6 to 118, so growing it by 6 just reaches the canvas edge at 0; a
        // wider outline would be cut off. The right end mirrors it.
        p.Fill(Strokes.Grow(tails, 6f), Solid(Ink), 1.5f);
        p.Fill(tails, Solid(look.Dark));
        // Spans x 80 to 520 and so covers the inner 38 units of each ribbon end; it has to be
        // painted after them.
        Shape band = Shapes.RoundedBox(300f, 122f, 220f, 72f, 30f);
        p.Fill(Strokes.Grow(band, 7f), Solid(Ink), 1.5f);
        p.Fill(band, Vertical(look.Light, look.Dark, 58f, 202f));
        // A faint gloss on the band's upper part, y 70 to 98, painted before the text so that it
        // does not veil the letters.
        p.Fill(Shapes.RoundedBox(300f, 84f, 206f, 14f, 14f), Solid(PaintColor.WithAlpha(PaintColor.White, 0.35f)), 3f);
        Shape text = Text(look.Text, 300f, 120f, 104f, 12f);
        p.Fill(Strokes.Grow(text, 9f), Solid(Ink), 1.5f);
        p.Fill(text, Vertical(PaintColor.White, PaintColor.Of(Palette.Cream), 70f, 190f), 1.5f);
        return p;
    }

    // The strokes of a short text centred on (cx, cy), glyphs of the given height.
    private static Shape Text(string text, float cx, float cy, float height, float stroke)
    {
        // Each glyph gets a slot of 0.78 of the height, with the 0.6 wide glyph set in by a tenth
        // of the slot. At height 104 the slot is 81.12, so "x3" is 162.24 wide and, centred on
        // 300, starts at 218.88; its glyphs begin at about 227 and 308.
        float advance = height * 0.78f;
        float width = advance * text.Length;
        var parts = new List<Shape>();
        for (int i = 0; i < text.Length; i++)
        {
            float left = cx - width / 2f + i * advance + advance * 0.1f;
            float top = cy - height / 2f;
            bool small = text[i] == 'x' || text[i] == '+';
            float w = height * 0.6f;
            // the multiplication sign and the plus are lighter than the numerals, as in a printed "x3"
            float r = small ? stroke * 0.75f : stroke;
            foreach (Vector2[] line in Glyphs[text[i]])
            {
                parts.Add(Strokes.Polyline(r, line.Select(v => new Vector2(left + v.X * w, top + v.Y * height)).ToArray()));
            }
        }
        // One shape for the whole text, so that growing it gives a single outline and no glyph's
        // ink falls on its neighbour.
        return Strokes.Union(parts.ToArray());
    }

    // Four-pointed sparkles scattered on an oval round the banner, its middle left clear.
    private static PixelCanvas Burst()
    {
        var p = new PixelCanvas(Width, 280);
        // A fixed seed scatters the sparkles alike on every run. The draws alternate between angle
        // and size, so one more draw in the loop would change the sparkles after it.
        var rng = new System.Random(7);
        for (int i = 0; i < 16; i++)
        {
            // The steps are about 0.39 radians and the shift stays below 0.2, so neighbours never
            // swap places or meet at one angle.
            float a = i * MathF.PI * 2f / 16f + (float)rng.NextDouble() * 0.2f;
            float x = 300f + MathF.Cos(a) * 270f;
            float y = 140f + MathF.Sin(a) * 118f;
            float s = 10f + (float)rng.NextDouble() * 14f;
            Vector4 c = i % 2 == 0 ? new Vector4(1f, 0.95f, 0.6f, 1f) : new Vector4(1f, 1f, 1f, 0.9f);
            // The box must clear the star's tips, which lie s from the centre: an s of 10 gives 16
            // to each side.
            float reach = s * 1.6f;
            p.Glow(Strokes.Bounded(Shapes.Circle(x, y, s * 0.3f), x - reach, y - reach, x + reach, y + reach), Solid(PaintColor.WithAlpha(c, 0.5f)), s);
            p.Fill(Strokes.Bounded(Strokes.Star(x, y, s, s * 0.28f, 4), x - reach, y - reach, x + reach, y + reach), Solid(c), 1.5f);
        }
        return p;
    }
}
