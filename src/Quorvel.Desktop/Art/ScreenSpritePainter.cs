/*
 * Paints menu and pop-up sprites from code, each on a canvas of its own. PaintAll pairs a sprite
 * name with the canvas its private painter returns, and ArtPainters gathers the results with those
 * of the other painters. Within a painter the calls run from back to front, so a later Fill covers
 * an earlier one and their order matters. Coordinates are canvas texels with y growing downwards,
 * and a shape is a function of x and y that is negative inside. The painters share only constant
 * colours and the Polygon helper, so they can run in any order.
 */
using System.Numerics;
using static Quorvel.Desktop.Art.PixelCanvas;

namespace Quorvel.Desktop.Art;

/// <summary>
/// The sprites of the menus and pop-ups: switches, title ribbons, round buttons, bars, the home chest, glows and
/// the level medals. Tinted sprites are painted in whites and greys; the rest carry their own colours.
/// </summary>
public static class ScreenSpritePainter
{
    private static readonly Vector4 Gold = Palette.Rgb(0xFF, 0xCE, 0x54);
    private static readonly Vector4 GoldDark = Palette.Rgb(0xC9, 0x8A, 0x1E);
    /// <summary>
    /// Besides solid ink this gives the translucent shadows and outlines through WithAlpha and the
    /// dark end of the medal shading, so a change here shows in the switches, the bar track, the
    /// chest and the medals.
    /// </summary>
    private static readonly Vector4 Ink = Palette.Rgb(0x12, 0x1A, 0x38);

    /// <summary>Hues of the level medals, one per look.</summary>
    private static readonly Vector4[] MedalColours =
    {
        Palette.Rgb(0xCD, 0x8A, 0x4E), // bronze
        Palette.Rgb(0xC8, 0xD2, 0xE6), // silver
        Palette.Rgb(0xFF, 0xC8, 0x3C), // gold
        Palette.Rgb(0x5E, 0xE0, 0x8F), // emerald
        Palette.Rgb(0x4F, 0xC3, 0xF7), // sapphire
        Palette.Rgb(0x9D, 0x7B, 0xFF), // amethyst
        Palette.Rgb(0xFF, 0x6B, 0x8A), // ruby
        Palette.Rgb(0x7F, 0xF5, 0xF0), // diamond
    };

    /// <summary>
    /// Runs lazily: a canvas is painted only when the caller steps to it, and enumerating the
    /// result twice paints everything twice. ArtPainters copies it into a list at once. Names must
    /// stay unique, because where sprites are looked up by name a later one replaces an earlier
    /// one.
    /// </summary>
    public static IEnumerable<PaintedSprite> PaintAll()
    {
        yield return new PaintedSprite("switch_on", Switch(on: true));
        yield return new PaintedSprite("switch_off", Switch(on: false));
        yield return new PaintedSprite("ribbon", Ribbon());
        yield return new PaintedSprite("round_button", RoundButton());
        // The border of 40 covers the rounded corners, which end 2 + 36 = 38 texels in, so
        // stretching the middle leaves them in shape.
        yield return new PaintedSprite("inset", Inset(), 40);
        yield return new PaintedSprite("menu_bar_track", BarTrack());
        yield return new PaintedSprite("menu_bar_fill", BarFill());
        yield return new PaintedSprite("menu_bar_pointer", BarPointer());
        yield return new PaintedSprite("home_chest", Chest());
        yield return new PaintedSprite("glow", Glow());
        yield return new PaintedSprite("menu_rays", Rays());
        // The index in the colour table becomes the name, from medal_0 for bronze to medal_7 for
        // diamond, so reordering the table gives existing names other colours.
        for (int i = 0; i < MedalColours.Length; i++)
        {
            yield return new PaintedSprite("medal_" + i, Medal(MedalColours[i]));
        }
    }

