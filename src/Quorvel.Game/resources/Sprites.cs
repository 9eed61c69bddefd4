using Quorvel.Engine.Rendering;

namespace Quorvel.Prefabs;

/// <summary>The art atlas names the game draws with; the build paints each of them into the atlas the game ships.</summary>
public static partial class Sprites
{
    public static readonly Sprite Board = new("board");
    public static readonly Sprite CellEmpty = new("cell_empty");
    public static readonly Sprite Cell = new("cell");
    public static readonly Sprite CellFull = new("cell_full");
    public static readonly Sprite CellGrey = new("cell_grey");
    public static readonly Sprite CellPreview = new("cell_preview");
    public static readonly Sprite Highlight = new("highlight");
    public static readonly Sprite Ring = new("ring");
    public static readonly Sprite Flash = new("flash");
    public static readonly Sprite BoxFrame = new("box_frame");
    public static readonly Sprite RotateBadge = new("rotate_badge");
    public static readonly Sprite Panel = new("panel");
    /// <summary>
    /// The atlas name is "pill", not the field's name; UiBuilder.Button tints it.
    /// </summary>
    public static readonly Sprite Button = new("pill");
    public static readonly Sprite Circle = new("circle");
    /// <summary>
    /// UiBuilder.Backdrop stretches this over the whole window.
    /// </summary>
    public static readonly Sprite Square = new("square");
    public static readonly Sprite FocusCorner = new("focus_corner");

    /// <summary>The game's mark, which the desktop host sets as its window's icon rather than drawing it.</summary>
    public static readonly Sprite WindowIcon = new("window_icon");
}
