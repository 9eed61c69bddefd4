using Quorvel.Engine.Input;

namespace ZkFramework;

public static partial class Utils
{
    private const int LayerMaskWidth = 31;

    /// <summary>
    /// Casts a fan of rays from <paramref name="point"/>: <paramref name="dir"/> turned about z from −angle/2 to
    /// +angle/2 in steps of angle/rayCount. Each ray's end point goes into <paramref name="endPoints"/>; returns each
    /// distinct <typeparamref name="T"/> of an object a ray hits within <paramref name="distance"/>, or none.
    /// </summary>
    public static T[]? FindObjct_EndPoints<T>(Vector3 point, Vector3 dir, float angle, int rayCount, float distance, out List<Vector3> endPoints)
        where T : class
    {
        endPoints = new List<Vector3>();
        var found = new List<T>();
        List<BoxCollider2D> colliders = LiveColliders();
        // with no steps (rayCount 0) a single ray is cast, never an endless loop
        int rays = rayCount > 0 ? rayCount + 1 : 1;
        float step = rayCount > 0 ? angle / rayCount : 0f;
        Vector3 start = new(point.X, point.Y, 0f);
        for (int i = 0; i < rays; i++)
        {
            Vector3 end = start + RotateAboutZ(new Vector3(dir.X, dir.Y, 0f), -angle / 2f + i * step).Normalized * distance;
            endPoints.Add(end);
            foreach (BoxCollider2D collider in colliders)
            {
                T? component = collider.GetComponent<T>();
                if (component != null && !found.Contains(component) && SegmentHits(collider, start, end))
                {
                    found.Add(component);
                }
            }
        }
        return found.Count > 0 ? found.ToArray() : null;
    }

    /// <summary>
    /// Whether a ray along <paramref name="vector"/>, starting 0.1 units ahead of <paramref name="sp"/> and
    /// <paramref name="maxDis"/> + 0.1 units long, hits a collider on a layer of <paramref name="layerMask"/>.
    /// </summary>
    public static bool Raycast(Vector3 sp, Vector3 vector, float maxDis, int layerMask)
    {
        Vector3 dir = new Vector3(vector.X, vector.Y, 0f).Normalized;
        Vector3 start = new Vector3(sp.X, sp.Y, 0f) + dir * 0.1f;
        Vector3 end = start + dir * (maxDis + 0.1f);
        foreach (BoxCollider2D collider in LiveColliders())
        {
            int layer = collider.GetComponent<ColliderLayer>()?.Layer ?? 0;
            if ((layerMask & (1 << layer)) != 0 && SegmentHits(collider, start, end))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A mask of layers 0–30 with exactly the named layers set.</summary>
    public static int WantColliderLayer(string[] arr)
    {
        int mask = 0;
        for (int layer = 0; layer < LayerMaskWidth; layer++)
        {
            string name = ColliderLayer.LayerToName(layer);
            if (name.Length > 0 && Array.IndexOf(arr, name) >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }

    /// <summary>A mask of layers 0–30 (all the bits of a positive int) with every layer set except the named ones.</summary>
    public static int IgnoreColliderLayer(string[] arr) => int.MaxValue & ~WantColliderLayer(arr);

    private static List<BoxCollider2D> LiveColliders()
    {
        var colliders = new List<BoxCollider2D>();
        foreach (Transform root in World.Current.Roots)
        {
            CollectColliders(root, colliders);
        }
        return colliders;
    }

    private static void CollectColliders(Transform t, List<BoxCollider2D> into)
    {
        if (!t.GameObject.ActiveSelf)
        {
            return;
        }
        foreach (Component c in t.GameObject.Components)
        {
            if (c is BoxCollider2D box && box.Enabled && !box.IsDestroyed)
            {
                into.Add(box);
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            CollectColliders(t.GetChild(i), into);
        }
    }

    // Clips the segment against the box in the collider's own units; the segment parameter is the same there.
    private static bool SegmentHits(BoxCollider2D collider, Vector2 from, Vector2 to)
    {
        Affine2 toLocal = collider.Transform.LocalToWorld.Inverse();
        Vector2 a = toLocal.TransformPoint(from) - collider.Offset;
        Vector2 d = toLocal.TransformPoint(to) - collider.Offset - a;
        Vector2 half = collider.Size / 2f;
        float tMin = 0f;
        float tMax = 1f;
        return Clip(a.X, d.X, half.X, ref tMin, ref tMax) && Clip(a.Y, d.Y, half.Y, ref tMin, ref tMax);
    }

    private static bool Clip(float origin, float delta, float half, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(delta) < 1e-9f)
        {
            return origin >= -half && origin <= half;
        }
        float t1 = (-half - origin) / delta;
        float t2 = (half - origin) / delta;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
