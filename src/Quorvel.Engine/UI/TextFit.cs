namespace Quorvel.Engine.UI;

/// <summary>
/// A label laid out for its rectangle: its runs broken into lines (at line breaks and, with wrapping on, between
/// words), the scale its font sizes were shrunk by, and the size of the block of lines.
/// </summary>
public sealed class TextFit
{
    public TextFit(IReadOnlyList<TextSegment> segments, float scale, float width, float height, int lineCount, bool fits)
    {
        Segments = segments;
        Scale = scale;
        Width = width;
        Height = height;
        LineCount = lineCount;
        Fits = fits;
    }

    /// <summary>The lines' pieces in reading order; a piece with <see cref="TextSegment.EndsLine"/> closes its line.</summary>
    public IReadOnlyList<TextSegment> Segments { get; }

    /// <summary>What every font size of the label is multiplied by: 1 unless it was shrunk to fit.</summary>
    public float Scale { get; }

    /// <summary>The widest line.</summary>
    public float Width { get; }

    /// <summary>The lines stacked with the label's line spacing.</summary>
    public float Height { get; }

    public int LineCount { get; }

    /// <summary>Whether the block of lines lies inside the rectangle; false when even the smallest size runs out.</summary>
    public bool Fits { get; }
}
