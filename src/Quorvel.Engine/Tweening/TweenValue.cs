namespace Quorvel.Engine.Tweening;

/// <summary>Up to four animated numbers: x, y, z of a vector or r, g, b, a of a colour.</summary>
internal struct TweenValue
{
    public const int MaskX = 1;
    public const int MaskY = 2;
    public const int MaskZ = 4;
    public const int MaskW = 8;
    public const int MaskXyz = MaskX | MaskY | MaskZ;
    public const int MaskAll = MaskXyz | MaskW;

    public float X;
    public float Y;
    public float Z;
    public float W;

    public TweenValue(float x, float y, float z, float w)
    {
        X = x;
        Y = y;
        Z = z;
        W = w;
    }

    public static TweenValue From(Vector3 v) => new(v.X, v.Y, v.Z, 0f);

    public static TweenValue From(Color c) => new(c.R, c.G, c.B, c.A);

    public static TweenValue LerpUnclamped(in TweenValue a, in TweenValue b, float t) =>
        new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t);

    /// <summary>The current vector with the masked components replaced by this value's.</summary>
    public readonly Vector3 Merge(Vector3 current, int mask) => new(
        (mask & MaskX) != 0 ? X : current.X,
        (mask & MaskY) != 0 ? Y : current.Y,
        (mask & MaskZ) != 0 ? Z : current.Z);

    public readonly Color Merge(Color current, int mask) => new(
        (mask & MaskX) != 0 ? X : current.R,
        (mask & MaskY) != 0 ? Y : current.G,
        (mask & MaskZ) != 0 ? Z : current.B,
        (mask & MaskW) != 0 ? W : current.A);
}
