namespace Quorvel.Content;

/// <summary>
/// The fonts that draw what Quicksand cannot: Cyrillic, Thai and the four CJK scripts, each in the two weights the
/// game draws (Quicksand Medium and Bold; the system packages carry these fonts in Regular and Bold).
/// </summary>
public static class FontPlan
{
    /// <summary>Where Debian's font packages put their files; the build may name another folder.</summary>
    public const string SystemFolder = "/usr/share/fonts";

    /// <summary>
    /// Text the game shows in every language that is not in the tables: each language's name in its own script for
    /// the language row, so that every one of them draws whatever the tables hold.
    /// </summary>
    public const string ExtraText = "English 简体中文 繁體中文 日本語 Deutsch Русский Français 한국어 Svenska Português Español ไทย";

    private const string NotoCore = "fonts-noto-core";
    private const string NotoCjk = "fonts-noto-cjk";
    private const string CoreFolder = "truetype/noto/";
    private const string CjkFolder = "opentype/noto/";

    // The CJK fonts are one collection per weight with a face per region; the same character is drawn the way its
    // readers write it: Japanese kanji in the Japanese face, traditional characters in the Taiwan face, simplified
    // in the mainland face, Hangul in the Korean face. Each face is cut to its own language's table (and to the
    // tables of the alphabetic languages, which hold the language names); the game puts the face of the language
    // being played first in its chain, and the other faces after it for a character only another table has. The
    // faces hold only what comes from U+1100 on (Hangul, kana, Han, their punctuation and the symbols around them):
    // the Latin, Cyrillic and Thai letters of their tables are drawn by the fonts before them in the chain, and
    // leaving them out takes a face from about 90 KiB to about 10.
    private const int CjkLowest = 0x1100;
    private const int FaceJapanese = 0;
    private const int FaceKorean = 1;
    private const int FaceSimplified = 2;
    private const int FaceTraditional = 3;

    /// <summary>The language tables written in CJK scripts, whose characters go only into their own face.</summary>
    public static readonly IReadOnlyList<string> CjkLanguages = new[] { "CN", "TW", "JP", "KO" };

    public static readonly IReadOnlyList<ShippedFont> Fonts = new ShippedFont[]
    {
        new("NotoSans-Regular.ttf", CoreFolder + "NotoSans-Regular.ttf", 0, NotoCore, Array.Empty<string>()),
        new("NotoSans-Bold.ttf", CoreFolder + "NotoSans-Bold.ttf", 0, NotoCore, Array.Empty<string>()),
        new("NotoSansThai-Regular.ttf", CoreFolder + "NotoSansThai-Regular.ttf", 0, NotoCore, Array.Empty<string>()),
        new("NotoSansThai-Bold.ttf", CoreFolder + "NotoSansThai-Bold.ttf", 0, NotoCore, Array.Empty<string>()),
        Cjk("SC", "Regular", FaceSimplified, "CN"),
        Cjk("SC", "Bold", FaceSimplified, "CN"),
        Cjk("TC", "Regular", FaceTraditional, "TW"),
        Cjk("TC", "Bold", FaceTraditional, "TW"),
        Cjk("JP", "Regular", FaceJapanese, "JP"),
        Cjk("JP", "Bold", FaceJapanese, "JP"),
        Cjk("KR", "Regular", FaceKorean, "KO"),
        Cjk("KR", "Bold", FaceKorean, "KO"),
    };

    private static ShippedFont Cjk(string face, string weight, int index, string language) =>
        new($"NotoSansCJK{face}-{weight}.otf", $"{CjkFolder}NotoSansCJK-{weight}.ttc", index, NotoCjk, new[] { language }, CjkLowest);
}
