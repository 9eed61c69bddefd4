using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.UI;

/// <summary>
/// A UI element that draws inside its rectangle. When <see cref="RaycastTarget"/> is set it also catches the
/// pointer: the press goes to the nearest pointer handler on it or above it, or is swallowed when there is none.
/// </summary>
public abstract class Graphic : Renderer
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic. Off by default: decoration lets the pointer through.</summary>
    public bool RaycastTarget { get; set; }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    // Set by a pressed button: darkens the drawn colour without touching Color, which tweens may be animating.
    internal float PressShade { get; set; } = 1f;

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() == null)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }

    /// <summary>A command for this graphic's rectangle with the context's order and alpha applied.</summary>
    protected DrawCommand BaseCommand(DrawKind kind, in DrawContext context)
    {
        RectTransform rt = RectTransform;
        Color c = Color;
        c.R *= PressShade;
        c.G *= PressShade;
        c.B *= PressShade;
        c.A *= context.Alpha;
        return new DrawCommand
        {
            Kind = kind,
            Transform = Transform.LocalToWorld,
            Size = rt.Size,
            Pivot = rt.Pivot,
            Color = c,
            FillAmount = 1f,
            SortingOrder = context.CanvasOrder,
            OnCanvas = context.OnCanvas,
            Sequence = context.Sequence,
            Source = this,
        };
    }
}
