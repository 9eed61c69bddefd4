using EngineColor = Quorvel.Engine.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quorvel.Desktop.Rendering;

/// <summary>Engine colours (straight alpha) into the premultiplied colours the GPU blends with.</summary>
public static class ColorConvert
{
    public static XnaColor Premultiplied(EngineColor c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a);
    }

    public static XnaColor Opaque(EngineColor c) => new(c.R, c.G, c.B, 1f);
}
