using System.Text;

namespace Quorvel.Engine.UI;

/// <summary>
/// Lays a label's runs out in a rectangle: lines break at line breaks and, when wrapping, before a word that would
/// run past the right edge, where CJK text may also break between characters (see <see cref="LineBreaks"/>); a
/// word wider than the whole line is broken between clusters, never between a letter and its marks. With shrinking on, the
/// largest font size from the label's own down to its minimum at which the lines fit is taken.
/// </summary>
public static class TextFitter
{
    // Measured widths are sums of rounded glyph advances; a hair of slack keeps an exact fit from counting as a miss.
    private const float Slack = 0.5f;

    // Halvings of the size range; eleven bring the found size within a thousandth of the range of the best one.
    private const int Searches = 11;

    public static TextFit Fit(IReadOnlyList<TextRun> runs, IFontMetrics metrics, in TextFitRequest request)
    {
        TextFit full = Lay(runs, metrics, request, 1f);
        if (full.Fits || !request.ShrinkToFit || request.FontSize <= 0f)
        {
            return full;
        }
        float lowest = Math.Clamp(request.MinFontSize / request.FontSize, 0f, 1f);
        TextFit smallest = Lay(runs, metrics, request, lowest);
        if (!smallest.Fits)
        {
            return smallest;
        }
        // the fit only gets easier as the size falls, so halve the range between a fitting and a failing scale
        float good = lowest;
        float bad = 1f;
        TextFit best = smallest;
        for (int i = 0; i < Searches; i++)
        {
            float mid = (good + bad) / 2f;
            TextFit trial = Lay(runs, metrics, request, mid);
            if (trial.Fits)
            {
                good = mid;
                best = trial;
            }
            else
            {
                bad = mid;
            }
        }
        return best;
    }

    private static TextFit Lay(IReadOnlyList<TextRun> runs, IFontMetrics metrics, in TextFitRequest request, float scale)
    {
        var lines = new LineBuilder(runs, metrics, request, scale);
        var pieces = new List<string>();
        for (int r = 0; r < runs.Count; r++)
        {
            string text = runs[r].Text;
            int i = 0;
            while (i < text.Length)
            {
                char c = text[i];
                if (c == '\n')
                {
                    lines.Break();
                    i++;
                }
                else if (c == ' ')
                {
                    int end = i;
                    while (end < text.Length && text[end] == ' ')
                    {
                        end++;
                    }
                    lines.Space(r, text[i..end]);
                    i = end;
                }
                else
                {
                    int end = i;
                    while (end < text.Length && text[end] != ' ' && text[end] != '\n')
                    {
                        end++;
                    }
                    pieces.Clear();
                    LineBreaks.Pieces(text[i..end], pieces);
                    foreach (string piece in pieces)
                    {
                        lines.Word(r, piece);
                    }
                    i = end;
                }
            }
        }
        return lines.Finish();
    }

    /// <summary>Fills lines word by word; spaces are kept only between words of one line.</summary>
    private sealed class LineBuilder
    {
        private readonly IReadOnlyList<TextRun> _runs;
        private readonly IFontMetrics _metrics;
        private readonly TextFitRequest _request;
        private readonly float _scale;
        private readonly List<TextSegment> _segments = new();

        // the line being filled, as pieces of (run, text); merged into one segment per run when it closes
        private readonly List<(int Run, string Text)> _line = new();
        private (int Run, string Text)? _pendingSpace;
        private float _lineWidth;
        private float _widest;
        private float _height;
        private float _lastLineHeight;
        private int _lineCount;

        public LineBuilder(IReadOnlyList<TextRun> runs, IFontMetrics metrics, in TextFitRequest request, float scale)
        {
            _runs = runs;
            _metrics = metrics;
            _request = request;
            _scale = scale;
        }

        // Spaces wait for the next word: at a wrap they vanish with the break, at the end of a line they stay.
        public void Space(int run, string spaces)
        {
            _pendingSpace = _pendingSpace is { } p ? (p.Run, p.Text + spaces) : (run, spaces);
        }

