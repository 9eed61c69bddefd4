using System.Numerics;

namespace Quorvel.Desktop.Art;

/// <summary>The game's colours, straight RGBA from 0 to 1: a deep navy night with soft, bright blocks on it.</summary>
public static class Palette
{
    public static readonly Vector4 Background = Rgb(0x0F, 0x17, 0x30);
    public static readonly Vector4 BoardWell = Rgb(0x1A, 0x25, 0x4A);
    public static readonly Vector4 BoardRim = Rgb(0x27, 0x35, 0x66);
    public static readonly Vector4 Slot = Rgb(0x23, 0x30, 0x5E);
    public static readonly Vector4 SlotShadow = Rgb(0x16, 0x20, 0x42);
    public static readonly Vector4 Panel = Rgb(0x1F, 0x2B, 0x55);
    public static readonly Vector4 PanelTop = Rgb(0x2A, 0x39, 0x6C);
    public static readonly Vector4 PanelRim = Rgb(0x3A, 0x4B, 0x86);
    public static readonly Vector4 ButtonTop = Rgb(0x4F, 0xD1, 0xF5);
    public static readonly Vector4 ButtonBottom = Rgb(0x1E, 0x9B, 0xE0);
    public static readonly Vector4 ButtonLip = Rgb(0x15, 0x6E, 0xAE);
    public static readonly Vector4 Grey = Rgb(0x5A, 0x63, 0x7E);
    public static readonly Vector4 Cream = Rgb(0xFF, 0xF6, 0xE6);
    public static readonly Vector4 White = new(1f, 1f, 1f, 1f);

    /// <summary>Cell colours for tinting the white "cell" sprite.</summary>
    public static readonly Vector4[] Cells =
    {
        Rgb(0xFF, 0x6B, 0x6B), // coral
        Rgb(0xFF, 0xB5, 0x47), // amber
        Rgb(0xFF, 0xE1, 0x6A), // lemon
        Rgb(0x5E, 0xE0, 0x8F), // mint
        Rgb(0x4F, 0xC3, 0xF7), // sky
        Rgb(0x8C, 0x7B, 0xFF), // violet
        Rgb(0xF4, 0x72, 0xB6), // pink
    };

    public static Vector4 Rgb(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The same colour with its alpha replaced.</summary>
    public static Vector4 WithAlpha(Vector4 c, float a) => new(c.X, c.Y, c.Z, a);
}
