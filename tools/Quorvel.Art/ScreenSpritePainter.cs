/*
 * Paints the menu and pop-up sprites, each on its own canvas, from shadow or base up to face,
 * gloss and rim. PaintAll yields them one at a time on the caller's thread, with no state kept
 * between them beyond the fixed colours. Shapes give a signed distance in pixels, negative inside,
 * which the canvas turns into coverage; paints give the colour there. Positions are written as
 * plain pixel numbers, so a shape and the gradient rows that match it have to be changed together.
 */
using System.Numerics;
using Quorvel.Prefabs;
using static Quorvel.Art.PixelCanvas;

namespace Quorvel.Art;

/// <summary>
/// The sprites of the menus and pop-ups: switches, title ribbons, round buttons, bars and glows.
/// Tinted sprites are painted in whites and greys; the rest carry their own colours.
/// </summary>
public static class ScreenSpritePainter
{
    private static readonly Vector4 Gold = PaintColor.Of(Palette.KeyGold);
    private static readonly Vector4 GoldDark = PaintColor.Rgb(0xC9, 0x8A, 0x1E);
    private static readonly Vector4 Shadow = PaintColor.Rgb(0x12, 0x1A, 0x38);

    /// <summary>
    /// A lazy iterator: a sprite is painted only when the caller reaches it, and going through the
    /// sequence again paints everything again.
    /// </summary>
    public static IEnumerable<PaintedSprite> PaintAll()
    {
        yield return new PaintedSprite(Sprites.SwitchOn.Name, Switch(on: true));
        yield return new PaintedSprite(Sprites.SwitchOff.Name, Switch(on: false));
        yield return new PaintedSprite(Sprites.Ribbon.Name, Ribbon());
        yield return new PaintedSprite(Sprites.RoundButton.Name, RoundButton());
        yield return new PaintedSprite(Sprites.Inset.Name, Inset(), 40);
        yield return new PaintedSprite(Sprites.MenuBarTrack.Name, BarTrack());
        yield return new PaintedSprite(Sprites.MenuBarFill.Name, BarFill());
        yield return new PaintedSprite(Sprites.MenuBarPointer.Name, BarPointer());
        yield return new PaintedSprite(Sprites.Glow.Name, Glow());
        yield return new PaintedSprite(Sprites.MenuRays.Name, Rays());
    }

    // A pill track with a white knob; on it is green with the knob right, off a slate grey with the knob left.
    private static PixelCanvas Switch(bool on)
    {
        var p = new PixelCanvas(420, 220);
        Vector4 top = on ? PaintColor.Rgb(0x7C, 0xEB, 0x9C) : PaintColor.Rgb(0x6A, 0x74, 0x9C);
        Vector4 bottom = on ? PaintColor.Rgb(0x32, 0xB8, 0x62) : PaintColor.Rgb(0x45, 0x4D, 0x72);
        p.Fill(Shapes.RoundedBox(210f, 114f, 204f, 102f, 102f), Solid(PaintColor.WithAlpha(Shadow, 0.6f)), 3f);
        // The deeper tone is passed first, so it lies at row 8 and the lighter one at row 208, the
        // reverse of the knob's shading.
        p.Fill(Shapes.RoundedBox(210f, 108f, 202f, 100f, 100f), Vertical(bottom, top, 8f, 208f));
        // The shadow on the inner edge fades out by row 60, so only the upper rim is shaded and
        // the track looks hollow.
        p.Fill(Shapes.InnerStroke(Shapes.RoundedBox(210f, 108f, 202f, 100f, 100f), 8f), Vertical(PaintColor.WithAlpha(Shadow, 0.35f), PaintColor.WithAlpha(Shadow, 0f), 8f, 60f), 4f);
        // Both places lie 108 pixels from the middle at 210. With the knob's radius of 82, that
        // leaves 12 pixels to the track's end on either side.
        float kx = on ? 318f : 102f;
        p.Glow(Shapes.Circle(kx, 118f, 78f), Solid(PaintColor.WithAlpha(Shadow, 0.45f)), 14f);
        p.Fill(Shapes.Circle(kx, 108f, 82f), Vertical(PaintColor.White, PaintColor.Rgb(0xD8, 0xDE, 0xEE), 26f, 190f), 1.5f);
        p.Fill(Shapes.RoundedBox(kx, 66f, 46f, 20f, 20f), Vertical(new Vector4(1f, 1f, 1f, 0.9f), new Vector4(1f, 1f, 1f, 0f), 46f, 90f), 4f);
        return p;
    }

