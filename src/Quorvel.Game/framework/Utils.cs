namespace ZkFramework;

/// <summary>
/// The framework's toolbox: grids and angles, screen and canvas conversions, number and time texts, random point
/// sets, rays over the scene's colliders and their layers, and small file and web operations. Angles are degrees.
/// </summary>
public static partial class Utils
{
    /// <summary>
    /// Fills <paramref name="grid"/> (made when absent) with the cells of a grid centred on <paramref name="center"/>:
    /// squares of side <paramref name="gridSize"/>, <paramref name="space"/> apart, column 0 on the left, row 0 on top.
    /// </summary>
    public static void GetPointGrid(Vector2 center, Vector2Int gridNum, float gridSize, float space, Vector3 scale, ref Rect[,] grid)
    {
        int nx = gridNum.X;
        int ny = gridNum.Y;
        if (nx <= 0 || ny <= 0)
        {
            return;
        }
        grid ??= new Rect[nx, ny];
        float ax = nx * 0.5f - 0.5f;
        float ay = ny * 0.5f - 0.5f;
        float pitch = gridSize + space;
        for (int i = 0; i < nx; i++)
        {
            for (int j = 0; j < ny; j++)
            {
                float x = scale.X * (center.X + (i - ax) * pitch);
                float y = scale.Y * (center.Y + (ay - j) * pitch);
                grid[i, j] = new Rect(x - gridSize / 2f, y - gridSize / 2f, gridSize, gridSize);
            }
        }
    }

    /// <summary><paramref name="dir"/> turned by the Euler angles <paramref name="rogAngle"/> (z, then x, then y), normalised.</summary>
    public static Vector3 GetRotateVector(Vector3 rogAngle, Vector3 dir)
    {
        Vector3 v = RotateAboutZ(dir, rogAngle.Z);
        float rx = rogAngle.X * Mathf.Deg2Rad;
        v = new Vector3(v.X, v.Y * MathF.Cos(rx) - v.Z * MathF.Sin(rx), v.Y * MathF.Sin(rx) + v.Z * MathF.Cos(rx));
        float ry = rogAngle.Y * Mathf.Deg2Rad;
        v = new Vector3(v.X * MathF.Cos(ry) + v.Z * MathF.Sin(ry), v.Y, -v.X * MathF.Sin(ry) + v.Z * MathF.Cos(ry));
        return v.Normalized;
    }

    /// <summary>The angle from the forward axis (0, 0, 1) to <paramref name="vec"/>, negative when it points to negative x.</summary>
    public static float GetVectorAngle(Vector3 vec)
    {
        float angle = Vector3.Angle(Vector3.Forward, vec);
        return vec.X < 0f ? -angle : angle;
    }

    /// <summary>The forward-axis angle of the ground-plane (x, z) direction from <paramref name="sp"/> to <paramref name="ep"/>.</summary>
    public static float GetVectorAngle(Vector3 sp, Vector3 ep) => GetVectorAngle(new Vector3(ep.X - sp.X, 0f, ep.Z - sp.Z));

    /// <summary>The angle from the up axis to <paramref name="end"/> − <paramref name="start"/>, negative when it points to positive x.</summary>
    public static float GetUIVectorAngle(Vector3 start, Vector3 end)
    {
        Vector3 d = end - start;
        float angle = Vector3.Angle(Vector3.Up, d);
        return d.X > 0f ? -angle : angle;
    }

    /// <summary>Zero on the line through (x1, y1) and (x2, y2); its sign tells on which side (x, y) lies.</summary>
    public static float EvaluatePointToLine(float x, float y, float x1, float y1, float x2, float y2) =>
        (y2 - y1) * x + (x1 - x2) * y + x2 * y1 - x1 * y2;

    private static Vector3 RotateAboutZ(Vector3 v, float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        float c = MathF.Cos(r);
        float s = MathF.Sin(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }
}
