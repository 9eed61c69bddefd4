/*
 * Checks where laid-out text lands in its box, measured with the real fonts. A test makes a label,
 * passes it to a layout's Update with the fonts, a scale and a box size, then reads the resulting
 * pieces in order. Positions count from the box's upper left corner, with Y growing downwards. The
 * font library is shared by the tests, while the host is made anew for each and has to exist
 * before a label does.
 */
using Quorvel.Desktop.Rendering;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;

namespace Quorvel.Desktop.Tests;

public sealed class TextLayoutTests
{
    private const float Box = 400f;
    private static readonly FontLibrary Fonts = new(FontLibrary.DefaultFolder);

    // labels are scene objects, so each test gets a fresh world to make them in
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The two numbers are the shares of the free space left of and above the text: a piece 150
    /// wide in the box of 400 starts at 0, 125 or 250 for 0, 0.5 and 1.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAlignment.LowerRight, 1f, 1f)]
    [InlineData(TextAlignment.UpperCenter, 0.5f, 0f)]
    [InlineData(TextAlignment.MiddleRight, 1f, 0.5f)]
    public void OneLine_SitsWhereTheAlignmentPutsIt(TextAlignment alignment, float across, float down)
    {
        TextLayout layout = Lay("Score 120", alignment);

        TextPiece p = Assert.Single(Pieces(layout));
        Assert.Equal((Box - p.Width) * across, p.X, 2);
        Assert.Equal((Box - p.Height) * down, p.Y, 2);
        // The position checks would also hold for a piece of no size, so this makes sure something
        // was measured.
        Assert.True(p.Width > 50f && p.Height > 20f, $"measured {p.Width} x {p.Height}");
    }

    [Fact]
    public void LineBreaks_StackLinesDownwards_EachCentredOnItsOwn()
    {
        TextLayout layout = Lay("a much longer line\nshort", TextAlignment.MiddleCenter);

        var pieces = Pieces(layout);
        Assert.Equal(2, pieces.Count);
        Assert.Equal(pieces[0].Y + pieces[0].Height, pieces[1].Y, 2);
        Assert.True(pieces[1].X > pieces[0].X, "the shorter line is not centred");
        // The two lines are centred as one block: at a height of 40 each, the first would start at
        // (400 - 80) / 2 = 160.
        Assert.Equal((Box - pieces[0].Height * 2f) / 2f, pieces[0].Y, 2);
    }

    [Fact]
    public void StyledRuns_FollowEachOther_OnOneBottomLine()
    {
        TextLayout layout = Lay("Gold <size=60><b>250</b></size> left", TextAlignment.UpperLeft);

        var pieces = Pieces(layout);
        Assert.Equal(3, pieces.Count);
        // Size 60 against the label's 32 is about 1.9 times, so 1.5 leaves room for the fonts' own
        // measures.
        Assert.True(pieces[1].Bold && pieces[1].Height > pieces[0].Height * 1.5f);
        Assert.Equal(pieces[0].X + pieces[0].Width, pieces[1].X, 2);
        Assert.Equal(pieces[1].X + pieces[1].Width, pieces[2].X, 2);
        // Bottoms agree, not tops: the smaller runs start lower than the large one between them.
        Assert.All(pieces, p => Assert.Equal(pieces[1].Y + pieces[1].Height, p.Y + p.Height, 2));
    }

    [Fact]
    public void TextDrawnLarger_MeasuresLarger_InProportion()
    {
        float small = Pieces(Lay("Level 3", TextAlignment.UpperLeft, pixelsPerUnit: 1f))[0].Width;
        float large = Pieces(Lay("Level 3", TextAlignment.UpperLeft, pixelsPerUnit: 2f))[0].Width;

        Assert.InRange(large / small, 1.9f, 2.1f);
    }

    [Fact]
    public void ChangedContent_IsLaidOutAgain()
    {
        Text label = Label("one", TextAlignment.UpperLeft);
        var layout = new TextLayout();
        layout.Update(label, Fonts, 1f, Box, Box);
        float before = layout[0].Width;

        label.Content = "one two three";
        // The same layout and label go in again with only the content changed, so a result kept
        // from the first call would fail here.
        layout.Update(label, Fonts, 1f, Box, Box);

        Assert.True(layout[0].Width > before * 2f);
        Assert.Equal("one two three", layout[0].Text);
    }

