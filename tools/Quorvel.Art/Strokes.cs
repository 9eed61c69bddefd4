using System.Numerics;

namespace Quorvel.Art;

/// <summary>Line, polygon and combining shapes for the reward art: strokes for numerals, stars and blades.</summary>
public static class Strokes
{
    /// <summary>A round-ended stroke of half width <paramref name="r"/> from a to b.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float r) => (x, y) =>
    {
        var p = new Vector2(x, y);
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - r;
    };

    /// <summary>A round-jointed stroke through the points in order.</summary>
    public static Shape Polyline(float r, params Vector2[] points)
    {
        var parts = new Shape[points.Length - 1];
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i] = Capsule(points[i], points[i + 1], r);
        }
        return Union(parts);
    }

    public static Shape Union(params Shape[] shapes) => (x, y) =>
    {
        float d = float.MaxValue;
        foreach (Shape s in shapes)
        {
            d = MathF.Min(d, s(x, y));
        }
        return d;
    };

    public static Shape Intersect(Shape a, Shape b) => (x, y) => MathF.Max(a(x, y), b(x, y));

    /// <summary>A shape grown outwards by <paramref name="by"/> pixels, for rims and shadows.</summary>
    public static Shape Grow(Shape s, float by) => (x, y) => s(x, y) - by;

    public static Shape Offset(Shape s, float dx, float dy) => (x, y) => s(x - dx, y - dy);

    /// <summary>A convex polygon; the corners may wind either way. Distances are exact enough for anti-aliased edges.</summary>
    public static Shape Convex(params Vector2[] corners)
    {
        Vector2 centre = Vector2.Zero;
        foreach (Vector2 c in corners)
        {
            centre += c;
        }
        centre /= corners.Length;
        // each edge as an outward normal and its offset, so a pixel costs one dot product per edge
        var normals = new Vector2[corners.Length];
        var offsets = new float[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            Vector2 a = corners[i];
            Vector2 e = corners[(i + 1) % corners.Length] - a;
            var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
            if (Vector2.Dot(centre - a, n) > 0f)
            {
                n = -n;
            }
            normals[i] = n;
            offsets[i] = Vector2.Dot(a, n);
        }
        return (x, y) =>
        {
            var q = new Vector2(x, y);
            float d = float.MinValue;
            for (int i = 0; i < normals.Length; i++)
            {
                d = MathF.Max(d, Vector2.Dot(q, normals[i]) - offsets[i]);
            }
            return d;
        };
    }

    /// <summary>Limits a shape to a box: outside it the shape is not evaluated, which keeps small marks on big pictures cheap.</summary>
    public static Shape Bounded(Shape s, float x0, float y0, float x1, float y1) => (x, y) =>
        x < x0 || x > x1 || y < y0 || y > y1 ? OutsideEverything : s(x, y);

    // far enough outside that no edge softening or glow reaches back in
    private const float OutsideEverything = 1e6f;

    /// <summary>A star of <paramref name="points"/> tips, outer radius r and inner radius <paramref name="inner"/>, one tip up.</summary>
    public static Shape Star(float cx, float cy, float r, float inner, int points = 5)
    {
        var tips = new Shape[points];
        for (int i = 0; i < points; i++)
        {
            float a = -MathF.PI / 2f + i * 2f * MathF.PI / points;
            float half = MathF.PI / points;
            var tip = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            var left = new Vector2(cx + inner * MathF.Cos(a - half), cy + inner * MathF.Sin(a - half));
            var right = new Vector2(cx + inner * MathF.Cos(a + half), cy + inner * MathF.Sin(a + half));
            tips[i] = Convex(tip, left, new Vector2(cx, cy), right);
        }
        return Union(Union(tips), Shapes.Circle(cx, cy, inner * 0.9f));
    }

    /// <summary>Sun rays: <paramref name="count"/> wedges round a centre, each <paramref name="width"/> radians wide.</summary>
    public static Shape Rays(float cx, float cy, int count, float width) => (x, y) =>
    {
        float a = MathF.Atan2(y - cy, x - cx);
        float step = 2f * MathF.PI / count;
        float local = MathF.Abs(((a % step) + step) % step - step / 2f);
        float r = new Vector2(x - cx, y - cy).Length();
        // distance across the wedge in pixels, so edges stay soft at every radius
        return (local - width / 2f) * MathF.Max(r, 1f);
    };
}
