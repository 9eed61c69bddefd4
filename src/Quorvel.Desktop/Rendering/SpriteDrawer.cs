/*
 * Turns each sprite command into textured quads or a triangle fan. Draw works out the tint,
 * texture and local rectangle, then picks one of four routes: radial fan, linear crop, nine slices
 * or the whole texture. All but the fan end in Quad, which uses the sprite batch, while DrawFan
 * uses the triangle batch; asking Batches for either one ends the other's pass, which keeps the
 * draw order. The piece and fan arrays are overwritten by later calls, so their contents matter
 * only within one draw.
 */
using Microsoft.Xna.Framework.Graphics;
using Quorvel.Desktop.Art;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Draws sprite commands: stretched, nine-sliced, cropped for linear fills, or as a triangle fan for radial
/// fills. Rotation and non-uniform scale come from the command's transform.
/// </summary>
public sealed class SpriteDrawer
{
    // Canvas units per world unit at the reference resolution: a sliced border is this much smaller in the world.
    private const float WorldUnitsPerCanvasUnit = 0.01f;

    private readonly ArtAtlas _atlas;
    private readonly Batches _batches;
    /// <summary>
    /// Scratch space for a three by three slicing; only the first n entries returned by NineSlice
    /// belong to the current sprite.
    /// </summary>
    private readonly SlicePiece[] _pieces = new SlicePiece[9];
    private readonly Vector2[] _fan = new Vector2[SpriteGeometry.MaxFanPoints];

    public SpriteDrawer(ArtAtlas atlas, Batches batches)
    {
        _atlas = atlas;
        _batches = batches;
    }

    public void Draw(in DrawCommand cmd, in Affine2 toScreen)
    {
        XnaColor tint = ColorConvert.Premultiplied(cmd.Color);
        // Tested after conversion to bytes, so a faint alpha such as 0.001, about 0.26 of 255, is
        // skipped too.
        if (tint.A == 0)
        {
            return;
        }
        AtlasSprite sprite = _atlas.Get(cmd.Sprite);
        Texture2D texture = sprite.Texture;
        Rect local = SpriteGeometry.LocalRect(cmd.Size, cmd.Pivot);
        if (cmd.PreserveAspect)
        {
            local = SpriteGeometry.FitAspect(local, cmd.Pivot, texture.Width / (float)texture.Height);
        }
        // A fill of 1 or more counts as unfilled and takes the sliced or whole route. A partial
        // fill is chosen before slicing, so a sliced sprite loses its fixed borders while partly
        // filled.
        bool partial = cmd.FillMethod != FillMethod.None && cmd.FillAmount < 1f;
        if (partial && cmd.FillAmount <= 0f)
        {
            return;
        }
        if (partial && cmd.FillMethod == FillMethod.Radial360)
        {
            DrawFan(texture, local, cmd, toScreen, tint);
        }
        else if (partial)
        {
            var (shown, u0, v0, u1, v1) = SpriteGeometry.CropLinear(local, cmd.FillMethod, cmd.FillAmount, cmd.FillOrigin);
            int x = (int)MathF.Round(u0 * texture.Width);
            int y = (int)MathF.Round(v0 * texture.Height);
            // Both edges are rounded before subtracting, so the crop ends on whole texels: u from
            // 0 to 0.25 of 100 texels gives x 0 and width 25. The minimum of one texel keeps Quad
            // from dividing by a zero source size.
            int w = Math.Max(1, (int)MathF.Round(u1 * texture.Width) - x);
            int h = Math.Max(1, (int)MathF.Round(v1 * texture.Height) - y);
            Quad(_batches.UseSprites(), texture, new XnaRectangle(x, y, w, h), shown, toScreen, tint);
        }
        else if (sprite.Sliced)
        {
            // A border of 20 units stays 20 on a canvas but becomes 0.2 in the world.
            float border = sprite.BorderUnits * (cmd.OnCanvas ? 1f : WorldUnitsPerCanvasUnit);
            int n = SpriteGeometry.NineSlice(local, border, texture.Width, texture.Height, sprite.BorderTexels, _pieces);
            SpriteBatch batch = _batches.UseSprites();
            for (int i = 0; i < n; i++)
            {
                SlicePiece p = _pieces[i];
                Quad(batch, texture, new XnaRectangle(p.SourceX, p.SourceY, p.SourceWidth, p.SourceHeight), p.Local, toScreen, tint);
            }
        }
        else
        {
            Quad(_batches.UseSprites(), texture, texture.Bounds, local, toScreen, tint);
        }
    }

