/*
 * Asks FontLibrary which font of a language's chain draws a character, and checks that the glyph
 * has ink and lines up with Latin text. Tables supplies pairs of language and kind of text,
 * TableText joins a language table into one string, and MissingCharacters walks a string by code
 * point and collects what no font answers for. Raster renders single glyphs so that they can be
 * compared. The damage tests change copies of the font folder or of the game, so the fonts the
 * other tests read stay whole; the one that launches the game needs a display.
 */
using System.Text.Json;
using FontStashSharp.Interfaces;
using Quorvel.Content;
using Quorvel.Desktop.Rendering;

namespace Quorvel.Desktop.Tests;

/// <summary>The shipped fonts cover what the tables show, each script from its own font, and draw glyphs, not boxes.</summary>
public class FontChainTests
{
    private static readonly string[] Languages = { "CN", "TW", "EN", "JP", "DE", "RU", "FR", "KO", "SV", "PT", "ES", "TH" };

    // Every table there is, each in the chain of its own language, and the languages' names in every chain.
    public static TheoryData<string, string> Tables()
    {
        // The rows carry only codes, not the text itself, which keeps the test names short; the
        // test loads the text by code.
        var data = new TheoryData<string, string>();
        foreach (string code in Languages)
        {
            // The names row is added even for a language without a table file, because its chain
            // still has to draw every language's name.
            data.Add(code, "names");
            if (File.Exists(TablePath(code)))
            {
                data.Add(code, "table");
            }
        }
        return data;
    }

    /// <summary>
    /// Runs each row twice, once per weight, since a character can be covered in one weight and
    /// absent from the other.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryCharacter_IsDrawnBySomeFontOfTheLanguagesChain(string language, string what)
    {
        string text = what == "names" ? FontPlan.ExtraText : TableText(language);
        using var fonts = new FontLibrary(FontLibrary.DefaultFolder, () => language);

        // A font that failed to load would show up below as a long list of characters, so the
        // missing files are ruled out first.
        Assert.Empty(fonts.Missing);
        foreach (bool bold in new[] { false, true })
        {
            List<string> missing = MissingCharacters(fonts, text, bold);
            Assert.True(missing.Count == 0, $"{language} {what} ({(bold ? "bold" : "medium")}): no font draws {string.Join(" ", missing)}");
        }
    }

    /// <summary>
    /// The control for the test above: a MissingCharacters that returned nothing would pass there,
    /// but fails here. The Latin, Japanese and Cyrillic around the planted characters must not be
    /// listed, and the two finds come in text order.
    /// </summary>
    [Fact]
    public void TheCoverageCheck_FindsAPlantedCharacterNoFontHas()
    {
        using var fonts = new FontLibrary(FontLibrary.DefaultFolder);

        // a Han character no table uses, so no face was cut with it, and a Tibetan letter no font has
        Assert.Equal(new[] { "U+9F98 龘", "U+0F40 ཀ" }, MissingCharacters(fonts, "Score 日本語 龘 Счёт ཀ", bold: false));
    }

    /// <summary>
    /// No language is passed here, and Han, kana and Hangul labels are then all expected from the
    /// SC face; the choice by language has its own test below.
    /// </summary>
    [Theory]
    [InlineData("Русский", "NotoSans-Regular.ttf")]
    [InlineData("ไทย", "NotoSansThai-Regular.ttf")]
    [InlineData("简体中文", "NotoSansCJKSC-Regular.otf")]
    [InlineData("日本語", "NotoSansCJKSC-Regular.otf")]
    [InlineData("한국어", "NotoSansCJKSC-Regular.otf")]
    [InlineData("Deutsch", "Quicksand-Medium.ttf")]
    public void LabelsOfEachScript_DrawInkedGlyphsFromTheirFont_NotTheMissingBox(string text, string expectedFile)
    {
        using var fonts = new FontLibrary(FontLibrary.DefaultFolder);

        // Walking by char is enough because no label holds a surrogate pair.
        foreach (char c in text)
        {
            (string file, IFontSource font) = fonts.FontFor(c, bold: false) ?? throw new Xunit.Sdk.XunitException($"no font draws {c}");
            Assert.Equal(expectedFile, file);
            byte[] glyph = Raster(font, font.GetGlyphId(c)!.Value);
            // Counts pixels of more than about half coverage; a blank glyph has none and fails.
            Assert.True(glyph.Count(b => b > 128) > 20, $"{c} from {file} has almost no ink");
            // Glyph 0 is the font's missing box, so a raster equal to it would mean the character
            // was not really drawn.
            Assert.NotEqual(Raster(font, 0), glyph);
        }
    }

