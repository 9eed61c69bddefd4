using System.Globalization;

namespace Quorvel.Engine.UI;

/// <summary>
/// Where a line may break inside text that has no spaces: between two CJK characters (or a CJK character and
/// another), except before closing punctuation and small kana and after opening punctuation; and, for a word too
/// wide for any line, between clusters: a character with its marks, a Thai leading vowel with its consonant, never
/// a consonant from its vowel or tone marks.
/// </summary>
public static class LineBreaks
{
    // punctuation that may not begin a line, and the prolonged sound mark and small kana, which belong to the one before
    private const string NoBreakBefore = "!%),.:;?]}\u00A2\u00B0\u00B7\u2019\u201D\u2026\u2025\u3001\u3002\u3009\u300B\u300D\u300F\u3011\u3015\u3017\u3019\u301B\u301E\u301F\u30FB\u30FC\u3041\u3043\u3045\u3047\u3049\u3063\u3083\u3085\u3087\u308E\u3095\u3096\u30A1\u30A3\u30A5\u30A7\u30A9\u30C3\u30E3\u30E5\u30E7\u30EE\u30F5\u30F6\u309B\u309C\u309D\u309E\u30FD\u30FE\u3005\u303B\uFF01\uFF05\uFF09\uFF0C\uFF0E\uFF1A\uFF1B\uFF1F\uFF3D\uFF5D\uFF61\uFF63\uFF64\uFF65\uFF70";

    // punctuation that may not end a line
    private const string NoBreakAfter = "([{\u00A3\u00A5\u2018\u201C\u3008\u300A\u300C\u300E\u3010\u3014\u3016\u3018\u301A\u301D\uFF08\uFF3B\uFF5B\uFF62";

    /// <summary>Splits <paramref name="word"/> (text without spaces or line breaks) into the pieces a line may break between.</summary>
    public static void Pieces(string word, List<string> into)
    {
        int start = 0;
        int at = 0;
        while (at < word.Length)
        {
            int end = ClusterEnd(word, at);
            if (end < word.Length && CanBreak(word, at, end))
            {
                into.Add(word[start..end]);
                start = end;
            }
            at = end;
        }
        if (start < word.Length)
        {
            into.Add(word[start..]);
        }
    }

    /// <summary>The end of the cluster that begins at <paramref name="from"/>: at least one character, never inside a character's marks.</summary>
    public static int ClusterEnd(string text, int from)
    {
        int end = from + StringInfo.GetNextTextElementLength(text, from);
        // a Thai leading vowel is written before its consonant and goes with it
        while (end < text.Length && text[end - 1] is >= '\u0E40' and <= '\u0E44')
        {
            end += StringInfo.GetNextTextElementLength(text, end);
        }
        // sara a, sara aa and lakkhangyao close the syllable of the consonant before them
        while (end < text.Length && text[end] is '\u0E30' or '\u0E32' or '\u0E45')
        {
            end++;
        }
        return end;
    }

    // between the cluster at [at, end) and the one after it
    private static bool CanBreak(string text, int at, int end)
    {
        int before = end >= 2 && char.IsSurrogatePair(text[end - 2], text[end - 1]) ? char.ConvertToUtf32(text[end - 2], text[end - 1]) : text[end - 1];
        int after = char.IsSurrogatePair(text, end) ? char.ConvertToUtf32(text, end) : text[end];
        if (!IsCjk(before) && !IsCjk(after))
        {
            return false;
        }
        return !NoBreakBefore.Contains(text[end], StringComparison.Ordinal) && !NoBreakAfter.Contains(text[end - 1], StringComparison.Ordinal);
    }

    /// <summary>Whether <paramref name="c"/> is written without spaces between words: Han, kana and their punctuation.</summary>
    public static bool IsCjk(int c) =>
        c is (>= 0x3000 and <= 0x30FF) or (>= 0x31F0 and <= 0x31FF) or (>= 0x3400 and <= 0x4DBF) or (>= 0x4E00 and <= 0x9FFF)
            or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFF65) or (>= 0x20000 and <= 0x3FFFF);
}
