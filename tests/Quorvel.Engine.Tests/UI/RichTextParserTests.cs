/*
 * Checks how tagged label text is cut into runs that carry an optional colour, an optional size
 * and a bold flag. Each case parses into a list, which Describe and Hex turn into one string to
 * compare. Unknown, malformed or unmatched tags are expected to stay as plain text, while a tag
 * left open styles everything to the end.
 */
using System.Globalization;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

public class RichTextParserTests
{
    // Expected runs are written "text{style}" and joined by '|'; style: c=RRGGBBAA, s=size, b for bold.
    [Theory]
    [InlineData("", "")]
    [InlineData("Score", "Score")]
    [InlineData("a<b>bold</b>c", "a|bold{b}|c")]
    [InlineData("<B>loud</B>", "loud{b}")]
    [InlineData("<color=#FF0000>red</color> rest", "red{c=FF0000FF}| rest")]
    [InlineData("<color=#00FF0080>half</color>", "half{c=00FF0080}")]
    [InlineData("<color=yellow>gold</color>", "gold{c=FFEB04FF}")]
    [InlineData("<color=\"#0000FF\">quoted</color>", "quoted{c=0000FFFF}")]
    [InlineData("<size=48>big</size>small", "big{s=48}|small")]
    [InlineData("<size=40.5>x</size>", "x{s=40.5}")]
    [InlineData("<color=red>a<size=40>b<b>c</b></size>d</color>e", "a{c=FF0000FF}|b{c=FF0000FF,s=40}|c{c=FF0000FF,s=40,b}|d{c=FF0000FF}|e")]
    [InlineData("<color=red>a<color=#0000FF>b</color>c</color>", "a{c=FF0000FF}|b{c=0000FFFF}|c{c=FF0000FF}")]
    [InlineData("<b>open to the end", "open to the end{b}")]
    [InlineData("<color=red><size=30>both open", "both open{c=FF0000FF,s=30}")]
    [InlineData("a<b></b>c", "ac")]
    [InlineData("line one\n<b>two</b>", "line one\n|two{b}")]
    [InlineData("<i>slanted</i>", "<i>slanted</i>")]
    [InlineData("a</b>c</color>", "a</b>c</color>")]
    [InlineData("1 < 2 and 3 > 2", "1 < 2 and 3 > 2")]
    [InlineData("cut <b", "cut <b")]
    [InlineData("<color=#12>x</color>", "<color=#12>x</color>")]
    [InlineData("<color=>x", "<color=>x")]
    [InlineData("<color= red>x", "<color= red>x")]
    [InlineData("<size=0>x", "<size=0>x")]
    [InlineData("<size=-3>x", "<size=-3>x")]
    [InlineData("<size=big>x</size>", "<size=big>x</size>")]
    [InlineData("<<b>x</b>", "<|x{b}")]
    public void Parse_SplitsTaggedTextIntoStyledRuns(string content, string expected)
    {
        var runs = new List<TextRun>();

        RichTextParser.Parse(content, runs);

        Assert.Equal(expected, string.Join("|", runs.Select(Describe)));
    }

    [Fact]
    public void Parse_ReplacesWhatTheListHeld()
    {
        // The list starts non-empty, so the test shows that even null content clears it.
        var runs = new List<TextRun> { new("old", null, null, false) };

        RichTextParser.Parse(null, runs);

        Assert.Empty(runs);
    }

    private static string Describe(TextRun run)
    {
        // The order is fixed as colour, size, bold, so expected strings don't depend on how the
        // tags were nested.
        var style = new List<string>();
        if (run.Color is { } c)
        {
            style.Add("c=" + Hex(c));
        }
        if (run.Size is { } s)
        {
            style.Add("s=" + s.ToString(CultureInfo.InvariantCulture));
        }
        if (run.Bold)
        {
            style.Add("b");
        }
        // The doubled braces print literal ones, giving for example "big{s=48}"; an unstyled run
        // is its bare text.
        return style.Count == 0 ? run.Text : $"{run.Text}{{{string.Join(",", style)}}}";
    }

    /// <summary>
    /// Rounding absorbs float error: 128 / 255 times 255 must give 80, where truncating could give
    /// 7F.
    /// </summary>
    private static string Hex(Color c) =>
        string.Concat(new[] { c.R, c.G, c.B, c.A }.Select(v => ((int)MathF.Round(v * 255f)).ToString("X2", CultureInfo.InvariantCulture)));
}
