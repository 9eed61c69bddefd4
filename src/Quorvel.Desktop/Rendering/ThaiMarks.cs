using System.Globalization;
using System.Text;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Puts Thai vowel and tone marks where a reader expects them, for a text system that does no OpenType shaping: each
/// mark is swapped for the font's own variant made for its company, reached through a private code point that
/// <see cref="ThaiMarkFontSource"/> maps to that glyph. The rules are the font's choices of variant: an
/// upper vowel or a mark on a tall consonant (ป ฝ ฟ) takes its narrow form, set left of the stem, and ฬ under a mark
/// takes its short form; a tone mark over an upper vowel (or over the ring of ำ, which is split into the ring and
/// า) takes its small form, moved onto the vowel as the font's mark-to-mark table sets it; ญ and ฐ lose their lower
/// stroke above a lower vowel, and under ฎ and ฏ the lower vowel goes below their tail. The font's fine offsets of a
/// mark on its consonant (at most a few hundredths of the font size) are not applied.
/// </summary>
public static class ThaiMarks
{
    /// <summary>The first private code point of the variants; the one of variant k is this plus k.</summary>
    public const int FirstPoint = 0xE000;

    private const char Nikhahit = '\u0E4D';
    private const char SaraAm = '\u0E33';
    private const char SaraAa = '\u0E32';
    private const string UpperVowels = "\u0E31\u0E34\u0E35\u0E36\u0E37\u0E47\u0E4D";
    private const string Tones = "\u0E48\u0E49\u0E4A\u0E4B\u0E4C";
    private const string LowerVowels = "\u0E38\u0E39\u0E3A";
    private const string TallConsonants = "\u0E1B\u0E1D\u0E1F";
    private const char LoChula = '\u0E2C';

    private static readonly List<ThaiVariant> AllVariants = new();
    private static readonly Dictionary<ThaiVariant, char> Points = new();

    static ThaiMarks()
    {
        foreach (char mark in UpperVowels + Tones)
        {
            Add(Name(mark, "narrow"), mark);
        }
        foreach (char tone in Tones)
        {
            foreach (char vowel in UpperVowels)
            {
                Add(Name(tone, "small"), tone, vowel, false);
                Add(Name(tone, "small"), tone, vowel, true);
            }
        }
        Add(Name(LoChula, "short"), LoChula);
        Add(Name('\u0E0D', "less"), '\u0E0D');
        Add(Name('\u0E10', "less"), '\u0E10');
        Add(Name('\u0E0E', "short"), '\u0E0E');
        Add(Name('\u0E0F', "short"), '\u0E0F');
        foreach (char vowel in LowerVowels)
        {
            Add(Name(vowel, "small"), vowel);
        }
    }

    /// <summary>Every variant, in the order of their code points.</summary>
    public static IReadOnlyList<ThaiVariant> Variants => AllVariants;

    /// <summary>The text with its Thai marks swapped for their variants; a text without Thai comes back as it is.</summary>
    public static string Shape(string text)
    {
        int first = text.AsSpan().IndexOfAnyInRange('\u0E01', '\u0E5B');
        if (first < 0)
        {
            return text;
        }
        var shaped = new StringBuilder(text.Length + 4);
        shaped.Append(text, 0, first);
        char consonant = '\0';
        char upper = '\0';
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            char next = i + 1 < text.Length ? text[i + 1] : '\0';
            bool tall = TallConsonants.Contains(consonant, StringComparison.Ordinal);
            if (c >= '\u0E01' && c <= '\u0E2E')
            {
                consonant = c;
                upper = '\0';
                bool below = LowerVowels.Contains(next, StringComparison.Ordinal);
                bool above = UpperVowels.Contains(next, StringComparison.Ordinal) || Tones.Contains(next, StringComparison.Ordinal) || next == SaraAm;
                shaped.Append(below && c is '\u0E0D' or '\u0E10' ? Variant(c, "less")
                    : below && c is '\u0E0E' or '\u0E0F' ? Variant(c, "short")
                    : above && c == LoChula ? Variant(c, "short")
                    : c);
                continue;
            }
            if (LowerVowels.Contains(c, StringComparison.Ordinal))
            {
                shaped.Append(consonant is '\u0E0E' or '\u0E0F' ? Variant(c, "small") : c);
            }
            else if (UpperVowels.Contains(c, StringComparison.Ordinal))
            {
                upper = c;
                shaped.Append(tall ? Variant(c, "narrow") : c);
            }
            else if (Tones.Contains(c, StringComparison.Ordinal) && next == SaraAm && upper == '\0')
            {
                // the ring of ำ belongs above the consonant, the tone mark above the ring
                shaped.Append(tall ? Variant(Nikhahit, "narrow") : Nikhahit);
                shaped.Append(Variant(c, "small", Nikhahit, tall));
                shaped.Append(SaraAa);
                upper = Nikhahit;
                i++;
            }
            else if (Tones.Contains(c, StringComparison.Ordinal))
            {
                shaped.Append(upper != '\0' ? Variant(c, "small", upper, tall) : tall ? Variant(c, "narrow") : c);
            }
            else if (c == SaraAm && tall)
            {
                shaped.Append(Variant(Nikhahit, "narrow")).Append(SaraAa);
            }
            else
            {
                // a character of no cluster (a space, a leading vowel, a digit) ends the consonant's company
                if (c < '\u0E30' || c > '\u0E3A')
                {
                    consonant = '\0';
                }
                upper = '\0';
                shaped.Append(c);
            }
        }
        return shaped.ToString();
    }

    private static char Variant(char mark, string form, char over = '\0', bool overNarrow = false) =>
        Points[new ThaiVariant(Name(mark, form), mark, over, overNarrow)];

    private static string Name(char c, string form) =>
        string.Create(CultureInfo.InvariantCulture, $"uni{(int)c:X4}.{form}");

    private static void Add(string glyph, char plain, char over = '\0', bool overNarrow = false)
    {
        var variant = new ThaiVariant(glyph, plain, over, overNarrow);
        Points[variant] = (char)(FirstPoint + AllVariants.Count);
        AllVariants.Add(variant);
    }
}