        public void Word(int run, string word)
        {
            float spaceWidth = _pendingSpace is { } s ? Measure(s.Run, s.Text) : 0f;
            float wordWidth = Measure(run, word);
            if (_request.Wrap && _line.Count > 0 && _lineWidth + spaceWidth + wordWidth > _request.Width + Slack)
            {
                _pendingSpace = null;
                CloseLine(endsWithBreak: false);
                spaceWidth = 0f;
            }
            if (_pendingSpace is { } space)
            {
                _line.Add(space);
                _lineWidth += spaceWidth;
                _pendingSpace = null;
            }
            if (_request.Wrap && _lineWidth + wordWidth > _request.Width + Slack)
            {
                BreakLetters(run, word);
                return;
            }
            _line.Add((run, word));
            _lineWidth += wordWidth;
        }

        public void Break()
        {
            if (_pendingSpace is { } space)
            {
                _line.Add(space);
                _pendingSpace = null;
            }
            CloseLine(endsWithBreak: true);
        }

        public TextFit Finish()
        {
            if (_pendingSpace is { } space)
            {
                _line.Add(space);
                _pendingSpace = null;
            }
            CloseLine(endsWithBreak: false, last: true);
            bool fits = _widest <= _request.Width + Slack && _height <= _request.Height + Slack;
            return new TextFit(_segments, _scale, _widest, _height, _lineCount, fits);
        }

        // A word too wide for a line of its own: as many clusters (a letter with its marks) as fit on each line, at least one.
        private void BreakLetters(int run, string word)
        {
            int from = 0;
            while (from < word.Length)
            {
                int take = LineBreaks.ClusterEnd(word, from) - from;
                while (from + take < word.Length)
                {
                    int longer = LineBreaks.ClusterEnd(word, from + take) - from;
                    if (_lineWidth + Measure(run, word.Substring(from, longer)) > _request.Width + Slack)
                    {
                        break;
                    }
                    take = longer;
                }
                string part = word.Substring(from, take);
                if (_line.Count > 0 && _lineWidth + Measure(run, part) > _request.Width + Slack)
                {
                    CloseLine(endsWithBreak: false);
                    continue;
                }
                _line.Add((run, part));
                _lineWidth += Measure(run, part);
                from += take;
                if (from < word.Length)
                {
                    CloseLine(endsWithBreak: false);
                }
            }
        }

        private void CloseLine(bool endsWithBreak, bool last = false)
        {
            float width = 0f;
            float lineHeight = 0f;
            int first = _segments.Count;
            int i = 0;
            while (i < _line.Count)
            {
                int run = _line[i].Run;
                var text = new StringBuilder();
                while (i < _line.Count && _line[i].Run == run)
                {
                    text.Append(_line[i].Text);
                    i++;
                }
                string s = text.ToString();
                float w = Measure(run, s);
                _segments.Add(new TextSegment(s, run, w, false));
                width += w;
                lineHeight = MathF.Max(lineHeight, _metrics.LineHeight(SizeOf(run), _runs[run].Bold, _request.Icon));
            }
            if (_segments.Count == first)
            {
                // an empty line still takes a line's height, so blank lines between paragraphs show
                _segments.Add(new TextSegment(string.Empty, _segments.Count > 0 ? _segments[^1].Run : _runs.Count > 0 ? 0 : -1, 0f, false));
                lineHeight = _metrics.LineHeight(_request.FontSize * _scale, false, _request.Icon);
            }
            TextSegment end = _segments[^1];
            _segments[^1] = end with { EndsLine = !last || endsWithBreak };
            if (_lineCount > 0)
            {
                _height += _lastLineHeight * (_request.LineSpacing - 1f);
            }
            _height += lineHeight;
            _lastLineHeight = lineHeight;
            _widest = MathF.Max(_widest, width);
            _lineCount++;
            _line.Clear();
            _lineWidth = 0f;
        }

        private float SizeOf(int run) => _runs[run].SizeOr(_request.FontSize) * _scale;

        private float Measure(int run, string text) =>
            text.Length == 0 ? 0f : _metrics.Width(text, SizeOf(run), _runs[run].Bold, _request.Icon);
    }
}
