using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.UI;

/// <summary>
/// A graphic that draws its own triangles. Fill <see cref="Mesh"/> directly, or derive and override
/// <see cref="OnPopulateMesh"/>, which runs before drawing whenever <see cref="SetVerticesDirty"/> was called.
/// </summary>
public class MeshGraphic : Graphic
{
    private bool _dirty = true;

    /// <summary>The triangles drawn, in local units around the object's origin.</summary>
    public MeshData Mesh { get; } = new();

    /// <summary>Asks for <see cref="OnPopulateMesh"/> to run before the next draw.</summary>
    public void SetVerticesDirty() => _dirty = true;

    /// <summary>Rebuilds <paramref name="mesh"/>; the base leaves it as it is.</summary>
    protected virtual void OnPopulateMesh(MeshData mesh) { }

    protected internal override void Emit(DrawList list, in DrawContext context)
    {
        if (_dirty)
        {
            _dirty = false;
            OnPopulateMesh(Mesh);
        }
        DrawCommand cmd = BaseCommand(DrawKind.Mesh, context);
        cmd.Payload = Mesh;
        list.Add(cmd);
    }
}
