namespace Quorvel.Engine.Imaging;

/// <summary>How far apart two colours read in lightness: relative luminance and the contrast ratio of the web's accessibility rules.</summary>
public static class ColorContrast
{
    /// <summary>The relative luminance of an sRGB colour (0 black, 1 white), its alpha ignored.</summary>
    public static float Luminance(Color c) =>
        0.2126f * ColorVision.ToLinear(c.R) + 0.7152f * ColorVision.ToLinear(c.G) + 0.0722f * ColorVision.ToLinear(c.B);

    /// <summary>The contrast ratio of two opaque colours, from 1 (the same lightness) to 21 (black on white).</summary>
    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a);
        float lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>A colour with alpha laid over an opaque background, as the screen shows it.</summary>
    public static Color Over(Color top, Color background) =>
        Color.Lerp(background, top, top.A) with { A = 1f };
}