    // A banner with folded ends: the middle band in front, two darker tails behind it.
    private static PixelCanvas Ribbon()
    {
        var p = new PixelCanvas(1400, 340);
        var back = new Vector4(0.62f, 0.62f, 0.62f, 1f);
        // The tails run to column 240 while the band starts at 160, so the overlap hides their
        // straight inner ends; the fifth point cuts the notch. The right tail mirrors this one
        // about column 700.
        Shape leftTail = Shapes.Polygon(new(20f, 90f), new(240f, 90f), new(240f, 300f), new(20f, 300f), new(100f, 195f));
        Shape rightTail = Shapes.Polygon(new(1380f, 90f), new(1160f, 90f), new(1160f, 300f), new(1380f, 300f), new(1300f, 195f));
        p.Fill(leftTail, Solid(back), 2f);
        p.Fill(rightTail, Solid(back), 2f);
        // The fold joins the band's lower corner to the tail's bottom edge at row 300, in a darker
        // grey than the tail so it reads as the ribbon's underside.
        p.Fill(Shapes.Polygon(new(160f, 250f), new(240f, 300f), new(240f, 250f)), Solid(new Vector4(0.42f, 0.42f, 0.42f, 1f)), 2f);
        p.Fill(Shapes.Polygon(new(1240f, 250f), new(1160f, 300f), new(1160f, 250f)), Solid(new Vector4(0.42f, 0.42f, 0.42f, 1f)), 2f);
        Shape band = Shapes.RoundedBox(700f, 150f, 540f, 100f, 26f);
        // The shadow must come after the tails, to fall on them, and before the band, which covers
        // its middle.
        p.Glow(Shapes.RoundedBox(700f, 162f, 530f, 96f, 26f), Solid(new Vector4(0f, 0f, 0f, 0.35f)), 16f);
        p.Fill(band, Vertical(new Vector4(1f, 1f, 1f, 1f), new Vector4(0.8f, 0.8f, 0.8f, 1f), 50f, 250f), 2f);
        p.Fill(Shapes.RoundedBox(700f, 92f, 510f, 30f, 24f), Vertical(new Vector4(1f, 1f, 1f, 0.5f), new Vector4(1f, 1f, 1f, 0f), 62f, 122f), 4f);
        p.Fill(Shapes.InnerStroke(band, 5f), Solid(new Vector4(0.55f, 0.55f, 0.55f, 1f)), 2f);
        return p;
    }

    private static PixelCanvas RoundButton()
    {
        var p = new PixelCanvas(240, 240);
        p.Fill(Shapes.Circle(120f, 126f, 112f), Solid(new Vector4(0.6f, 0.6f, 0.6f, 1f)), 2f);
        // The face ends at row 224 and the base below it at row 238, which leaves a 14-pixel lip
        // at the bottom.
        p.Fill(Shapes.Circle(120f, 114f, 110f), Vertical(new Vector4(1f, 1f, 1f, 1f), new Vector4(0.82f, 0.82f, 0.82f, 1f), 4f, 224f), 2f);
        p.Fill(Shapes.RoundedBox(120f, 62f, 70f, 36f, 36f), Vertical(new Vector4(1f, 1f, 1f, 0.45f), new Vector4(1f, 1f, 1f, 0f), 26f, 98f), 4f);
        return p;
    }

    private static PixelCanvas Inset()
    {
        var p = new PixelCanvas(160, 160);
        Shape body = Shapes.Inset(160, 160, 2f, 36f);
        p.Fill(body, Solid(PaintColor.White));
        // The shadow is gone by row 40, where the sprite's 40-texel border ends, so the stretched
        // middle stays plain white.
        p.Fill(Shapes.InnerStroke(body, 5f), Vertical(new Vector4(0f, 0f, 0f, 0.35f), new Vector4(0f, 0f, 0f, 0f), 2f, 40f), 3f);
        return p;
    }

    private static PixelCanvas BarTrack()
    {
        var p = new PixelCanvas(1272, 144);
        p.Fill(Shapes.RoundedBox(636f, 72f, 632f, 68f, 68f), Solid(PaintColor.WithAlpha(Shadow, 0.9f)), 2f);
        p.Fill(Shapes.InnerStroke(Shapes.RoundedBox(636f, 72f, 632f, 68f, 68f), 4f), Solid(PaintColor.Of(Palette.PanelRim)), 2f);
        return p;
    }

    private static PixelCanvas BarFill()
    {
        // This is 32 pixels smaller than the track each way, so a fill centred in the track at the
        // same scale leaves a 16-pixel margin all round.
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
        p.Fill(Shapes.Circle(64f, 62f, 44f), Solid(PaintColor.White), 1.5f);
        p.Fill(Shapes.Circle(64f, 62f, 30f), Vertical(Gold, GoldDark, 32f, 92f), 1.5f);
        return p;
    }

    private static PixelCanvas Glow()
    {
        var p = new PixelCanvas(256, 256);
        // The glow ends 30 + 96 = 126 pixels out, just inside the half width of 128, so no square
        // edge shows.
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
            // The remainder is the signed angle to the nearest ray's axis; scaled, it runs from 0
            // on the axis to 0.5 midway between two rays. A ray is the part under 0.22, about 6.6
            // degrees either side of its axis.
            float sector = MathF.Abs(MathF.IEEERemainder(angle, MathF.Tau / count)) * count / MathF.Tau;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            // Multiplying by r turns the angle into something like a pixel distance, so the edges
            // stay equally soft along the whole ray. The maximum intersects the rays with a circle
            // of radius 250, inside the canvas's 256.
            return MathF.Max((sector - 0.22f) * r * 2f, r - 250f);
        };
        p.Fill(rays, (x, y) =>
        {
            float r = new Vector2(x - 256f, y - 256f).Length();
            return new Vector4(1f, 1f, 1f, 0.85f * Math.Clamp(1f - r / 250f, 0f, 1f));
        }, 3f);
        return p;
    }
}
