using System.Numerics;

namespace Quorvel.Art;

/// <summary>Signed-distance shapes for the painter.</summary>
public static class Shapes
{
    /// <summary>A box centred at (cx, cy) with half sizes (hw, hh) and corners of radius r.</summary>
    public static Shape RoundedBox(float cx, float cy, float hw, float hh, float r)
    {
        r = MathF.Min(r, MathF.Min(hw, hh));
        return (x, y) =>
        {
            float qx = MathF.Abs(x - cx) - (hw - r);
            float qy = MathF.Abs(y - cy) - (hh - r);
            float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        };
    }

    /// <summary>A rounded box inset by <paramref name="margin"/> from the edges of a w x h picture.</summary>
    public static Shape Inset(int w, int h, float margin, float radius) =>
        RoundedBox(w / 2f, h / 2f, w / 2f - margin, h / 2f - margin, radius);

    public static Shape Circle(float cx, float cy, float r) => (x, y) => new Vector2(x - cx, y - cy).Length() - r;

    /// <summary>The band of <paramref name="width"/> pixels just inside the shape's edge.</summary>
    public static Shape InnerStroke(Shape shape, float width) => (x, y) =>
    {
        float d = shape(x, y);
        return MathF.Max(d, -(d + width));
    };

    /// <summary>The part of <paramref name="a"/> outside <paramref name="b"/>.</summary>
    public static Shape Subtract(Shape a, Shape b) => (x, y) => MathF.Max(a(x, y), -b(x, y));

    /// <summary>The signed distance to a closed polygon: the nearest edge, negative inside (even-odd rule).</summary>
    public static Shape Polygon(params Vector2[] points) => (x, y) =>
    {
        var q = new Vector2(x, y);
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[j];
            Vector2 b = points[i];
            Vector2 ab = b - a;
            float t = Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(q, a + t * ab));
            if ((a.Y > y) != (b.Y > y) && x < a.X + (y - a.Y) * ab.X / ab.Y)
            {
                inside = !inside;
            }
        }
        return inside ? -best : best;
    };
}
