namespace Quorvel.Engine.Rendering;

/// <summary>What the scene walk knows at a renderer: its canvas order, group alpha and hierarchy position.</summary>
public readonly struct DrawContext
{
    public DrawContext(bool onCanvas, int canvasOrder, float alpha, int sequence)
    {
        OnCanvas = onCanvas;
        CanvasOrder = canvasOrder;
        Alpha = alpha;
        Sequence = sequence;
    }

    public bool OnCanvas { get; }
    public int CanvasOrder { get; }
    public float Alpha { get; }
    public int Sequence { get; }
}
