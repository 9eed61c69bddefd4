using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

/// <summary>A font of square-ish blocks: every letter half the font size wide, bold ones a fifth wider, lines 1.2 sizes tall.</summary>
public sealed class BlockMetrics : IFontMetrics
{
    public int Measured { get; private set; }

    public float Width(string text, float fontSize, bool bold, bool icon)
    {
        Measured++;
        return text.Length * fontSize * (bold ? 0.6f : 0.5f);
    }

    public float LineHeight(float fontSize, bool bold, bool icon) => fontSize * 1.2f;
}
