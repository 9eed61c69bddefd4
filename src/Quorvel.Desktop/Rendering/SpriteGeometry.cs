using Quorvel.Engine;
using Quorvel.Engine.Rendering;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// The shapes a sprite command covers, in the command's local units (y up) and in texture coordinates (v down):
/// aspect fitting, cropped fills, nine slices and the fan of a radial fill.
/// </summary>
public static class SpriteGeometry
{
    /// <summary>Most points a radial fan needs: its start, four corners and its end.</summary>
    public const int MaxFanPoints = 6;

    /// <summary>The command's rectangle around its pivot.</summary>
    public static Rect LocalRect(Vector2 size, Vector2 pivot) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The largest rectangle of the texture's proportions inside <paramref name="r"/>, shrunk towards the pivot.</summary>
    public static Rect FitAspect(Rect r, Vector2 pivot, float textureAspect)
    {
        if (r.Width == 0f || r.Height == 0f || textureAspect <= 0f)
        {
            return r;
        }
        float aspect = MathF.Abs(r.Width / r.Height);
        if (aspect > textureAspect)
        {
            float w = r.Width * textureAspect / aspect;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        float h = r.Height * aspect / textureAspect;
        return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }

    /// <summary>
    /// Crops a linear fill: the shown part of <paramref name="local"/> and the matching texture range as
    /// (u0, v0, u1, v1) fractions, v measured from the top. Horizontal origin 0 is left; vertical origin 0 is bottom.
    /// </summary>
    public static (Rect Local, float U0, float V0, float U1, float V1) CropLinear(Rect local, FillMethod method, float amount, int origin)
    {
        float a = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Horizontal)
        {
            float w = local.Width * a;
            return origin == 1
                ? (new Rect(local.XMax - w, local.Y, w, local.Height), 1f - a, 0f, 1f, 1f)
                : (new Rect(local.X, local.Y, w, local.Height), 0f, 0f, a, 1f);
        }
        float h = local.Height * a;
        return origin == 1
            ? (new Rect(local.X, local.YMax - h, local.Width, h), 0f, 0f, 1f, a)
            : (new Rect(local.X, local.Y, local.Width, h), 0f, 1f - a, 1f, 1f);
    }

    /// <summary>
    /// Splits <paramref name="local"/> into up to nine pieces whose corners keep their size: <paramref name="border"/>
    /// local units of the rectangle show <paramref name="borderTexels"/> texels of the texture. Corners shrink
    /// together when the rectangle is smaller than two borders. Returns how many pieces were written.
    /// </summary>
    public static int NineSlice(Rect local, float border, int textureWidth, int textureHeight, int borderTexels, Span<SlicePiece> pieces)
    {
        float bx = MathF.Min(border, MathF.Abs(local.Width) / 2f) * MathF.Sign(local.Width);
        float by = MathF.Min(border, MathF.Abs(local.Height) / 2f) * MathF.Sign(local.Height);
        Span<float> xs = stackalloc float[] { local.XMin, local.XMin + bx, local.XMax - bx, local.XMax };
        // rows from the top of the rectangle down, to match the texture's rows
        Span<float> ys = stackalloc float[] { local.YMax, local.YMax - by, local.YMin + by, local.YMin };
        Span<int> us = stackalloc int[] { 0, borderTexels, textureWidth - borderTexels, textureWidth };
        Span<int> vs = stackalloc int[] { 0, borderTexels, textureHeight - borderTexels, textureHeight };
        int n = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float w = xs[col + 1] - xs[col];
                float h = ys[row] - ys[row + 1];
                int sw = us[col + 1] - us[col];
                int sh = vs[row + 1] - vs[row];
                if (w == 0f || h == 0f || sw <= 0 || sh <= 0)
                {
                    continue;
                }
                pieces[n++] = new SlicePiece(new Rect(xs[col], ys[row + 1], w, h), us[col], vs[row], sw, sh);
            }
        }
        return n;
    }

    /// <summary>
    /// The outline of a radial fill as points on the unit square's edge (x, y from -1 to 1, y up), in fill order.
    /// With the square's centre they make a triangle fan. Origin 0 is bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public static int RadialFan(float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        float sweep = Math.Clamp(amount, 0f, 1f) * 360f;
        if (sweep <= 0f)
        {
            return 0;
        }
        float start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float dir = clockwise ? -1f : 1f;
        Span<float> corners = stackalloc float[4];
        int count = 0;
        for (int k = 0; k < 4; k++)
        {
            float corner = 45f + 90f * k;
            float along = ((dir * (corner - start)) % 360f + 360f) % 360f;
            if (along > 0f && along < sweep)
            {
                int i = count++;
                while (i > 0 && corners[i - 1] > along)
                {
                    corners[i] = corners[i - 1];
                    i--;
                }
                corners[i] = along;
            }
        }
        int n = 0;
        points[n++] = OnSquare(start);
        for (int i = 0; i < count; i++)
        {
            points[n++] = OnSquare(start + dir * corners[i]);
        }
        points[n++] = OnSquare(start + dir * sweep);
        return n;
    }

    private static Vector2 OnSquare(float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        float x = MathF.Cos(r);
        float y = MathF.Sin(r);
        float m = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return new Vector2(x / m, y / m);
    }
}
