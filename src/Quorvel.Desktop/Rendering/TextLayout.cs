using FontStashSharp;
using Quorvel.Engine;
using Quorvel.Engine.UI;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// A label broken into pieces (runs split at line breaks) and placed inside its box, in screen pixels from the
/// box's upper left. Pieces are rebuilt only when the label's text changes, positions only when the sizes do.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextPiece> _pieces = new();
    private readonly List<(int Start, int End, float Width, float Height)> _lines = new();
    private string? _content;
    private bool _richText;
    private (float FontSize, float PixelsPerUnit, float BoxWidth, float BoxHeight, TextAlignment Alignment, float Spacing, bool Icon) _placed;

    public int Count => _pieces.Count;

    public TextPiece this[int index] => _pieces[index];

    /// <summary>Brings the layout up to date with the label drawn at <paramref name="pixelsPerUnit"/> in a box of the given pixels.</summary>
    public void Update(Text label, FontLibrary fonts, float pixelsPerUnit, float boxWidth, float boxHeight)
    {
        IReadOnlyList<TextRun> runs = label.Runs;
        bool rebuilt = false;
        if (!ReferenceEquals(_content, label.Content) || _richText != label.RichText)
        {
            _content = label.Content;
            _richText = label.RichText;
            Split(runs);
            rebuilt = true;
        }
        var placed = (label.FontSize, pixelsPerUnit, boxWidth, boxHeight, label.Alignment, label.LineSpacing, label.IconFont);
        if (rebuilt || placed != _placed)
        {
            _placed = placed;
            Place(label, fonts, pixelsPerUnit, boxWidth, boxHeight);
        }
    }

    private void Split(IReadOnlyList<TextRun> runs)
    {
        _pieces.Clear();
        foreach (TextRun run in runs)
        {
            int from = 0;
            while (true)
            {
                int br = run.Text.IndexOf('\n', from);
                string part = br < 0 ? run.Text[from..] : run.Text[from..br];
                _pieces.Add(new TextPiece { Text = part, Color = run.Color, Size = run.Size, Bold = run.Bold, EndsLine = br >= 0 });
                if (br < 0)
                {
                    break;
                }
                from = br + 1;
            }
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
