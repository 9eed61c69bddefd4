using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Collects textured, coloured triangles in screen pixels and draws them in as few calls as the textures allow.
/// Its buffers grow to the largest frame and are then reused.
/// </summary>
public sealed class TriangleBatch : IDisposable
{
    private const int MaxVertices = short.MaxValue;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[1024];
    private short[] _indices = new short[3072];
    private int _vertexCount;
    private int _indexCount;
    private int _base;
    private Texture2D? _texture;
    private int _width = -1;
    private int _height = -1;

    public TriangleBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>How the triangles rasterise; without culling unless set otherwise.</summary>
    public RasterizerState Rasterizer { get; set; } = RasterizerState.CullNone;

    /// <summary>Sets the screen size the pixel positions refer to.</summary>
    public void Begin(int width, int height)
    {
        if (width == _width && height == _height)
        {
            return;
        }
        _width = width;
        _height = height;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0f, width, height, 0f, -1f, 1f);
    }

    /// <summary>Makes room for a shape; false when it is too large for one draw call.</summary>
    public bool Reserve(Texture2D texture, int vertices, int indices)
    {
        if (vertices > MaxVertices)
        {
            return false;
        }
        if (texture != _texture || _vertexCount + vertices > MaxVertices)
        {
            Flush();
            _texture = texture;
        }
        Grow(ref _vertices, _vertexCount + vertices);
        Grow(ref _indices, _indexCount + indices);
        _base = _vertexCount;
        return true;
    }

    public void Vertex(XnaVector2 position, Color color, XnaVector2 uv) =>
        _vertices[_vertexCount++] = new VertexPositionColorTexture(new Vector3(position, 0f), color, uv);

    /// <summary>Adds a triangle of vertices counted from the start of the last reserved shape.</summary>
    public void Triangle(int a, int b, int c)
    {
        _indices[_indexCount++] = (short)(_base + a);
        _indices[_indexCount++] = (short)(_base + b);
        _indices[_indexCount++] = (short)(_base + c);
    }

    public void Flush()
    {
        if (_indexCount == 0 || _texture == null)
        {
            _vertexCount = 0;
            _indexCount = 0;
            return;
        }
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = Rasterizer;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _effect.Texture = _texture;
        foreach (EffectPass pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        }
        _vertexCount = 0;
        _indexCount = 0;
    }

    public void Dispose() => _effect.Dispose();

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length)
        {
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }
}
