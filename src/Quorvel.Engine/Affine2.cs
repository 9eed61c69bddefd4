namespace Quorvel.Engine;

/// <summary>
/// A 2D affine transform: local (x, y) maps to (M11 x + M21 y + Tx, M12 x + M22 y + Ty).
/// Transforms compose translation * rotation * scale, so this is all a 2D scene needs.
/// </summary>
public readonly struct Affine2
{
    public readonly float M11;
    public readonly float M12;
    public readonly float M21;
    public readonly float M22;
    public readonly float Tx;
    public readonly float Ty;

    public Affine2(float m11, float m12, float m21, float m22, float tx, float ty)
    {
        M11 = m11;
        M12 = m12;
        M21 = m21;
        M22 = m22;
        Tx = tx;
        Ty = ty;
    }

    public static Affine2 Identity => new(1f, 0f, 0f, 1f, 0f, 0f);

    /// <summary>Translation, then rotation by degrees counter-clockwise, then scale, as a transform applies them.</summary>
    public static Affine2 FromTrs(Vector2 position, float degrees, Vector2 scale)
    {
        float r = degrees * Mathf.Deg2Rad;
        float c = MathF.Cos(r);
        float s = MathF.Sin(r);
        return new Affine2(c * scale.X, s * scale.X, -s * scale.Y, c * scale.Y, position.X, position.Y);
    }

    /// <summary>The transform that applies <paramref name="local"/> first and this one after it.</summary>
    public Affine2 Then(in Affine2 local) => new(
        M11 * local.M11 + M21 * local.M12,
        M12 * local.M11 + M22 * local.M12,
        M11 * local.M21 + M21 * local.M22,
        M12 * local.M21 + M22 * local.M22,
        M11 * local.Tx + M21 * local.Ty + Tx,
        M12 * local.Tx + M22 * local.Ty + Ty);

    public Vector2 TransformPoint(Vector2 p) => new(M11 * p.X + M21 * p.Y + Tx, M12 * p.X + M22 * p.Y + Ty);

    public Vector2 TransformVector(Vector2 v) => new(M11 * v.X + M21 * v.Y, M12 * v.X + M22 * v.Y);

    public float Determinant => M11 * M22 - M12 * M21;

    /// <summary>The inverse transform; a degenerate (zero-scale) transform inverts to one that maps everything far away.</summary>
    public Affine2 Inverse()
    {
        float det = Determinant;
        if (MathF.Abs(det) < 1e-12f)
        {
            return new Affine2(0f, 0f, 0f, 0f, float.MaxValue, float.MaxValue);
        }
        float inv = 1f / det;
        float a = M22 * inv;
        float b = -M12 * inv;
        float c = -M21 * inv;
        float d = M11 * inv;
        return new Affine2(a, b, c, d, -(a * Tx + c * Ty), -(b * Tx + d * Ty));
    }

    /// <summary>Rotation of the x axis in degrees.</summary>
    public float RotationDegrees => MathF.Atan2(M12, M11) * Mathf.Rad2Deg;

    /// <summary>Lengths of the two axes; the second is negative for a mirrored transform.</summary>
    public Vector2 ScaleFactors
    {
        get
        {
            float sx = MathF.Sqrt(M11 * M11 + M12 * M12);
            float sy = MathF.Sqrt(M21 * M21 + M22 * M22);
            return new Vector2(sx, Determinant < 0f ? -sy : sy);
        }
    }
}
