namespace ZkFramework;

public static partial class Utils
{
    /// <summary>
    /// Up to <paramref name="num"/> random points in the disc of radius <paramref name="r"/> around <paramref name="sp"/>
    /// (x–y plane, or x–z), each at least <paramref name="minDis"/> from the others; at most 3 × num tries, so it may return fewer.
    /// </summary>
    public static Vector3[] GetPointOnCircle(Vector3 sp, float r, int num, float minDis, bool isXY) =>
        GetSpreadPoints(sp, num, minDis, isXY, () =>
        {
            float angle = Random.Range(0f, 2f * MathF.PI);
            float radius = r * MathF.Sqrt(Random.Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        });

    /// <summary>As <see cref="GetPointOnCircle"/>, with offsets drawn from [−rectMax.x, rectMax.x] × [−rectMax.y, rectMax.y].</summary>
    public static Vector3[] GetPointOnRect(Vector3 sp, Vector2 rectMax, int num, float minDis, bool isXY) =>
        GetSpreadPoints(sp, num, minDis, isXY, () =>
            new Vector2(Random.Range(-rectMax.X, rectMax.X), Random.Range(-rectMax.Y, rectMax.Y)));

    private static Vector3[] GetSpreadPoints(Vector3 sp, int num, float minDis, bool isXY, Func<Vector2> offset)
    {
        if (num <= 1)
        {
            return new[] { sp };
        }
        var kept = new List<Vector3>(num);
        for (int attempt = 0; attempt < 3 * num && kept.Count < num; attempt++)
        {
            Vector2 o = offset();
            Vector3 p = isXY ? new Vector3(sp.X + o.X, sp.Y + o.Y, sp.Z) : new Vector3(sp.X + o.X, sp.Y, sp.Z + o.Y);
            if (kept.TrueForAll(k => Vector3.Distance(k, p) >= minDis))
            {
                kept.Add(p);
            }
        }
        return kept.ToArray();
    }
}