    // A Han character is drawn the way the language's readers write it; the other languages take the simplified face.
    [Theory]
    [InlineData("JP", '語', "NotoSansCJKJP-Regular.otf")]
    [InlineData("TW", '語', "NotoSansCJKTC-Regular.otf")]
    [InlineData("CN", '語', "NotoSansCJKSC-Regular.otf")]
    [InlineData("KO", '語', "NotoSansCJKKR-Regular.otf")]
    [InlineData("KO", '국', "NotoSansCJKKR-Regular.otf")]
    [InlineData("EN", '日', "NotoSansCJKSC-Regular.otf")]
    [InlineData("RU", '本', "NotoSansCJKSC-Regular.otf")]
    [InlineData("JP", 'Ж', "NotoSans-Regular.ttf")]
    [InlineData("JP", 'A', "Quicksand-Medium.ttf")]
    public void TheLanguagesCjkFace_LeadsTheChain(string language, char c, string file)
    {
        using var fonts = new FontLibrary(FontLibrary.DefaultFolder, () => language);

        // If no font answers, the file is null and the comparison fails, rather than a null
        // reference being thrown.
        Assert.Equal(file, fonts.FontFor(c, bold: false)?.File);
    }

    // The text system sets a line's baseline by its first character's font: a line that starts in another script
    // stands on the same baseline as one that starts with a Latin letter.
    [Theory]
    [InlineData("คน", "x")]
    [InlineData("Счёт", "x")]
    [InlineData("日本語", "x")]
    [InlineData("한국어", "x")]
    public void ALineStartingInAnotherScript_SharesTheLatinBaseline(string text, string latin)
    {
        using var fonts = new FontLibrary(FontLibrary.DefaultFolder);
        FontStashSharp.SpriteFontBase font = fonts.Get(bold: false, icon: false, 96);

        // Gives the top of the glyph for the text's first character, found by code point, so it is
        // the same glyph whether it leads the line or follows the Latin letter: "คน" and "xคน"
        // both measure ค. Were the baseline taken from the leading font unadjusted, the two tops
        // would differ.
        float Top(string line) => font.GetGlyphs(line, Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Vector2.Zero)
            .First(g => g.Codepoint == text[0]).Bounds.Y;

        Assert.Equal(Top(latin + text), Top(text));
        // The line height must not depend on which script comes first either.
        Assert.Equal(font.MeasureString(latin + text).Y, font.MeasureString(text + latin).Y);
    }

    // Thai is drawn at the size where its x-height (that of its consonants) is Quicksand's, not a tenth smaller
    [Theory]
    [InlineData('น', 'x')]
    [InlineData('и', 'x')]
    public void TheLettersOfAnotherScript_StandAsTallAsLatinLowerCase(char letter, char latin)
    {
        using var fonts = new FontLibrary(FontLibrary.DefaultFolder);
        // A large size, because glyph bounds are whole pixels and rounding would otherwise take up
        // much of the narrow range allowed below.
        FontStashSharp.SpriteFontBase font = fonts.Get(bold: false, icon: false, 200);

        float Height(char c) => font.GetGlyphs(c.ToString(), Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Vector2.Zero)[0].Bounds.Height;

        // A letter a tenth too small gives 0.90 and falls outside the range.
        Assert.InRange(Height(letter) / Height(latin), 0.95f, 1.08f);
    }

    // a font gone, or one that is no font at all (cut off, or text), leaves its script out; the rest draws
    [Theory]
    [InlineData("gone", "NotoSansThai-Bold.ttf")]
    [InlineData("cut off", "NotoSansThai-Bold.ttf (damaged)")]
    [InlineData("scrambled", "NotoSansThai-Bold.ttf (damaged)")]
    [InlineData("text", "NotoSansThai-Bold.ttf (damaged)")]
    public void AMissingOrDamagedFontOfAnotherScript_IsListed_AndItsCharactersAreNotDrawn(string damage, string listed)
    {
        using var temp = new TempFolder();
        foreach (string file in Directory.GetFiles(FontLibrary.DefaultFolder))
        {
            // Every font is copied, so the one damaged below is the only difference from the
            // default folder.
            File.Copy(file, Path.Combine(temp.Path, Path.GetFileName(file)));
        }
        string thai = Path.Combine(temp.Path, "NotoSansThai-Bold.ttf");
        switch (damage)
        {
            case "gone":
                File.Delete(thai);
                break;
            case "cut off":
                File.WriteAllBytes(thai, File.ReadAllBytes(thai)[..300]);
                break;
            case "scrambled":
                byte[] bytes = File.ReadAllBytes(thai);
                // The fixed seed writes the same 2000 bytes in each run. They start a third of the
                // way in, which leaves the file's beginning and its length as they were; a file
                // under 3000 bytes would make the span throw.
                new Random(7).NextBytes(bytes.AsSpan(bytes.Length / 3, 2000));
                File.WriteAllBytes(thai, bytes);
                break;
            default:
                File.WriteAllText(thai, "not a font");
                break;
        }

        using var fonts = new FontLibrary(temp.Path);

        // An absent file is listed by its plain name, an unreadable one with "(damaged)" after it,
        // and no other font may be listed.
        Assert.Equal(new[] { listed }, fonts.Missing);
        // The regular Thai font is still intact in the folder, so null also shows that the bold
        // chain does not borrow from the regular one.
        Assert.Null(fonts.FontFor('ไ', bold: true));
        Assert.Equal("NotoSans-Bold.ttf", fonts.FontFor('Ж', bold: true)?.File);
        // Measuring a line that includes the undrawable Thai must not throw, and the other scripts
        // still give it more than one em of width.
        Assert.True(fonts.Get(bold: true, icon: false, 40).MeasureString("Счёт ไทย 日本語").X > 40f);
    }