    /// <summary>
    /// Draws the texels <paramref name="source"/> over the local rectangle. The sprite batch places a quad by its
    /// corner, rotation and two scales, which covers every transform without shear; a mirrored one flips the texture.
    /// </summary>
    public static void Quad(SpriteBatch batch, Texture2D texture, XnaRectangle source, Rect local, in Affine2 toScreen, XnaColor color)
    {
        // Local y points up, so the top corners use YMax; the third corner is enough to find the
        // height and any mirroring.
        Vector2 tl = toScreen.TransformPoint(new Vector2(local.XMin, local.YMax));
        Vector2 tr = toScreen.TransformPoint(new Vector2(local.XMax, local.YMax));
        Vector2 bl = toScreen.TransformPoint(new Vector2(local.XMin, local.YMin));
        float ex = tr.X - tl.X;
        float ey = tr.Y - tl.Y;
        float width = MathF.Sqrt(ex * ex + ey * ey);
        if (width < 1e-4f)
        {
            return;
        }
        float rotation = MathF.Atan2(ey, ex);
        // Signed length of the left edge along the normal to the top edge. With a top edge of
        // (100, 0) and the bottom-left corner 50 pixels lower on screen, it is 50 * 100 / 100 =
        // 50; mirrored, it is -50.
        float height = ((bl.X - tl.X) * -ey + (bl.Y - tl.Y) * ex) / width;
        if (MathF.Abs(height) < 1e-4f)
        {
            return;
        }
        if (height > 0f)
        {
            batch.Draw(texture, new XnaVector2(tl.X, tl.Y), source, color, rotation, XnaVector2.Zero,
                new XnaVector2(width / source.Width, height / source.Height), SpriteEffects.None, 0f);
        }
        else
        {
            // When mirrored, the quad is anchored at the bottom-left corner so that it extends
            // towards the top edge with a positive scale, and the flip puts the texture's rows
            // back in place. A horizontal mirror lands here too, as a half turn plus this flip.
            batch.Draw(texture, new XnaVector2(bl.X, bl.Y), source, color, rotation, XnaVector2.Zero,
                new XnaVector2(width / source.Width, -height / source.Height), SpriteEffects.FlipVertically, 0f);
        }
    }

    private void DrawFan(Texture2D texture, Rect local, in DrawCommand cmd, in Affine2 toScreen, XnaColor tint)
    {
        int n = SpriteGeometry.RadialFan(cmd.FillAmount, cmd.FillOrigin, cmd.FillClockwise, _fan);
        if (n < 2)
        {
            return;
        }
        TriangleBatch tri = _batches.UseTriangles();
        // One centre plus n outline points make n - 1 triangles: five points need 6 vertices and
        // 12 indices. If the batch refuses, the fill is skipped without a log entry.
        if (!tri.Reserve(texture, n + 1, (n - 1) * 3))
        {
            return;
        }
        Vector2 centre = local.Center;
        float hw = local.Width / 2f;
        float hh = local.Height / 2f;
        Vector2 c = toScreen.TransformPoint(centre);
        tri.Vertex(new XnaVector2(c.X, c.Y), tint, new XnaVector2(0.5f, 0.5f));
        for (int i = 0; i < n; i++)
        {
            Vector2 p = _fan[i];
            Vector2 s = toScreen.TransformPoint(new Vector2(centre.X + p.X * hw, centre.Y + p.Y * hh));
            // The same fan point gives position and texel, with v negated because texture rows run
            // downwards: (1, 1) is the top right corner and samples (1, 0).
            tri.Vertex(new XnaVector2(s.X, s.Y), tint, new XnaVector2(0.5f + 0.5f * p.X, 0.5f - 0.5f * p.Y));
        }
        for (int i = 1; i < n; i++)
        {
            // The centre is vertex 0 and the outline starts at 1, so the last triangle ends on
            // vertex n.
            tri.Triangle(0, i, i + 1);
        }
    }
}
