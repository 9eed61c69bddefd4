namespace Quorvel.Engine.UI;

/// <summary>
/// A stretch of a label drawn in one style. <see cref="Color"/> and <see cref="Size"/> are absent where the
/// label's own colour and font size apply; the text may hold line breaks.
/// </summary>
public readonly record struct TextRun(string Text, Color? Color, float? Size, bool Bold)
{
    /// <summary>The colour to draw with, given the label's drawn tint; a tagged colour still fades with the tint's alpha.</summary>
    public Color ColorOn(Color tint)
    {
        if (Color is not { } own)
        {
            return tint;
        }
        own.A *= tint.A;
        return own;
    }

    /// <summary>The font size to draw with, given the label's font size.</summary>
    public float SizeOr(float fontSize) => Size ?? fontSize;
}