    // A pill track with a white knob; on it is green with the knob right, off a slate grey with the knob left.
    private static PixelCanvas Switch(bool on)
    {
        var p = new PixelCanvas(420, 220);
        Vector4 top = on ? Palette.Rgb(0x7C, 0xEB, 0x9C) : Palette.Rgb(0x6A, 0x74, 0x9C);
        Vector4 bottom = on ? Palette.Rgb(0x32, 0xB8, 0x62) : Palette.Rgb(0x45, 0x4D, 0x72);
        p.Fill(Shapes.RoundedBox(210f, 114f, 204f, 102f, 102f), Solid(Palette.WithAlpha(Ink, 0.6f)), 3f);
        p.Fill(Shapes.RoundedBox(210f, 108f, 202f, 100f, 100f), Vertical(bottom, top, 8f, 208f));
        p.Fill(Shapes.InnerStroke(Shapes.RoundedBox(210f, 108f, 202f, 100f, 100f), 8f), Vertical(Palette.WithAlpha(Ink, 0.35f), Palette.WithAlpha(Ink, 0f), 8f, 60f), 4f);
        // The two knob centres mirror each other about x 210. With radius 82 the knob ends at 318
        // + 82 = 400 or starts at 102 - 82 = 20, in both cases 12 texels short of the track, which
        // spans 8 to 412.
        float kx = on ? 318f : 102f;
        p.Glow(Shapes.Circle(kx, 118f, 78f), Solid(Palette.WithAlpha(Ink, 0.45f)), 14f);
        p.Fill(Shapes.Circle(kx, 108f, 82f), Vertical(Palette.White, Palette.Rgb(0xD8, 0xDE, 0xEE), 26f, 190f), 1.5f);
        p.Fill(Shapes.RoundedBox(kx, 66f, 46f, 20f, 20f), Vertical(new Vector4(1f, 1f, 1f, 0.9f), new Vector4(1f, 1f, 1f, 0f), 46f, 90f), 4f);
        return p;
    }

    // A banner with folded ends: the middle band in front, two darker tails behind it.
    private static PixelCanvas Ribbon()
    {
        var p = new PixelCanvas(1400, 340);
        var back = new Vector4(0.62f, 0.62f, 0.62f, 1f);
        // The right tail mirrors this one about x 700, so each x there is 1400 minus the x here;
        // move both together. The fifth point, at x 100, cuts the notch into the end.
        Shape leftTail = Polygon(new(20f, 90f), new(240f, 90f), new(240f, 300f), new(20f, 300f), new(100f, 195f));
        Shape rightTail = Polygon(new(1380f, 90f), new(1160f, 90f), new(1160f, 300f), new(1380f, 300f), new(1300f, 195f));
        p.Fill(leftTail, Solid(back), 2f);
        p.Fill(rightTail, Solid(back), 2f);
        // The fold joins the lower edge of the band, at y 250, to the foot of the tail, at y 300.
        // It is darker than the tail so that it reads as the underside.
        p.Fill(Polygon(new(160f, 250f), new(240f, 300f), new(240f, 250f)), Solid(new Vector4(0.42f, 0.42f, 0.42f, 1f)), 2f);
        p.Fill(Polygon(new(1240f, 250f), new(1160f, 300f), new(1160f, 250f)), Solid(new Vector4(0.42f, 0.42f, 0.42f, 1f)), 2f);
        Shape band = Shapes.RoundedBox(700f, 150f, 540f, 100f, 26f);
        p.Glow(Shapes.RoundedBox(700f, 162f, 530f, 96f, 26f), Solid(new Vector4(0f, 0f, 0f, 0.35f)), 16f);
        p.Fill(band, Vertical(new Vector4(1f, 1f, 1f, 1f), new Vector4(0.8f, 0.8f, 0.8f, 1f), 50f, 250f), 2f);
        p.Fill(Shapes.RoundedBox(700f, 92f, 510f, 30f, 24f), Vertical(new Vector4(1f, 1f, 1f, 0.5f), new Vector4(1f, 1f, 1f, 0f), 62f, 122f), 4f);
        p.Fill(Shapes.InnerStroke(band, 5f), Solid(new Vector4(0.55f, 0.55f, 0.55f, 1f)), 2f);
        return p;
    }

    private static PixelCanvas RoundButton()
    {
        var p = new PixelCanvas(240, 240);
        // The darker disc reaches down to y 238 and the face above it only to y 224, which leaves
        // a lip of 14 texels showing at the bottom.
        p.Fill(Shapes.Circle(120f, 126f, 112f), Solid(new Vector4(0.6f, 0.6f, 0.6f, 1f)), 2f);
        p.Fill(Shapes.Circle(120f, 114f, 110f), Vertical(new Vector4(1f, 1f, 1f, 1f), new Vector4(0.82f, 0.82f, 0.82f, 1f), 4f, 224f), 2f);
        p.Fill(Shapes.RoundedBox(120f, 62f, 70f, 36f, 36f), Vertical(new Vector4(1f, 1f, 1f, 0.45f), new Vector4(1f, 1f, 1f, 0f), 26f, 98f), 4f);
        return p;
    }

    private static PixelCanvas Inset()
    {
        var p = new PixelCanvas(160, 160);
        Shape body = Shapes.Inset(160, 160, 2f, 36f);
        p.Fill(body, Solid(Palette.White));
        p.Fill(Shapes.InnerStroke(body, 5f), Vertical(new Vector4(0f, 0f, 0f, 0.35f), new Vector4(0f, 0f, 0f, 0f), 2f, 40f), 3f);
        return p;
    }

