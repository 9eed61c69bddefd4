/*
 * Scans label text once from left to right, holding open colours and sizes on two stacks and bold
 * as a nesting depth. TryApplyTag updates that state for a tag it accepts; when it returns false,
 * Parse keeps the bracket as ordinary text. Kept characters gather in a buffer that becomes a run
 * when the style changes, so neighbouring runs differ in style.
 */
using System.Globalization;
using System.Text;

namespace Quorvel.Engine.UI;

/// <summary>
/// Splits label text with style tags into runs. Known tags: <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c>
/// or a colour name, <c>&lt;size=N&gt;</c> and <c>&lt;b&gt;</c>, each closed by its closing tag; they nest, and a
/// tag left open lasts to the end. Anything else between angle brackets, or a closing tag with nothing to close,
/// is kept as plain text.
/// </summary>
public static class RichTextParser
{
    /// <summary>Replaces the contents of <paramref name="runs"/> with the runs of <paramref name="content"/>.</summary>
    public static void Parse(string? content, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(content))
        {
            return;
        }
        var colors = new List<Color>();
        var sizes = new List<float>();
        int bold = 0;
        var pending = new StringBuilder();
        TextRun style = default;
        int i = 0;
        while (i < content.Length)
        {
            if (content[i] == '<')
            {
                int end = content.IndexOf('>', i + 1);
                // On rejection only the '<' is kept and scanning resumes right after it, so in "1
                // < <b>x" the later <b> still takes effect.
                if (end > i && TryApplyTag(content.AsSpan(i + 1, end - i - 1), colors, sizes, ref bold))
                {
                    i = end + 1;
                    continue;
                }
            }
            var now = new TextRun(string.Empty, colors.Count > 0 ? colors[^1] : null, sizes.Count > 0 ? sizes[^1] : null, bold > 0);
            // Styles are compared only at a kept character, so tags around nothing split no run:
            // "a<b></b>c" gives the single run "ac". Both Text values are empty here, leaving only
            // the style to differ.
            if (pending.Length > 0 && now != style)
            {
                runs.Add(style with { Text = pending.ToString() });
                pending.Clear();
            }
            style = now;
            pending.Append(content[i]);
            i++;
        }
        if (pending.Length > 0)
        {
            runs.Add(style with { Text = pending.ToString() });
        }
    }

    private static bool TryApplyTag(ReadOnlySpan<char> tag, List<Color> colors, List<float> sizes, ref int bold)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            bold++;
            return true;
        }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            if (bold == 0)
            {
                return false;
            }
            bold--;
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            return Pop(colors);
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            return Pop(sizes);
        }
        if (TryValue(tag, "color=", out ReadOnlySpan<char> colorText))
        {
            if (colorText.IsEmpty || colorText.ContainsAny(' ', '\t') || !Color.TryParseHtml(colorText.ToString(), out Color c))
            {
                return false;
            }
            colors.Add(c);
            return true;
        }
        if (TryValue(tag, "size=", out ReadOnlySpan<char> sizeText))
        {
            // AllowDecimalPoint alone admits "1.5" but not signs, spaces or exponents such as
            // "1e3"; the checks after it drop zero, NaN and infinity.
            if (!float.TryParse(sizeText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float size)
                || !(size > 0f) || float.IsInfinity(size))
            {
                return false;
            }
            sizes.Add(size);
            return true;
        }
        return false;
    }

    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (!tag.StartsWith(name, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        value = tag[name.Length..];
        // Only a matching pair of quotes is removed, so "24" in quotes yields 24; the length check
        // stops a lone quote from counting as both ends.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            value = value[1..^1];
        }
        return true;
    }

    /// <summary>
    /// Removing the newest entry brings the enclosing tag's value back into force; false on an
    /// empty stack leaves the closing tag visible as text.
    /// </summary>
    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0)
        {
            return false;
        }
        stack.RemoveAt(stack.Count - 1);
        return true;
    }
}
