/*
 * Names the reward art: chest, key, gold and bar sprites as single fields, trophies and combo
 * banners as arrays built once by a shared helper. Trophies are indexed by level from 0, combos by
 * line count minus 3.
 */
using Quorvel.Engine.Rendering;

namespace Quorvel.Prefabs;

public static partial class Sprites
{
    /// <summary>Trophies of the daily ladder, one per level, every one a different picture.</summary>
    public const int TrophyCount = 32;

    /// <summary>Combo banners for 3, 4, 5, and 6 or more lines.</summary>
    public const int ComboCount = 4;

    public static readonly Sprite ChestKey = new("chest_key");
    public static readonly Sprite ChestGold = new("chest_gold");
    public static readonly Sprite ChestLidClosed = new("chest_lid_closed");
    public static readonly Sprite ChestLidOpen = new("chest_lid_open");
    public static readonly Sprite ChestGlow = new("chest_glow");
    public static readonly Sprite KeyIcon = new("icon_key");
    public static readonly Sprite GoldIcon = new("icon_gold");
    public static readonly Sprite BarTrack = new("bar_track");
    public static readonly Sprite BarFill = new("bar_fill");
    public static readonly Sprite BarGlow = new("bar_glow");
    public static readonly Sprite Rays = new("rays");
    public static readonly Sprite ComboBurst = new("combo_burst");
    public static readonly Sprite Counter = new("counter");

    /// <summary>
    /// Names run from "trophy_0" to "trophy_31", so the index equals the level that TrophyName
    /// takes.
    /// </summary>
    public static readonly Sprite[] Trophies = Numbered("trophy_", TrophyCount, 0);
    /// <summary>
    /// Starts at 3, so index 0 is "combo_3" and index 3 is "combo_6".
    /// </summary>
    public static readonly Sprite[] Combos = Numbered("combo_", ComboCount, 3);

    /// <summary>The two chest looks by state: 0 holds keys, 1 holds gold.</summary>
    public static Sprite[] ChestLooks => new[] { ChestKey, ChestGold };

    public static string TrophyName(int level) => "trophy_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// No clamping: 7 gives "combo_7", which has no entry in Combos, whose last banner is
    /// "combo_6".
    /// </summary>
    public static string ComboName(int lines) => "combo_" + lines.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Joins the prefix to consecutive numbers; the array index starts at 0 whatever the first
    /// number is.
    /// </summary>
    private static Sprite[] Numbered(string prefix, int count, int first)
    {
        var sprites = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            sprites[i] = new Sprite(prefix + (first + i).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return sprites;
    }
}
