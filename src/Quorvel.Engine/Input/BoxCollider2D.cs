using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Input;

/// <summary>
/// A rectangle in its object's local units that catches the pointer for the object's OnMouse reactions.
/// Among overlapping colliders the one with the highest sorting order wins, then the later in hierarchy order.
/// </summary>
public class BoxCollider2D : Component
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    /// <summary>Order used to pick between overlapping colliders; by default that of a sprite on the same object.</summary>
    public int? SortingOrderOverride { get; set; }

    public int SortingOrder => SortingOrderOverride ?? GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;

    internal bool IsEnabledAndActiveCollider => IsEnabledAndActive;

    public bool OverlapPoint(Vector2 world)
    {
        Vector2 local = Transform.LocalToWorld.Inverse().TransformPoint(world) - Offset;
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Y) <= Size.Y / 2f;
    }
}
