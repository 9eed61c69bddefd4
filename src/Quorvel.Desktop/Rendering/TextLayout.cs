using Quorvel.Engine;
using Quorvel.Engine.UI;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// A label broken into pieces (its fitted lines, run by run) and placed inside its box, in screen pixels from the
/// box's upper left. Pieces are rebuilt only when the label's text changes, positions only when the sizes do.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextPiece> _pieces = new();
    private readonly List<(int Start, int End, float Width, float Height)> _lines = new();
    private TextFit? _fit;
    private (float FontSize, float PixelsPerUnit, float BoxWidth, float BoxHeight, TextAlignment Alignment, float Spacing, bool Icon) _placed;

    public int Count => _pieces.Count;

    public TextPiece this[int index] => _pieces[index];

    /// <summary>Brings the layout up to date with the label drawn at <paramref name="pixelsPerUnit"/> in a box of the given pixels.</summary>
    public void Update(Text label, FontLibrary fonts, float pixelsPerUnit, float boxWidth, float boxHeight)
    {
        IReadOnlyList<TextRun> runs = label.Runs;
        // lines are broken and the size shrunk in canvas units, with the fonts measured as they will be drawn
        TextFit fit = label.Fit(fonts.MetricsAt(pixelsPerUnit), new Vector2(boxWidth / pixelsPerUnit, boxHeight / pixelsPerUnit));
        bool rebuilt = false;
        if (!ReferenceEquals(_fit, fit))
        {
            _fit = fit;
            Split(fit, runs, label.FontSize);
            rebuilt = true;
        }
        var placed = (label.FontSize, pixelsPerUnit, boxWidth, boxHeight, label.Alignment, label.LineSpacing, label.IconFont);
        if (rebuilt || placed != _placed)
        {
            _placed = placed;
            Place(label, fonts, pixelsPerUnit, boxWidth, boxHeight);
        }
    }

    /// <summary>The fitted lines the pieces were made from.</summary>
    public TextFit? Fit => _fit;

    private void Split(TextFit fit, IReadOnlyList<TextRun> runs, float fontSize)
    {
        _pieces.Clear();
        foreach (TextSegment segment in fit.Segments)
        {
            if (segment.Run < 0)
            {
                continue;
            }
            TextRun run = runs[segment.Run];
            _pieces.Add(new TextPiece
            {
                Text = ThaiMarks.Shape(segment.Text),
                Color = run.Color,
                Size = run.SizeOr(fontSize) * fit.Scale,
                Bold = run.Bold,
                EndsLine = segment.EndsLine,
            });
        }
    }

    private void Place(Text label, FontLibrary fonts, float pixelsPerUnit, float boxWidth, float boxHeight)
    {
        _lines.Clear();
        int start = 0;
        float width = 0f;
        float height = 0f;
        for (int i = 0; i < _pieces.Count; i++)
        {
            TextPiece p = _pieces[i];
            float px = (p.Size ?? label.FontSize) * pixelsPerUnit;
            int whole = Math.Max(1, (int)MathF.Round(px));
            p.Font = fonts.Get(p.Bold, label.IconFont, whole);
            p.Scale = px / whole;
            p.Width = p.Text.Length == 0 ? 0f : p.Font.MeasureString(p.Text).X * p.Scale;
            p.Height = p.Font.LineHeight * p.Scale;
            p.Visible = whole >= 2 && p.Text.Length > 0;
            _pieces[i] = p;
            width += p.Width;
            height = MathF.Max(height, p.Height);
            if (p.EndsLine || i == _pieces.Count - 1)
            {
                _lines.Add((start, i + 1, width, height));
                start = i + 1;
                width = 0f;
                height = 0f;
            }
        }
        float spacing = label.LineSpacing;
        float total = 0f;
        for (int l = 0; l < _lines.Count; l++)
        {
            total += _lines[l].Height * (l == _lines.Count - 1 ? 1f : spacing);
        }
        int column = (int)label.Alignment % 3;
        int row = (int)label.Alignment / 3;
        float y = row == 0 ? 0f : row == 1 ? (boxHeight - total) / 2f : boxHeight - total;
        foreach (var line in _lines)
        {
            float x = column == 0 ? 0f : column == 1 ? (boxWidth - line.Width) / 2f : boxWidth - line.Width;
            for (int i = line.Start; i < line.End; i++)
            {
                TextPiece p = _pieces[i];
                p.X = x;
                // pieces of different sizes share the line's bottom, close to sharing a baseline
                p.Y = y + line.Height - p.Height;
                _pieces[i] = p;
                x += p.Width;
            }
            y += line.Height * spacing;
        }
    }
}
