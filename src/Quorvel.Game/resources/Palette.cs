namespace Quorvel.Prefabs;

/// <summary>
/// The game's one palette: every colour the scene, the windows and the painted art share is named here once, so the
/// screens read as one design: a deep navy night with soft, bright blocks on it. The build's
/// painters take these same values (and name the colours two painters share here too); a colour a painter gives to
/// its own sprites only stays in that painter.
/// </summary>
public static class Palette
{
    /// <summary>The navy behind everything: the camera's clear colour and the full-screen menus' backdrop.</summary>
    public static readonly Color Background = Color.FromBytes(18, 22, 43);

    /// <summary>The dimming laid over the game behind a pop-up.</summary>
    public static readonly Color Backdrop = Color.FromBytes(10, 12, 28, 200);

    // the board's painted art: its well and rim, and the empty slots
    public static readonly Color BoardWell = Color.FromBytes(26, 37, 74);
    public static readonly Color BoardRim = Color.FromBytes(39, 53, 102);
    public static readonly Color Slot = Color.FromBytes(35, 48, 94);
    public static readonly Color SlotShadow = Color.FromBytes(22, 32, 66);

    /// <summary>Flat panels tinted onto plain shapes: the battle's top bar, the rotate button's disc.</summary>
    public static readonly Color Panel = Color.FromBytes(36, 42, 82);

    public static readonly Color PanelLight = Color.FromBytes(52, 60, 112);

    /// <summary>Tint of the panel sprite, which is painted in its own colours.</summary>
    public static readonly Color PanelTint = Color.White;

    // the painted panel sprite: a face shading from top to bottom inside a lighter rim; the rim also edges pills
    public static readonly Color PanelFaceTop = Color.FromBytes(42, 57, 108);
    public static readonly Color PanelFaceBottom = Color.FromBytes(31, 43, 85);
    public static readonly Color PanelRim = Color.FromBytes(58, 75, 134);

    /// <summary>The sunken wells of the menus' rows and notices.</summary>
    public static readonly Color Inset = Color.FromBytes(22, 30, 62, 230);

    public static readonly Color Text = Color.FromBytes(244, 240, 228);
    public static readonly Color TextDim = Color.FromBytes(160, 170, 210);

    /// <summary>The warm white of painted lettering (the combo banners).</summary>
    public static readonly Color Cream = Color.FromBytes(255, 246, 230);

    /// <summary>Dark rim around numbers that float over the board.</summary>
    public static readonly Color Outline = Color.FromBytes(20, 16, 48);

    /// <summary>Rim of the titles on ribbons and banners.</summary>
    public static readonly Color TitleOutline = Color.FromBytes(150, 50, 50);

    /// <summary>Rim of the labels on the orange buttons.</summary>
    public static readonly Color ButtonOutline = Color.FromBytes(190, 90, 30);

    /// <summary>Rim of the big score of the settlement.</summary>
    public static readonly Color ScoreOutline = Color.FromBytes(120, 70, 10);

    public static readonly Color Accent = Color.FromBytes(255, 196, 64);
    public static readonly Color AccentCool = Color.FromBytes(84, 200, 255);
    public static readonly Color Positive = Color.FromBytes(110, 220, 140);

    /// <summary>Gold of the keys and of the chest's glow.</summary>
    public static readonly Color KeyGold = Color.FromBytes(255, 206, 84);

    /// <summary>The warm gold of the rays behind a reward, each window giving it its own strength.</summary>
    public static readonly Color RewardRays = new(1f, 0.85f, 0.4f);

    /// <summary>The title ribbon colour of the pop-ups.</summary>
    public static readonly Color Ribbon = Color.FromBytes(255, 120, 96);

    /// <summary>Day numbers of Sundays and Saturdays: a soft red that reads well on the navy panel.</summary>
    public static readonly Color Weekend = Color.FromBytes(255, 118, 118);

    public static readonly Color ButtonPrimary = Color.FromBytes(255, 148, 64);
    public static readonly Color ButtonSecondary = Color.FromBytes(88, 104, 190);

    // the painted plain button: a face shading from top to bottom over a darker lip
    public static readonly Color ButtonFaceTop = Color.FromBytes(79, 209, 245);
    public static readonly Color ButtonFaceBottom = Color.FromBytes(30, 155, 224);
    public static readonly Color ButtonLip = Color.FromBytes(21, 110, 174);

    /// <summary>The block colours, in the order the player record keeps their index.</summary>
    public static readonly IReadOnlyList<Color> Blocks = new[]
    {
        Color.FromBytes(255, 186, 73),
        Color.FromBytes(255, 112, 118),
        Color.FromBytes(94, 214, 160),
        Color.FromBytes(92, 170, 255),
        Color.FromBytes(186, 130, 255),
        Color.FromBytes(255, 140, 66),
        Color.FromBytes(72, 220, 230),
    };

    /// <summary>The dark ink that outlines the painted art: chests, keys, coins, trophies and the combo banners.</summary>
    public static readonly Color Ink = Color.FromBytes(26, 18, 58);

    /// <summary>The amber of the rotate badge's rim and of the banner for six lines or more.</summary>
    public static readonly Color Amber = Color.FromBytes(255, 181, 71);

    /// <summary>The deep gold of the gold trophies and of the painted chest's metal.</summary>
    public static readonly Color MetalGold = Color.FromBytes(255, 194, 51);

    /// <summary>The sky blue of the key chest and of the trophies' studs.</summary>
    public static readonly Color SkyBlue = Color.FromBytes(79, 195, 247);

    /// <summary>
    /// The glow of the cells a tutorial step points at: white light, which no block wears, so a target never
    /// reads as a block already lying there (a lime one, dimmed by its pulse, looked like the green block).
    /// </summary>
    public static readonly Color TargetGlow = Color.White;
}
