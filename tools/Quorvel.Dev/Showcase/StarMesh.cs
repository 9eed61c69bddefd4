/*
 * Fans ten triangles from a bright centre vertex to ten rim vertices, which alternate between
 * Radius and 0.45 of it.
 */
using Quorvel.Engine;
using Quorvel.Engine.UI;

namespace Quorvel.Dev.Showcase;

/// <summary>A five-pointed star of coloured triangles, brighter at its heart.</summary>
public sealed class StarMesh : MeshGraphic
{
    public float Radius { get; set; } = 40f;

    protected override void OnPopulateMesh(MeshData mesh)
    {
        mesh.Clear();
        int centre = mesh.AddVertex(Vector2.Zero, new Color(1f, 0.97f, 0.85f, 1f));
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? Radius : Radius * 0.45f;
            // Starts straight up, so a tip points upwards, and steps 36 degrees.
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            mesh.AddVertex(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r), new Color(1f, 0.72f, 0.28f, 1f));
        }
        for (int i = 0; i < 10; i++)
        {
            // The modulo closes the fan: i = 9 joins vertices 10 and 1.
            mesh.AddTriangle(centre, 1 + i, 1 + (i + 1) % 10);
        }
    }
}
