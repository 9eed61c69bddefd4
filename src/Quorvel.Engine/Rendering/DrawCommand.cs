namespace Quorvel.Engine.Rendering;

/// <summary>
/// One thing to draw: a rectangle of <see cref="Size"/> local units around <see cref="Pivot"/>, placed in the world
/// by <see cref="Transform"/>. Plain data, so tests can read what would be drawn.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Sprite? Sprite;
    public Affine2 Transform;
    public Vector2 Size;

    /// <summary>Pivot inside the rectangle, (0, 0) lower left to (1, 1) upper right.</summary>
    public Vector2 Pivot;

    /// <summary>Tint with the canvas group's alpha already applied.</summary>
    public Color Color;

    public FillMethod FillMethod;
    public float FillAmount;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin;
    public bool FillClockwise;

    /// <summary>When set, the sprite keeps its own aspect ratio and is fitted inside the rectangle.</summary>
    public bool PreserveAspect;

    /// <summary>The label for text commands, the mesh for mesh commands.</summary>
    public object? Payload;

    /// <summary>Sorting order of the sprite or of the canvas the graphic is on.</summary>
    public int SortingOrder;

    /// <summary>True for canvas graphics, which draw behind sprites of the same order.</summary>
    public bool OnCanvas;

    /// <summary>Position in hierarchy order; breaks the remaining ties.</summary>
    public int Sequence;

    /// <summary>False when a canvas group above the graphic lets the pointer through.</summary>
    public bool BlockedFromPointer;

    /// <summary>The component that produced the command.</summary>
    public object? Source;
}
