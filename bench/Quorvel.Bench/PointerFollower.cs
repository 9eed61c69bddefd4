using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;

namespace Quorvel.Bench;

/// <summary>Keeps its object under the pointer while the pointer drags its collider, as a dragged shape does.</summary>
public sealed class PointerFollower : Component
{
    private Vector3 _grab;

    protected override void OnMouseDown() => _grab = Transform.Position - PointerWorld();

    protected override void OnMouseDrag()
    {
        Vector3 p = PointerWorld() + _grab;
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
    }

    private static Vector3 PointerWorld() => Camera.Main!.ScreenToWorldPoint(Pointer.MousePosition);
}
