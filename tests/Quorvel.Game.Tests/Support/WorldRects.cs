using Quorvel.Engine;
using Quorvel.Engine.UI;

namespace Quorvel.Game.Tests.Support;

/// <summary>Where interface rectangles stand in the world, for tests of what covers or holds what on a screen.</summary>
public static class WorldRects
{
    /// <summary>The rectangle's bounds in world units, as drawn.</summary>
    public static Rect Of(RectTransform rect)
    {
        Rect local = rect.LocalRect;
        Vector2 a = rect.Transform.LocalToWorld.TransformPoint(new Vector2(local.XMin, local.YMin));
        Vector2 b = rect.Transform.LocalToWorld.TransformPoint(new Vector2(local.XMax, local.YMax));
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    public static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    public static bool Holds(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin && inner.XMax <= outer.XMax && inner.YMin >= outer.YMin && inner.YMax <= outer.YMax;
}
