using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.UI;

/// <summary>
/// A sprite stretched over the element's rectangle, whole or partly filled (progress bars, radial timers).
/// An image without a sprite draws a plain rectangle of its colour: the host draws white pixels tinted by it.
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Used when <see cref="Type"/> is <see cref="ImageType.Filled"/>.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Shown part of a filled image, kept between 0 and 1; reading it back gives the clamped value.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When set, the sprite keeps its proportions inside the rectangle instead of being stretched.</summary>
    public bool PreserveAspect { get; set; }

    protected internal override void Emit(DrawList list, in DrawContext context)
    {
        DrawCommand cmd = BaseCommand(DrawKind.Sprite, context);
        cmd.Sprite = Sprite;
        cmd.PreserveAspect = PreserveAspect;
        if (Type == ImageType.Filled)
        {
            cmd.FillMethod = FillMethod;
            cmd.FillAmount = _fillAmount;
            cmd.FillOrigin = FillOrigin;
            cmd.FillClockwise = FillClockwise;
        }
        list.Add(cmd);
    }
}