    // the installation lost its CJK fonts: the window still opens and draws, and the log says once what is missing
    [SkippableFact]
    public void AGameWithoutItsCjkFonts_StillStarts_AndSaysWhichAreMissing()
    {
        DisplayGate.RequireDisplay();
        using var game = new GameCopy();
        using var temp = new TempFolder();
        foreach (string font in Directory.GetFiles(Path.Combine(game.Folder, "assets", "fonts"), "NotoSansCJK*.otf"))
        {
            File.Delete(font);
        }
        string shot = temp.File("shot.png");

        // The frame count makes the game quit by itself, and the data folder puts its log in the
        // temporary folder, so the log read below is from this run only.
        var (exitCode, stdout, stderr) = GameProcess.RunSplitFrom(game.Assembly, new[] { "--frames", "30", "--screenshot", shot, "--data-dir", temp.File("data") });

        Assert.True(exitCode == 0, stdout + stderr);
        Assert.True(File.Exists(shot), "no screenshot: " + stdout + stderr);
        // Fails on no matching line and also on two, which is what holds the warning to once.
        string warning = Assert.Single(File.ReadAllLines(Path.Combine(temp.File("data"), "quorvel.log")), l => l.Contains("fonts missing", StringComparison.Ordinal));
        Assert.Contains("NotoSansCJKJP-Regular.otf", warning);
        Assert.Contains("NotoSansCJKKR-Bold.otf", warning);
    }

    /// <summary>
    /// Lists each code point that no font in the chain draws, repeats included, in text order. A
    /// surrogate pair counts as one character and advances by two; an unpaired surrogate makes the
    /// conversion throw.
    /// </summary>
    private static List<string> MissingCharacters(FontLibrary fonts, string text, bool bold)
    {
        var missing = new List<string>();
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            int c = char.ConvertToUtf32(text, i);
            // Control characters such as line breaks have no glyph to draw, so those below U+0020
            // are passed over.
            if (c >= 0x20 && fonts.FontFor(c, bold) == null)
            {
                missing.Add($"U+{c:X4} {char.ConvertFromUtf32(c)}");
            }
        }
        return missing;
    }

    /// <summary>
    /// Renders one glyph at a fixed size into a tight coverage bitmap, one byte per pixel and rows
    /// of exactly its width. Two results differ if either the box or the ink differs.
    /// </summary>
    private static byte[] Raster(IFontSource font, int glyph)
    {
        const float Size = 48f;
        font.GetGlyphMetrics(glyph, Size, out _, out int x0, out int y0, out int x1, out int y1);
        // A glyph without an outline has an empty box; one pixel keeps the buffer and the stride
        // from being zero.
        int width = Math.Max(1, x1 - x0);
        int height = Math.Max(1, y1 - y0);
        var pixels = new byte[width * height];
        font.RasterizeGlyphBitmap(glyph, Size, pixels, 0, width, height, width);
        return pixels;
    }

    private static string TablePath(string code) => RepoFolder.Path("content", "lang", code + ".json");

    private static string TableText(string code)
    {
        using JsonDocument table = JsonDocument.Parse(File.ReadAllBytes(TablePath(code)));
        // Only string values at the top level count as text; keys, numbers and nested values are
        // left out.
        return string.Concat(table.RootElement.EnumerateObject().Where(p => p.Value.ValueKind == JsonValueKind.String).Select(p => p.Value.GetString()));
    }
}
