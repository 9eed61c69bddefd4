using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Input;

/// <summary>What a UI handler learns about the pointer.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen position in pixels, origin lower left.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector3 WorldPosition { get; internal set; }

    /// <summary>The object whose handler took the press.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The graphic the pointer hit first.</summary>
    public GameObject? RaycastTarget { get; internal set; }
}
