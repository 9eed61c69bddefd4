/*
 * Checks how a mesh graphic builds its mesh and reaches the draw list, and how mesh data guards
 * its triangles. The nested fan counts its builds, so stepping the host shows which frames called
 * it. The second test works on mesh data alone, without a scene.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

public class MeshGraphicTests
{
    [Fact]
    public void MeshGraphic_RebuildsOnlyWhenDirty_AndDrawsItsMesh()
    {
        var scene = new UiScene();
        Fan fan = scene.Add<Fan>("Radar", Vector2.Zero, new Vector2(400f, 400f));

        scene.Host.Step();
        scene.Host.Step();
        // Corners is a plain property, so the rebuild comes from the explicit dirty call after it.
        fan.Corners = 4;
        fan.SetVerticesDirty();
        scene.Host.Step();

        DrawCommand cmd = Assert.Single(scene.Host.DrawList.Items.ToArray(), c => c.Source == fan);
        Assert.Equal(DrawKind.Mesh, cmd.Kind);
        var mesh = Assert.IsType<MeshData>(cmd.Payload);
        Assert.Equal((2, 5, 4), (fan.Builds, mesh.VertexCount, mesh.TriangleCount));
        // With four corners the last triangle starts at index 9 and wraps round to corner 1.
        Assert.Equal(new[] { 0, 1, 4 }, mesh.Indices.Skip(9));
    }

    [Fact]
    public void AddTriangle_RefusesAVertexThatIsNotThere()
    {
        var mesh = new MeshData();
        mesh.AddVertex(Vector2.Zero, Color.White);
        mesh.AddVertex(Vector2.One, Color.White);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => mesh.AddTriangle(0, 1, 2));
        Assert.Contains("(0, 1, 2)", error.Message);
        Assert.Equal(0, mesh.TriangleCount);
    }

    /// <summary>A fan of triangles around the centre, one per corner.</summary>
    private sealed class Fan : MeshGraphic
    {
        public int Corners { get; set; } = 3;
        public int Builds { get; private set; }

        protected override void OnPopulateMesh(MeshData mesh)
        {
            Builds++;
            mesh.Clear();
            mesh.AddVertex(Vector2.Zero, Color.White);
            for (int k = 0; k < Corners; k++)
            {
                float a = k * MathF.Tau / Corners;
                mesh.AddVertex(new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 100f, Color.White);
            }
            for (int k = 1; k <= Corners; k++)
            {
                // The modulo closes the fan: for k = 4 of 4, 4 % 4 + 1 gives vertex 1.
                mesh.AddTriangle(0, k % Corners + 1, k);
            }
        }
    }
}
