using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Prefabs;

/// <summary>
/// A controller button's glyph: a coloured disc with its letter (a pill for a shoulder button), drawn from the
/// round sprites and the text font so it stays crisp at every window size.
/// </summary>
public static class PadGlyphPrefab
{
    /// <summary>Side of a round glyph, in canvas units (35 pixels in the 540 x 960 window).</summary>
    public const float Side = 70f;

    /// <summary>Size of a shoulder button's pill, in canvas units.</summary>
    public static readonly Vector2 PillSize = new(112f, 64f);

    /// <summary>The name of a button's glyph object, under which its builder makes it and the glyphs' owner finds it.</summary>
    public static string NameOf(GamePadButton button) => "Pad" + button;

    /// <summary>Builds the glyph of <paramref name="button"/> under <paramref name="parent"/>, hidden, named <see cref="NameOf"/>.</summary>
    public static GameObject Build(Transform parent, GamePadButton button)
    {
        bool shoulder = button is GamePadButton.LeftShoulder or GamePadButton.RightShoulder;
        Vector2 size = shoulder ? PillSize : new Vector2(Side, Side);
        // the glyph is its dark rim, which keeps the disc apart from a block of the same colour under it; the letter
        // lies on the disc
        Image rim = UiBuilder.Image(parent, NameOf(button), Vector2.Zero, size + new Vector2(10f, 10f), shoulder ? Sprites.Button : Sprites.Circle, Palette.Outline);
        rim.RaycastTarget = false;
        GameObject glyph = rim.GameObject;
        Image disc = UiBuilder.Image(glyph.Transform, "Disc", Vector2.Zero, size, shoulder ? Sprites.Button : Sprites.Circle, ColorOf(button));
        disc.RaycastTarget = false;
        Text letter = UiBuilder.Label(disc.Transform, "Letter", new Vector2(0f, 2f), size, LetterOf(button), 46f,
            shoulder ? Palette.Text : Palette.Outline);
        letter.RaycastTarget = false;
        glyph.SetActive(false);
        return glyph;
    }

    /// <summary>
    /// The letters printed on a button, as controllers label them: signs read the same in every language, so they
    /// have no language key.
    /// </summary>
    public static IReadOnlyList<string> Letters { get; } = new[] { "A", "B", "X", "Y", "LB", "RB" };

    public static string LetterOf(GamePadButton button) => button switch
    {
        GamePadButton.LeftShoulder => "LB",
        GamePadButton.RightShoulder => "RB",
        _ => button.ToString(),
    };

    // the usual face colours: A green, B red, X blue, Y yellow
    private static Color ColorOf(GamePadButton button) => button switch
    {
        GamePadButton.A => Palette.Positive,
        GamePadButton.B => Palette.Weekend,
        GamePadButton.X => Palette.AccentCool,
        GamePadButton.Y => Palette.Accent,
        _ => Palette.ButtonSecondary,
    };
}
