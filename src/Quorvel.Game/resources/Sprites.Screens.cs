/*
 * Names the art of menus and pop-ups, which WindowParts turns into ribbons, round buttons,
 * switches and bars.
 */
using Quorvel.Engine.Rendering;

namespace Quorvel.Prefabs;

public static partial class Sprites
{
    public static readonly Sprite SwitchOn = new("switch_on");
    public static readonly Sprite SwitchOff = new("switch_off");
    public static readonly Sprite Ribbon = new("ribbon");
    public static readonly Sprite RoundButton = new("round_button");
    public static readonly Sprite Inset = new("inset");
    /// <summary>
    /// WindowParts.Bar draws this 16 units larger than the fill each way, leaving an 8-unit rim.
    /// </summary>
    public static readonly Sprite MenuBarTrack = new("menu_bar_track");
    public static readonly Sprite MenuBarFill = new("menu_bar_fill");
    public static readonly Sprite MenuBarPointer = new("menu_bar_pointer");
    public static readonly Sprite Glow = new("glow");
    public static readonly Sprite MenuRays = new("menu_rays");
}
