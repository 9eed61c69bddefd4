using Microsoft.Xna.Framework.Graphics;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// The two ways the frame draws: the sprite batch (sprites and text) and the triangle batch (meshes and radial
/// fills). Switching ends the other, so each run of commands of one kind is one pass and the order is kept.
/// </summary>
public sealed class Batches : IDisposable
{
    private enum Mode { None, Sprites, Triangles }

    private Mode _mode;

    public Batches(GraphicsDevice device)
    {
        Sprites = new SpriteBatch(device);
        Triangles = new TriangleBatch(device);
    }

    public SpriteBatch Sprites { get; }
    public TriangleBatch Triangles { get; }

    /// <summary>How both kinds rasterise: without culling, and clipped to the device's scissor rectangle when so set.</summary>
    public RasterizerState Rasterizer
    {
        get => Triangles.Rasterizer;
        set => Triangles.Rasterizer = value;
    }

    public void BeginFrame(int width, int height)
    {
        Triangles.Begin(width, height);
        _mode = Mode.None;
    }

    public SpriteBatch UseSprites()
    {
        if (_mode != Mode.Sprites)
        {
            EndCurrent();
            Sprites.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Rasterizer);
            _mode = Mode.Sprites;
        }
        return Sprites;
    }

    public TriangleBatch UseTriangles()
    {
        if (_mode != Mode.Triangles)
        {
            EndCurrent();
            _mode = Mode.Triangles;
        }
        return Triangles;
    }

    public void EndFrame() => EndCurrent();

    public void Dispose()
    {
        Sprites.Dispose();
        Triangles.Dispose();
    }

    private void EndCurrent()
    {
        if (_mode == Mode.Sprites)
        {
            Sprites.End();
        }
        else if (_mode == Mode.Triangles)
        {
            Triangles.Flush();
        }
        _mode = Mode.None;
    }
}
