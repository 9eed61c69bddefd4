/*
 * Adds one sprite command per Emit call, combining the renderer's own settings with the alpha,
 * canvas state and sequence of the context, or nothing when no sprite is set.
 */
namespace Quorvel.Engine.Rendering;

/// <summary>Draws a sprite in the world, <see cref="Size"/> world units across at scale 1, centred on the object.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;

    protected internal override void Emit(DrawList list, in DrawContext context)
    {
        if (Sprite == null)
        {
            return;
        }
        Color c = Color;
        // A colour alpha of 0.8 under a context alpha of 0.5 is drawn at 0.4.
        c.A *= context.Alpha;
        // On a canvas, CanvasOrder replaces SortingOrder.
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Sprite = Sprite,
            Transform = Transform.LocalToWorld,
            Size = Size,
            Pivot = new Vector2(0.5f, 0.5f),
            Color = c,
            FillAmount = 1f,
            SortingOrder = context.OnCanvas ? context.CanvasOrder : SortingOrder,
            OnCanvas = context.OnCanvas,
            Sequence = context.Sequence,
            Source = this,
        });
    }
}
