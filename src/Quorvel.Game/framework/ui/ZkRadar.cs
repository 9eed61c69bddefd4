using Quorvel.Engine.UI;

namespace ZkFramework.UI;

/// <summary>
/// A filled polygon drawn as a fan of triangles around its centre: corner k lies <see cref="MaxLength"/> times its
/// factor away, the first straight up and the others counter-clockwise. It never catches the pointer.
/// </summary>
public class ZkRadar : MeshGraphic
{
    #pragma warning disable IDE1006 // the game's established names for these members
    /// <summary>Number of corners; fewer than 3 become 3 at the next rebuild.</summary>
    public int m_PolygonCount = 6;
    #pragma warning restore IDE1006

    /// <summary>Distance of a corner whose factor is 1, in canvas units.</summary>
    public float MaxLength = 200f;

    #pragma warning disable IDE1006 // the game's established names for these members
    private float[]? lengths;
    #pragma warning restore IDE1006

    /// <summary>Sets the corner factors (missing ones count as 1) and rebuilds the polygon.</summary>
    public void SetLengths(float[] lengths)
    {
        this.lengths = lengths;
        SetVerticesDirty();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RaycastTarget = false;
    }

    protected override void OnPopulateMesh(MeshData mesh)
    {
        if (m_PolygonCount <= 2)
        {
            m_PolygonCount = 3;
        }
        int n = m_PolygonCount;
        mesh.Clear();
        // white vertices: the draw command's tint gives every vertex the graphic's colour
        mesh.AddVertex(Vector2.Zero, Color.White);
        for (int k = 0; k < n; k++)
        {
            float theta = k * (360f / n) * Mathf.Deg2Rad;
            float factor = lengths != null && k < lengths.Length ? lengths[k] : 1f;
            mesh.AddVertex(new Vector2(-MathF.Sin(theta), MathF.Cos(theta)) * (MaxLength * factor), Color.White);
        }
        for (int k = 1; k <= n; k++)
        {
            mesh.AddTriangle(0, k == n ? 1 : k + 1, k);
        }
    }
}
