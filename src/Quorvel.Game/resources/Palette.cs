namespace Quorvel.Prefabs;

/// <summary>The game's colours, shared by the scene and every window so the screens read as one design.</summary>
public static class Palette
{
    public static readonly Color Backdrop = Color.FromBytes(10, 12, 28, 200);
    public static readonly Color Panel = Color.FromBytes(36, 42, 82);

    /// <summary>Tint of the panel sprite, which is painted in its own colours.</summary>
    public static readonly Color PanelTint = Color.White;
    public static readonly Color PanelLight = Color.FromBytes(52, 60, 112);
    public static readonly Color Text = Color.FromBytes(244, 240, 228);
    public static readonly Color TextDim = Color.FromBytes(160, 170, 210);
    public static readonly Color Accent = Color.FromBytes(255, 196, 64);
    public static readonly Color AccentCool = Color.FromBytes(84, 200, 255);
    public static readonly Color ButtonPrimary = Color.FromBytes(255, 148, 64);
    public static readonly Color ButtonSecondary = Color.FromBytes(88, 104, 190);
    public static readonly Color Positive = Color.FromBytes(110, 220, 140);

    /// <summary>Dark rim around numbers that float over the board.</summary>
    public static readonly Color Outline = Color.FromBytes(20, 16, 48);
}
