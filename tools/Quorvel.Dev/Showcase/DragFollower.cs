using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;

namespace Quorvel.Dev.Showcase;

/// <summary>Follows the pointer while it drags the object's collider, lifted a little, and settles where it is dropped.</summary>
public sealed class DragFollower : Component
{
    private const float Lift = 1.15f;

    private Vector3 _grab;
    private Vector3 _restScale = Vector3.One;

    protected override void OnMouseDown()
    {
        _grab = Transform.Position - PointerWorld();
        _restScale = Transform.LocalScale;
        Transform.LocalScale = _restScale * Lift;
    }

    protected override void OnMouseDrag()
    {
        Vector3 p = PointerWorld() + _grab;
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
    }

    protected override void OnMouseUp() => Transform.LocalScale = _restScale;

    private static Vector3 PointerWorld() => Camera.Main?.ScreenToWorldPoint(Pointer.MousePosition) ?? Vector3.Zero;
}
