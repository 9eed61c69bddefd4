/*
 * Holds the shipped translation tables to English, to the tutorial and to the copies built into
 * the game. Two tests read the real content folder and expect no problems and identical text. The
 * third copies that folder to a temporary place, plants one fault per language file there and
 * expects the checker to report each of them, which shows that the empty result of the first test
 * means something.
 */
using Quorvel.Common;
using Quorvel.Content;
using Quorvel.Game.Tests.Data;
using Quorvel.Prefabs;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Language;

/// <summary>The language tables as the repository has them and as the game carries them.</summary>
public sealed class ShippedLanguagesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own folder,
    /// removed in Dispose.
    /// </summary>
    private readonly TempFolder _copy = new();

    public void Dispose() => _copy.Dispose();

    [Fact]
    public void EveryTable_HasEveryKey_WithTheSamePlaces_AndTheEnglishTutorialIsTheTutorials()
    {
        Assert.Empty(LanguageSources.Problems(ShippedContent.Folder, ShippedContent.Read().Steps));
    }

    [Fact]
    public void TheGame_CarriesEachTable_AsTheContentFolderHasIt()
    {
        foreach (string code in LanguageType.All)
        {
            // The full text is compared, so even a change in spacing that did not reach the game's
            // copy fails.
            Assert.Equal(File.ReadAllText(Path.Combine(ShippedContent.Folder, LanguageSources.FileOf(code))), LanguageResources.Read(code));
        }
    }

    [Fact]
    public void PlantedFaults_AreEachNamed_ByTableAndKey()
    {
        string folder = CopyOfContent();
        Edit(folder, LanguageType.SV, t => t.Remove("settings.sound"));
        Edit(folder, LanguageType.RU, t => t["home.play"] = "");
        Edit(folder, LanguageType.ES, t => t["chest.keys"] = "Se abre con {0} llaves");
        Edit(folder, LanguageType.EN, t => t["guide.0.start"] = "Drag it.");
        File.Delete(Path.Combine(folder, LanguageSources.FileOf(LanguageType.TH)));
        File.WriteAllText(Path.Combine(folder, LanguageSources.FolderName, "XX.json"), "{}");

        // The steps are read from the edited copy, whose tutorial.json is untouched; the changed
        // guide.0.start text therefore disagrees with step 0.
        IReadOnlyList<string> problems = LanguageSources.Problems(folder, ContentSources.Read(folder).Steps);

        // The order is part of the check and is not the order of planting: missing and unknown
        // files come first, then faults inside the tables, with English last.
        Assert.Equal(new[]
        {
            "lang/TH.json: missing",
            "lang/XX.json: not a table of a language of the game (EN, DE, FR, ES, PT, SV, RU, CN, TW, JP, KO, TH)",
            "lang/ES.json: key \"chest.keys\": places {0} where English has {0} {1}",
            "lang/SV.json: key \"settings.sound\": missing",
            "lang/RU.json: key \"home.play\": empty text",
            "lang/EN.json: key \"guide.0.start\": not the text of tutorial step 0 in tutorial.json",
        }, problems);
    }

    private string CopyOfContent()
    {
        string folder = _copy.File("content");
        Directory.CreateDirectory(Path.Combine(folder, LanguageSources.FolderName));
        // File.Copy creates no folders, so a further subfolder in the content would have to be
        // created above as well.
        foreach (string file in Directory.GetFiles(ShippedContent.Folder, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(folder, Path.GetRelativePath(ShippedContent.Folder, file)));
        }
        return folder;
    }

    /// <summary>
    /// Goes through the parser and back to JSON, so the file stays readable and the change is its
    /// one fault in meaning.
    /// </summary>
    private static void Edit(string folder, string code, Action<Dictionary<string, string>> change)
    {
        string path = Path.Combine(folder, LanguageSources.FileOf(code));
        Dictionary<string, string> table = LanguageTable.Parse(File.ReadAllText(path));
        change(table);
        File.WriteAllText(path, System.Text.Json.JsonSerializer.Serialize(table));
    }
}
