using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

/// <summary>Word wrap and shrink-to-fit, measured with block letters half the font size wide and lines 1.2 sizes tall.</summary>
public class TextFitterTests
{
    /// <summary>
    /// Shared through Fit, so its Measured count runs on across tests; the test that reads the
    /// count makes its own instance.
    /// </summary>
    private static readonly BlockMetrics Metrics = new();

    private static TextFit Fit(string content, float width, float height, float fontSize = 10f, bool wrap = true,
        bool shrink = false, float min = 2f, float spacing = 1f)
    {
        var runs = new List<TextRun>();
        RichTextParser.Parse(content, runs);
        return TextFitter.Fit(runs, Metrics, new TextFitRequest(width, height, fontSize, wrap, shrink, min, spacing, false));
    }

    // Lines as they would be drawn, joined by '|'.
    private static string Lines(TextFit fit)
    {
        var text = new System.Text.StringBuilder();
        foreach (TextSegment s in fit.Segments)
        {
            text.Append(s.Text);
            if (s.EndsLine)
            {
                text.Append('|');
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// "one two" is 7 letters or 35 units, so it just fits at 35 and breaks at 34. Spaces at a
    /// break are dropped, an empty line between two line breaks is kept, and a word wider than the
    /// rectangle is cut: at 20 units, after every fourth letter.
    /// </summary>
    [Theory]
    [InlineData("Score", 100f, true, "Score")]
    [InlineData("one two three", 40f, true, "one two|three")]
    [InlineData("one two three", 35f, true, "one two|three")]
    [InlineData("one two three", 34f, true, "one|two|three")]
    [InlineData("one two three", 40f, false, "one two three")]
    [InlineData("one  two", 20f, true, "one|two")]
    [InlineData("one\ntwo three", 200f, true, "one|two three")]
    [InlineData("one\n\ntwo", 200f, true, "one||two")]
    [InlineData("abcdefghij", 20f, true, "abcd|efgh|ij")]
    [InlineData("ab abcdefghij", 20f, true, "ab|abcd|efgh|ij")]
    public void Lines_BreakAtLineBreaks_AndBetweenWordsAtTheRightEdge(string content, float width, bool wrap, string expected)
    {
        TextFit fit = Fit(content, width, 1000f, wrap: wrap);

        Assert.Equal(expected, Lines(fit));
        Assert.Equal(expected.Split('|').Length, fit.LineCount);
        Assert.Equal(1f, fit.Scale);
    }

    // CJK breaks between characters but keeps closing punctuation, small kana and the long vowel mark with the one
    // before and opening punctuation with the one after; Korean and Thai break at spaces first; a Thai word too wide
    // breaks between clusters, a leading vowel with its consonant and the marks with theirs.
    [Theory]
    [InlineData("最高分数据", 15f, "最高分|数据")]
    [InlineData("你好，世界", 10f, "你|好，|世界")]
    [InlineData("「はい」です", 20f, "「はい」|です")]
    [InlineData("ゲームオーバー", 15f, "ゲーム|オー|バー")]
    [InlineData("ちょっと", 10f, "ちょ|っと")]
    [InlineData("得分 120", 20f, "得分|120")]
    [InlineData("Level最高", 30f, "Level最|高")]
    [InlineData("다시 시작", 10f, "다시|시작")]
    [InlineData("다시시작하기", 20f, "다시시작|하기")]
    [InlineData("คะแนน สูงสุด", 30f, "คะแนน|สูงสุด")]
    [InlineData("ที่นี่", 10f, "ที่|นี่")]
    [InlineData("เล่นใหม่", 20f, "เล่น|ใหม่")]
    [InlineData("น้ำใจ", 10f, "น้ำ|ใจ")]
    [InlineData("กำลัง", 10f, "กำ|ลั|ง")]
    public void TextWithoutSpaces_BreaksWhereItsScriptAllows(string content, float width, string expected)
    {
        // BlockMetrics counts chars, so a Thai mark takes 5 units like a letter. "你好" alone would
        // fill 10 units, but the comma must stay with 好, so both move down. The first cluster of
        // "ที่นี่" is 3 chars, 15 units, and stays whole though only 10 are allowed.
        Assert.Equal(expected, Lines(Fit(content, width, 1000f)));
    }

    [Theory]
    [InlineData("one two three", 40f, 100f, true)]
    [InlineData("one two three", 40f, 23f, false)]
    [InlineData("one two three", 40f, 24f, true)]
    [InlineData("abcdefghij", 30f, 100f, false)]
    public void Fits_WhenTheLinesStayInsideTheRectangle(string content, float width, float height, bool fits)
    {
        // Wrapping is off for the single long word only: wrapped at 30 units it would become two
        // lines, 24 tall, and fit.
        Assert.Equal(fits, Fit(content, width, height, wrap: !content.StartsWith("abc", StringComparison.Ordinal)).Fits);
    }

    [Fact]
    public void Height_StacksLinesWithTheSpacing_AndWidthIsTheWidestLine()
    {
        TextFit fit = Fit("one two three", 40f, 1000f, spacing: 1.5f);

        // Spacing stretches the step from one line to the next but adds nothing after the last: 18
        // + 12 = 30.
        Assert.Equal(12f * 1.5f + 12f, fit.Height, 3);
        Assert.Equal(35f, fit.Width, 3);
    }

    [Fact]
    public void Shrinking_TakesTheLargestSizeThatFits()
    {
        // ten letters of 5 units at full size need 50 units; 25 leave room for about half the size
        TextFit fit = Fit("abcdefghij", 25f, 100f, wrap: false, shrink: true);

        Assert.True(fit.Fits);
        Assert.InRange(fit.Scale, 0.49f, 0.511f);
        // A size 0.2 above the one found is at least 5.1, which needs 25.5 units and so must
        // overflow 25.
        Assert.False(Fit("abcdefghij", 25f, 100f, fontSize: 10f * fit.Scale + 0.2f, wrap: false).Fits);
    }

    [Fact]
    public void Shrinking_AWrappedLabel_AlsoMindsItsHeight()
    {
        // one line of 12 units fits the height; at full size the words take two lines and 24 units
        TextFit fit = Fit("one two three", 40f, 13f, shrink: true);

        Assert.True(fit.Fits);
        Assert.Equal(1, fit.LineCount);
        // Two lines fit 13 units only up to scale 13 / 24, about 0.54; one line of 65 units fits
        // the width up to 40 / 65, about 0.615, so the largest size is found on a single line.
        Assert.InRange(fit.Scale, 0.6f, 40.5f / 65f);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.4f)]
    public void TextThatCannotFit_ReportsIt_AtTheSmallestSizeAllowed(bool shrink, float scale)
    {
        TextFit fit = Fit("abcdefghij", 10f, 100f, wrap: false, shrink: shrink, min: 4f);

        Assert.False(fit.Fits);
        // Shrinking stops at min / fontSize = 4 / 10, where the letters still need 20 units and
        // have 10.
        Assert.Equal(scale, fit.Scale, 3);
    }

    [Fact]
    public void StyledRuns_AreMeasuredInTheirOwnSize_AndStayApartOnALine()
    {
        TextFit fit = Fit("Gold <size=20><b>250</b></size>", 1000f, 1000f);

        Assert.Equal(new[] { "Gold ", "250" }, fit.Segments.Select(s => s.Text));
        // Five plain letters of 5 units and three bold ones of 20 × 0.6 = 12 make 61; the larger
        // run sets the line height, 20 × 1.2.
        Assert.Equal(5f * 5f + 3f * 12f, fit.Width, 3);
        Assert.Equal(24f, fit.Height, 3);
    }

    [Fact]
    public void EmptyText_IsOneEmptyLine_ThatFits()
    {
        TextFit fit = Fit("", 10f, 12f);

        Assert.True(fit.Fits);
        Assert.Equal(1, fit.LineCount);
        Assert.Equal(0f, fit.Width);
    }

    [Fact]
    public void Label_LaysOutAgain_OnlyWhenItsTextOrRectangleChanges()
    {
        var scene = new UiScene();
        Text label = scene.Add<Text>("Label", Vector2.Zero, new Vector2(40f, 100f));
        label.FontSize = 10f;
        label.Content = "one two three";
        var metrics = new BlockMetrics();

        TextFit first = label.Fit(metrics);
        int measured = metrics.Measured;
        Assert.Same(first, label.Fit(metrics));
        // The same object and an unchanged count show that the second call measured nothing.
        Assert.Equal(measured, metrics.Measured);

        label.RectTransform.SizeDelta = new Vector2(200f, 100f);
        Assert.Equal("one two three", Lines(label.Fit(metrics)));
        label.Content = "one\ntwo";
        Assert.Equal("one|two", Lines(label.Fit(metrics)));
    }
}
