namespace Quorvel.Engine.UI;

/// <summary>
/// Coloured triangles in a graphic's local units: vertices with one colour each, and index triples. The host
/// multiplies every vertex colour by the draw command's tint. Lists are kept and reused between rebuilds.
/// </summary>
public sealed class MeshData
{
    private readonly List<Vector2> _positions = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();

    public IReadOnlyList<Vector2> Positions => _positions;
    public IReadOnlyList<Color> Colors => _colors;

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Indices => _indices;

    /// <summary>Counts every change, so a host can tell an unchanged mesh from a rebuilt one without comparing triangles.</summary>
    public int Version { get; private set; }

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    public void Clear()
    {
        _positions.Clear();
        _colors.Clear();
        _indices.Clear();
        Version++;
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector2 position, Color color)
    {
        _positions.Add(position);
        _colors.Add(color);
        Version++;
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        int count = _positions.Count;
        if ((uint)a >= (uint)count || (uint)b >= (uint)count || (uint)c >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(a), $"mesh: triangle ({a}, {b}, {c}) names a vertex outside 0..{count - 1}");
        }
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
        Version++;
    }
}