    private static PixelCanvas BarTrack()
    {
        var p = new PixelCanvas(1272, 144);
        p.Fill(Shapes.RoundedBox(636f, 72f, 632f, 68f, 68f), Solid(Palette.WithAlpha(Ink, 0.9f)), 2f);
        p.Fill(Shapes.InnerStroke(Shapes.RoundedBox(636f, 72f, 632f, 68f, 68f), 4f), Solid(Palette.PanelRim), 2f);
        return p;
    }

    private static PixelCanvas BarFill()
    {
        // The canvas is 32 texels smaller than the track's 1272 by 144 both ways, so centred on it
        // at the same scale the fill leaves a rim of 16 all round.
        var p = new PixelCanvas(1240, 112);
        Shape body = Shapes.RoundedBox(620f, 56f, 618f, 54f, 54f);
        p.Fill(body, Vertical(new Vector4(1f, 1f, 1f, 1f), new Vector4(0.72f, 0.72f, 0.72f, 1f), 2f, 110f), 1.5f);
        p.Fill(Shapes.RoundedBox(620f, 32f, 590f, 14f, 14f), Vertical(new Vector4(1f, 1f, 1f, 0.6f), new Vector4(1f, 1f, 1f, 0f), 18f, 46f), 3f);
        return p;
    }

    private static PixelCanvas BarPointer()
    {
        var p = new PixelCanvas(128, 128);
        p.Glow(Shapes.Circle(64f, 68f, 40f), Solid(new Vector4(0f, 0f, 0f, 0.4f)), 14f);
        p.Fill(Shapes.Circle(64f, 62f, 44f), Solid(Palette.White), 1.5f);
        p.Fill(Shapes.Circle(64f, 62f, 30f), Vertical(Gold, GoldDark, 32f, 92f), 1.5f);
        return p;
    }

    // The home chest: a violet wooden box with gold bands, a domed lid and a keyhole plate.
    private static PixelCanvas Chest()
    {
        var p = new PixelCanvas(480, 440);
        Vector4 woodTop = Palette.Rgb(0x9D, 0x6B, 0xF5);
        Vector4 woodBottom = Palette.Rgb(0x5B, 0x37, 0xB8);
        Vector4 lidTop = Palette.Rgb(0xB8, 0x8C, 0xFF);
        p.Glow(Shapes.RoundedBox(240f, 410f, 200f, 16f, 16f), Solid(new Vector4(0f, 0f, 0f, 0.45f)), 24f);
        Shape body = Shapes.RoundedBox(240f, 300f, 200f, 110f, 26f);
        p.Fill(body, Vertical(woodTop, woodBottom, 190f, 410f), 1.5f);
        // The second shape is the half-plane below y 200, where 200 - y is negative. Subtracting
        // it cuts the box, which would reach y 260, down to a dome with a flat base.
        Shape lid = Shapes.Subtract(Shapes.RoundedBox(240f, 150f, 210f, 110f, 100f), (x, y) => 200f - y);
        p.Fill(lid, Vertical(lidTop, woodTop, 40f, 200f), 1.5f);
        // Spans y 178 to 214 and so hides the seam where the lid, ending at 200, overlaps the
        // body, starting at 190.
        p.Fill(Shapes.RoundedBox(240f, 196f, 214f, 18f, 10f), Vertical(Gold, GoldDark, 178f, 214f), 1.5f);
        foreach (float bx in new[] { 110f, 370f })
        {
            p.Fill(Shapes.RoundedBox(bx, 225f, 24f, 185f, 8f), Vertical(Gold, GoldDark, 40f, 410f), 1.5f);
        }
        p.Fill(Shapes.RoundedBox(240f, 400f, 200f, 10f, 8f), Solid(Palette.WithAlpha(Ink, 0.35f)), 2f);
        p.Fill(Shapes.RoundedBox(240f, 240f, 46f, 56f, 14f), Vertical(Palette.Rgb(0xFF, 0xE3, 0x8A), GoldDark, 184f, 296f), 1.5f);
        p.Fill(Shapes.Circle(240f, 230f, 12f), Solid(Ink), 1.5f);
        p.Fill(Shapes.RoundedBox(240f, 256f, 6f, 20f, 4f), Solid(Ink), 1.5f);
        p.Fill(Shapes.RoundedBox(240f, 86f, 150f, 26f, 26f), Vertical(new Vector4(1f, 1f, 1f, 0.45f), new Vector4(1f, 1f, 1f, 0f), 60f, 112f), 5f);
        return p;
    }

