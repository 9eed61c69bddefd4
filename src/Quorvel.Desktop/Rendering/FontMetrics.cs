using FontStashSharp;
using Quorvel.Engine.UI;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Text sizes in the bundled fonts as they come out on screen at a given number of pixels per canvas unit: each run
/// is measured in the whole-pixel font it will be drawn with, so a label laid out here fits as drawn.
/// </summary>
public sealed class FontMetrics : IFontMetrics
{
    private readonly FontLibrary _fonts;

    public FontMetrics(FontLibrary fonts, float pixelsPerUnit)
    {
        _fonts = fonts;
        PixelsPerUnit = pixelsPerUnit;
    }

    public float PixelsPerUnit { get; }

    public float Width(string text, float fontSize, bool bold, bool icon)
    {
        if (text.Length == 0)
        {
            return 0f;
        }
        (SpriteFontBase font, float scale) = Font(fontSize, bold, icon);
        // measured as drawn: with the Thai marks in the forms they are drawn in
        return font.MeasureString(ThaiMarks.Shape(text)).X * scale / PixelsPerUnit;
    }

    public float LineHeight(float fontSize, bool bold, bool icon)
    {
        (SpriteFontBase font, float scale) = Font(fontSize, bold, icon);
        return font.LineHeight * scale / PixelsPerUnit;
    }

    /// <summary>The font a run of <paramref name="fontSize"/> canvas units is drawn with, and the scale it is drawn at.</summary>
    public (SpriteFontBase Font, float Scale) Font(float fontSize, bool bold, bool icon)
    {
        float px = fontSize * PixelsPerUnit;
        int whole = Math.Max(1, (int)MathF.Round(px));
        return (_fonts.Get(bold, icon, whole), px / whole);
    }
}
