/*
 * Feeds mesh commands into the triangle batch that radial sprite fills also use. Draw drops meshes
 * with nothing to show, switches the shared Batches to triangles, reserves room, then writes the
 * vertices followed by the indices that refer to them.
 */
using Microsoft.Xna.Framework.Graphics;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quorvel.Desktop.Rendering;

/// <summary>Draws mesh commands as coloured triangles, each vertex colour multiplied by the command's tint.</summary>
public sealed class MeshDrawer
{
    /// <summary>
    /// Sampling one fixed point for each vertex keeps the texture constant across the mesh, so only
    /// vertex colours vary.
    /// </summary>
    private static readonly XnaVector2 WhiteTexel = new(0.5f, 0.5f);

    private readonly Texture2D _white;
    private readonly Batches _batches;
    private bool _reportedTooLarge;

    public MeshDrawer(Texture2D white, Batches batches)
    {
        _white = white;
        _batches = batches;
    }

    public void Draw(in DrawCommand cmd, in Affine2 toScreen)
    {
        if (cmd.Payload is not MeshData mesh || mesh.TriangleCount == 0 || cmd.Color.A <= 0f)
        {
            return;
        }
        TriangleBatch tri = _batches.UseTriangles();
        if (!tri.Reserve(_white, mesh.VertexCount, mesh.TriangleCount * 3))
        {
            // The flag is never reset, so a mesh refused on every frame logs one warning per
            // drawer, not one per frame.
            if (!_reportedTooLarge)
            {
                _reportedTooLarge = true;
                Debug.LogWarning($"Mesh of {mesh.VertexCount} vertices is too large to draw in one call; skipped");
            }
            return;
        }
        IReadOnlyList<Vector2> positions = mesh.Positions;
        IReadOnlyList<Color> colors = mesh.Colors;
        // Colours are read by position index, so a mesh needs at least as many colours as
        // positions.
        for (int i = 0; i < positions.Count; i++)
        {
            Vector2 s = toScreen.TransformPoint(positions[i]);
            tri.Vertex(new XnaVector2(s.X, s.Y), ColorConvert.Premultiplied(colors[i] * cmd.Color), WhiteTexel);
        }
        IReadOnlyList<int> indices = mesh.Indices;
        // Incomplete trailing triples are ignored: seven indices give triangles at 0 and 3, and
        // the last index is unused.
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            tri.Triangle(indices[i], indices[i + 1], indices[i + 2]);
        }
    }
}