    [Fact]
    public void LongSentence_WrapsBetweenWords_EveryLineInsideTheBox()
    {
        Text label = Label("Your rating helps us make the game better for every player", TextAlignment.MiddleCenter);
        var layout = new TextLayout();
        layout.Update(label, Fonts, 1f, 300f, Box);

        var pieces = Pieces(layout);
        Assert.True(pieces.Count >= 3, $"{pieces.Count} lines");
        Assert.All(pieces, p => Assert.InRange(p.X, 0f, 300f - p.Width));
        Assert.All(pieces, p => Assert.False(p.Text.StartsWith(' ') || p.Text.EndsWith(' '), $"\"{p.Text}\" keeps the space of its break"));
        // A break drops its space, so spaces are left out on both sides; what remains shows that
        // no letter was lost, repeated or moved.
        Assert.Equal(label.Content.Replace(" ", ""), string.Concat(pieces.Select(p => p.Text)).Replace(" ", ""));
    }

    [Fact]
    public void TooLongForItsBox_ShrinksUntilItFits_WhenAllowed()
    {
        Text label = Label("SEPTEMBER", TextAlignment.MiddleCenter);
        label.FontSize = 96f;
        // With wrapping off, the word can fit only by getting smaller.
        label.Wrap = false;
        label.ShrinkToFit = true;
        label.MinFontSize = 40f;
        var layout = new TextLayout();
        layout.Update(label, Fonts, 0.5f, 150f, 100f);

        TextPiece p = Assert.Single(Pieces(layout));
        // The lower bound catches a size shrunk further than the box needs.
        Assert.InRange(p.Width, 140f, 150.5f);
        Assert.True(p.Size < 96f && p.Size >= 40f, $"size {p.Size}");
    }

    [Fact]
    public void ThaiLabel_IsMeasuredAndDrawnInTheSameForms()
    {
        Text label = Label("ที่นี่ เล่นใหม่", TextAlignment.UpperLeft);
        var layout = new TextLayout();
        layout.Update(label, Fonts, 1f, Box, Box);

        TextPiece p = Assert.Single(Pieces(layout));
        Assert.Equal(ThaiMarks.Shape("ที่นี่ เล่นใหม่"), p.Text);
        // Without this, the check above would also pass if shaping changed nothing.
        Assert.NotEqual("ที่นี่ เล่นใหม่", p.Text);
        // The metrics get the unshaped text, yet must give the width of the shaped piece; 32 is
        // the size Label sets.
        Assert.Equal(Fonts.MetricsAt(1f).Width("ที่นี่ เล่นใหม่", 32f, false, false), p.Width, 2);
    }

    [Theory]
    [InlineData("简体中文简体中文简体中文", "CN")]
    [InlineData("日本語日本語日本語日本語", "JP")]
    [InlineData("한국어 한국어 한국어 한국어", "KO")]
    public void CjkLabel_WrapsInsideItsBox(string content, string language)
    {
        // The language comes from a callback given to the constructor, so each case needs its own
        // library instead of the shared one.
        using var fonts = new FontLibrary(FontLibrary.DefaultFolder, () => language);
        Text label = Label(content, TextAlignment.UpperLeft);
        var layout = new TextLayout();
        layout.Update(label, fonts, 1f, 150f, Box);

        var pieces = Pieces(layout);
        // The Chinese and Japanese samples have no spaces, so their lines can only break between
        // characters.
        Assert.True(pieces.Count >= 2, $"{pieces.Count} lines");
        Assert.All(pieces, p => Assert.InRange(p.Width, 1f, 150.5f));
        Assert.Equal(content.Replace(" ", ""), string.Concat(pieces.Select(p => p.Text)).Replace(" ", ""));
    }

    private TextLayout Lay(string content, TextAlignment alignment, float pixelsPerUnit = 1f)
    {
        var layout = new TextLayout();
        layout.Update(Label(content, alignment), Fonts, pixelsPerUnit, Box, Box);
        return layout;
    }

    /// <summary>
    /// Alignment tests rely on size 32 being set here; a test that needs other settings changes the
    /// label before Update.
    /// </summary>
    private static Text Label(string content, TextAlignment alignment)
    {
        Text label = new GameObject("Label").AddComponent<Text>();
        label.Content = content;
        label.FontSize = 32f;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// Copies the pieces into a list by index, so tests can count and compare them.
    /// </summary>
    private static List<TextPiece> Pieces(TextLayout layout) =>
        Enumerable.Range(0, layout.Count).Select(i => layout[i]).ToList();
}