    private static PixelCanvas Glow()
    {
        var p = new PixelCanvas(256, 256);
        p.Glow(Shapes.Circle(128f, 128f, 30f), Solid(new Vector4(1f, 1f, 1f, 0.9f)), 96f);
        return p;
    }

    // Twelve soft rays around the centre, fading towards their tips.
    private static PixelCanvas Rays()
    {
        var p = new PixelCanvas(512, 512);
        const int count = 12;
        Shape rays = (x, y) =>
        {
            float dx = x - 256f;
            float dy = y - 256f;
            float angle = MathF.Atan2(dy, dx);
            // Folds the angle into one ray's share of the circle: 0 on a ray's middle line, 0.5
            // halfway to the next. A ray fills the part below 0.22, which is 6.6 degrees to either
            // side.
            float sector = MathF.Abs(MathF.IEEERemainder(angle, MathF.Tau / count)) * count / MathF.Tau;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            // Only the sign is exact; the size merely grows with distance from the edge. At r 100
            // a ray's middle gives max(-44, -150) = -44, inside, and halfway between rays gives
            // 56, outside. The second term ends the rays at radius 250, short of the canvas edge
            // at 256.
            return MathF.Max((sector - 0.22f) * r * 2f, r - 250f);
        };
        p.Fill(rays, (x, y) =>
        {
            float r = new Vector2(x - 256f, y - 256f).Length();
            // Alpha falls from 0.85 at the centre through 0.425 at r 125 to 0 at r 250; the clamp
            // keeps it from going negative beyond that.
            return new Vector4(1f, 1f, 1f, 0.85f * Math.Clamp(1f - r / 250f, 0f, 1f));
        }, 3f);
        return p;
    }

    // A round medal on two ribbon tails; the level's number goes in its middle.
    private static PixelCanvas Medal(Vector4 colour)
    {
        var p = new PixelCanvas(256, 256);
        // Both shades derive from the medal's one hue. For bronze, red 205 becomes about 121 here
        // and about 228 in the light shade.
        Vector4 dark = Vector4.Lerp(colour, Ink, 0.45f);
        Vector4 light = Vector4.Lerp(colour, Palette.White, 0.45f);
        p.Fill(Polygon(new(70f, 150f), new(112f, 150f), new(98f, 250f), new(78f, 230f), new(52f, 240f)), Solid(Palette.Rgb(0xFF, 0x6B, 0x6B)), 1.5f);
        p.Fill(Polygon(new(186f, 150f), new(144f, 150f), new(158f, 250f), new(178f, 230f), new(204f, 240f)), Solid(Palette.Rgb(0x4F, 0xA8, 0xF7)), 1.5f);
        p.Glow(Shapes.Circle(128f, 114f, 88f), Solid(new Vector4(0f, 0f, 0f, 0.4f)), 12f);
        p.Fill(Shapes.Circle(128f, 106f, 96f), Vertical(light, dark, 10f, 202f), 1.5f);
        // Runs from dark to the plain hue, against the rim's light to dark, so the face looks
        // sunken within the rim.
        p.Fill(Shapes.Circle(128f, 106f, 76f), Vertical(dark, colour, 30f, 182f), 1.5f);
        p.Fill(Shapes.InnerStroke(Shapes.Circle(128f, 106f, 66f), 5f), Solid(Palette.WithAlpha(light, 0.8f)), 1.5f);
        p.Fill(Shapes.RoundedBox(128f, 40f, 54f, 16f, 16f), Vertical(new Vector4(1f, 1f, 1f, 0.5f), new Vector4(1f, 1f, 1f, 0f), 24f, 56f), 4f);
        return p;
    }

    // Signed distance to a closed polygon, negative inside (even-odd rule), for any winding.
    private static Shape Polygon(params Vector2[] points) => (x, y) =>
    {
        var q = new Vector2(x, y);
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[j];
            Vector2 b = points[i];
            Vector2 e = b - a;
            // Finds the nearest point on the edge, clamped to its ends. Neighbouring points, the
            // last and first included, must differ: an edge of no length gives 0 / 0, and the NaN
            // would pass through Min into the result.
            float t = Math.Clamp(Vector2.Dot(q - a, e) / Vector2.Dot(e, e), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(q, a + e * t));
            // Counts the edges crossed to the right of the point; an odd count means inside.
            // Comparing both ends with the same strict test counts a shared corner once and skips
            // level edges, which would divide by zero. In the ribbon's left fold, (220, 260) has
            // crossings at x 176 and 240, only the second to its right, so it is inside, and the
            // result is -10, from the edge at y 250.
            if ((a.Y > y) != (b.Y > y) && x < a.X + (y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
            {
                inside = !inside;
            }
        }
        return inside ? -best : best;
    };
}
