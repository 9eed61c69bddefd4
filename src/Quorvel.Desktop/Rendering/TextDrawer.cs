/*
 * Draws a label in two stages: Draw works out the screen axes and scale from the transform, has
 * the label's cached TextLayout refreshed for that scale, then passes it to DrawPieces. Layout
 * positions are pixels from the box's upper left, so DrawPieces only has to walk them along the
 * two unit axes. When there is an outline, DrawPieces runs once per outline step in one fixed
 * colour before the final pass in run colours, which therefore lands on top.
 */
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Draws labels through the sprite batch: each run in its colour, size and weight, placed by the label's
/// alignment, rasterised at the size it has on screen so it stays crisp, with an optional outline behind it.
/// </summary>
public sealed class TextDrawer
{
    // Eight directions around a glyph; drawing it offset along each gives an even outline.
    private static readonly (float X, float Y)[] OutlineSteps =
    {
        (1f, 0f), (0.7071f, 0.7071f), (0f, 1f), (-0.7071f, 0.7071f), (-1f, 0f), (-0.7071f, -0.7071f), (0f, -1f), (0.7071f, -0.7071f),
    };

    private static readonly ConditionalWeakTable<Text, TextLayout>.CreateValueCallback NewLayout = _ => new TextLayout();

    private readonly FontLibrary _fonts;
    private readonly Batches _batches;
    /// <summary>
    /// Keyed weakly by label, so a cached layout does not keep its label alive and no explicit
    /// removal is needed.
    /// </summary>
    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = new();

    public TextDrawer(FontLibrary fonts, Batches batches)
    {
        _fonts = fonts;
        _batches = batches;
    }

    public void Draw(in DrawCommand cmd, in Affine2 toScreen)
    {
        if (cmd.Payload is not Text label || label.Runs.Count == 0 || cmd.Color.A <= 0f)
        {
            return;
        }
        Vector2 right = toScreen.TransformVector(Vector2.Right);
        Vector2 up = toScreen.TransformVector(Vector2.Up);
        float across = right.Magnitude;
        float pixelsPerUnit = up.Magnitude;
        // Both lengths are divisors below, so a collapsed axis must leave here.
        if (across < 1e-4f || pixelsPerUnit < 1e-4f)
        {
            return;
        }
        Rect local = SpriteGeometry.LocalRect(cmd.Size, cmd.Pivot);
        TextLayout layout = _layouts.GetValue(label, NewLayout);
        layout.Update(label, _fonts, pixelsPerUnit, MathF.Abs(local.Width) * across, MathF.Abs(local.Height) * pixelsPerUnit);

        // Local y points up, so the box's upper left is XMin with YMax.
        Vector2 origin = toScreen.TransformPoint(new Vector2(local.XMin, local.YMax));
        var ax = new Vector2(right.X / across, right.Y / across);
        var down = new Vector2(-up.X / pixelsPerUnit, -up.Y / pixelsPerUnit);
        float rotation = MathF.Atan2(right.Y, right.X);
        // Glyphs are sized by the vertical scale, and this widens them to match the horizontal
        // one: 3 pixels across and 2 up per unit give 1.5.
        float stretch = across / pixelsPerUnit;
        SpriteBatch batch = _batches.UseSprites();

        float outline = label.OutlineWidth * pixelsPerUnit;
        // An outline of a quarter pixel or less is skipped, which saves eight extra passes over
        // the pieces.
        if (outline > 0.25f)
        {
            Color oc = label.OutlineColor;
            oc.A *= cmd.Color.A;
            XnaColor outlineColor = ColorConvert.Premultiplied(oc);
            foreach ((float X, float Y) step in OutlineSteps)
            {
                var shift = new Vector2((ax.X * step.X + down.X * step.Y) * outline, (ax.Y * step.X + down.Y * step.Y) * outline);
                DrawPieces(batch, layout, origin + shift, ax, down, rotation, stretch, outlineColor, cmd.Color, useRunColor: false);
            }
        }
        DrawPieces(batch, layout, origin, ax, down, rotation, stretch, default, cmd.Color, useRunColor: true);
    }

    private static void DrawPieces(SpriteBatch batch, TextLayout layout, Vector2 origin, Vector2 ax, Vector2 down, float rotation,
        float stretch, XnaColor fixedColor, Color tint, bool useRunColor)
    {
        for (int i = 0; i < layout.Count; i++)
        {
            TextPiece p = layout[i];
            // Layout hides pieces that are empty or whose size rounds to less than 2 pixels.
            if (!p.Visible || p.Font == null)
            {
                continue;
            }
            XnaColor color = useRunColor ? ColorConvert.Premultiplied(new TextRun(p.Text, p.Color, p.Size, p.Bold).ColorOn(tint)) : fixedColor;
            var at = new XnaVector2(origin.X + ax.X * p.X + down.X * p.Y, origin.Y + ax.Y * p.X + down.Y * p.Y);
            if (rotation == 0f)
            {
                // upright glyphs on whole pixels stay sharp
                at = new XnaVector2(MathF.Round(at.X), MathF.Round(at.Y));
            }
            // Scale makes up for the font's whole-pixel size: 15.4 wanted pixels use the 15 pixel
            // font at about 1.027.
            p.Font.DrawText(batch, p.Text, at, color, rotation, XnaVector2.Zero, new XnaVector2(p.Scale * stretch, p.Scale));
        }
    }
}
