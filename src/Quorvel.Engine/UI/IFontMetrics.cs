namespace Quorvel.Engine.UI;

/// <summary>
/// How wide and tall text is in a font, in the same units as the font size. The host supplies the one of its real
/// fonts; tests supply a simple one.
/// </summary>
public interface IFontMetrics
{
    /// <summary>The advance width of <paramref name="text"/> on one line (no line breaks in it).</summary>
    float Width(string text, float fontSize, bool bold, bool icon);

    /// <summary>The height of one line of the font.</summary>
    float LineHeight(float fontSize, bool bold, bool icon);
}
