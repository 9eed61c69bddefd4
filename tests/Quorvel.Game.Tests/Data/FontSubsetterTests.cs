using Quorvel.Content;

namespace Quorvel.Game.Tests.Data;

/// <summary>What each shipped font is cut to, and the build's errors for a damaged table or a missing package.</summary>
public class FontSubsetterTests
{
    private static readonly Dictionary<string, string> Tables = new()
    {
        ["CN"] = "你好",
        ["TW"] = "設定",
        ["JP"] = "ゲーム",
        ["KO"] = "시작",
        ["RU"] = "Привет",
        ["DE"] = "Größe",
    };

    // Each CJK face holds its own table's CJK and the language names', and none of the letters the fonts before it
    // draw; the other fonts hold every table, printable ASCII and Latin-1.
    [Theory]
    [InlineData("NotoSansCJKSC-Regular.otf", "你好日本語한국어简体", "設ゲ시AПßไ ")]
    [InlineData("NotoSansCJKTC-Bold.otf", "設定繁體日本語", "你ゲ시AП")]
    [InlineData("NotoSansCJKJP-Regular.otf", "ゲーム日本語", "你設시AП")]
    [InlineData("NotoSansCJKKR-Bold.otf", "시작한국어", "你設ゲAП")]
    [InlineData("NotoSans-Regular.ttf", "你好設定ゲーム시작ПриветЁёГрöße ~AzÿéÄ«", "")]
    [InlineData("NotoSansThai-Bold.ttf", "กฮ\u0E48\u0E5B你 ~AzÿéÄ«", "")]
    public void EachFont_IsCutToTheTablesItDraws(string file, string has, string lacks)
    {
        string characters = new FontSubsetter(FontPlan.SystemFolder, Tables).CharactersFor(FontPlan.Fonts.Single(f => f.File == file));

        Assert.All(has, c => Assert.Contains(c, characters));
        Assert.All(lacks, c => Assert.DoesNotContain(c, characters));
        Assert.DoesNotContain('\n', characters);
    }

    [Theory]
    [InlineData("{ \"a\": ", "not JSON")]
    [InlineData("[ \"a\" ]", "not a JSON object")]
    public void ADamagedTable_FailsNamingItsFile(string text, string what)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("RU.json"), text);

        var e = Assert.Throws<InvalidDataException>(() => FontSubsetter.ReadTables(temp.Path));

        Assert.Contains(Path.Combine(temp.Path, "RU.json"), e.Message);
        Assert.Contains(what, e.Message);
    }

    [Fact]
    public void Tables_AreReadAsTheirTexts_AndNoFolderIsNoTables()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("DE.json"), "{ \"Start\": \"Los\", \"Count\": 3, \"Close\": \"Schließen\" }");

        Assert.Equal("LosSchließen", FontSubsetter.ReadTables(temp.Path)["DE"]);
        Assert.Empty(FontSubsetter.ReadTables(temp.File("none")));
    }

    [Fact]
    public void AMissingSourceFont_NamesThePackageToInstall()
    {
        using var temp = new TempFolder();

        var e = Assert.Throws<FileNotFoundException>(() => new FontSubsetter(temp.Path, Tables).WriteAll(temp.File("out"), []));

        Assert.Contains("install the Debian package fonts-noto-core", e.Message);
        Assert.Contains("NotoSans-Regular.ttf", e.Message);
    }
}
