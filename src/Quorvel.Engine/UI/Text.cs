using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.UI;

/// <summary>
/// A label laid out inside the element's rectangle. With <see cref="RichText"/> on, colour, size and bold tags
/// in <see cref="Content"/> style parts of it (see <see cref="RichTextParser"/>); "\n" breaks the line. The draw
/// command's payload is the label itself: the host reads <see cref="Runs"/> and the layout settings from it.
/// </summary>
public class Text : Graphic
{
    private readonly List<TextRun> _runs = new();
    private string _content = string.Empty;
    private bool _richText = true;
    private bool _runsStale = true;

    public string Content
    {
        get => _content;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(_content, value, StringComparison.Ordinal))
            {
                _content = value;
                _runsStale = true;
            }
        }
    }

    /// <summary>Whether tags in the content style it; when off they are shown as written.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText != value)
            {
                _richText = value;
                _runsStale = true;
            }
        }
    }

    /// <summary>Font size in canvas units; a size tag overrides it for its part.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Distance between lines as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Colour of the outline drawn around the glyphs when <see cref="OutlineWidth"/> is above 0.</summary>
    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>When set, the host draws the content with its icon font instead of the text font.</summary>
    public bool IconFont { get; set; }

    /// <summary>Whether lines break between words where they would run past the rectangle's right edge.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Whether the font shrinks, down to <see cref="MinFontSize"/>, until the text fits its rectangle.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>The smallest size shrinking may reach, in canvas units; below it the text is left running out.</summary>
    public float MinFontSize { get; set; } = 10f;

    private TextFit? _fit;
    private TextFitRequest _fitRequest;
    private IFontMetrics? _fitMetrics;
    private int _fitRunsVersion = -1;
    private int _runsVersion;

    /// <summary>The content split into styled runs; parsed once after each change and then reused.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_runsStale)
            {
                _runsStale = false;
                _runsVersion++;
                if (_richText)
                {
                    RichTextParser.Parse(_content, _runs);
                }
                else
                {
                    _runs.Clear();
                    if (_content.Length > 0)
                    {
                        _runs.Add(new TextRun(_content, null, null, false));
                    }
                }
            }
            return _runs;
        }
    }

    /// <summary>
    /// The content laid out in the label's rectangle with <paramref name="metrics"/>: wrapped and shrunk as the label
    /// asks. Laid out again only when the text, the rectangle or a setting has changed.
    /// </summary>
    public TextFit Fit(IFontMetrics metrics) => Fit(metrics, RectTransform.Size);

    /// <summary>The content laid out in a rectangle of <paramref name="size"/> canvas units instead of the label's own.</summary>
    public TextFit Fit(IFontMetrics metrics, Vector2 size)
    {
        IReadOnlyList<TextRun> runs = Runs;
        var request = new TextFitRequest(MathF.Abs(size.X), MathF.Abs(size.Y), FontSize, Wrap, ShrinkToFit, MinFontSize, LineSpacing, IconFont);
        if (_fit == null || _fitRunsVersion != _runsVersion || !ReferenceEquals(_fitMetrics, metrics) || _fitRequest != request)
        {
            _fit = TextFitter.Fit(runs, metrics, request);
            _fitRunsVersion = _runsVersion;
            _fitMetrics = metrics;
            _fitRequest = request;
        }
        return _fit;
    }

    protected internal override void Emit(DrawList list, in DrawContext context)
    {
        DrawCommand cmd = BaseCommand(DrawKind.Text, context);
        cmd.Payload = this;
        list.Add(cmd);
    }
}
