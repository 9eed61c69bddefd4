using Quorvel.Engine.Rendering;

namespace Quorvel.Prefabs;

public static partial class Sprites
{
    public static readonly Sprite RotateOff = new("rotate_off");
    public static readonly Sprite RotateOn = new("rotate_on");
    public static readonly Sprite StarOn = new("star_on");
    public static readonly Sprite StarOff = new("star_off");
    public static readonly Sprite CalendarToday = new("calendar_today");

    /// <summary>The plain rounded button of the desktop's art showcase; no game window draws it.</summary>
    public static readonly Sprite ShowcaseButton = new("button");
}
