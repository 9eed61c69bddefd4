using Quorvel.Engine.Input;

namespace Quorvel.Engine.Rendering;

/// <summary>A live collider and its position in hierarchy order.</summary>
public readonly record struct ColliderEntry(BoxCollider2D Collider, int Sequence);
