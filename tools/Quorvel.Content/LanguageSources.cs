using System.Text;
using Quorvel.Common;
using ZkFramework.UI;

namespace Quorvel.Content;

/// <summary>
/// The language tables of the content folder, lang/CODE.json for every language of the game, checked against the
/// English one: every key in every table, the same places to fill, no empty text; and the English tutorial texts
/// the same as the tutorial's own.
/// </summary>
public static class LanguageSources
{
    /// <summary>The tables' folder under the content folder.</summary>
    public const string FolderName = "lang";

    /// <summary>A table's path relative to the content folder, as problems name it.</summary>
    public static string FileOf(string code) => FolderName + "/" + code + ".json";

    /// <summary>Every problem of the tables, each naming its file and key; none when all are sound.</summary>
    public static IReadOnlyList<string> Problems(string contentFolder, IReadOnlyList<DGuide> steps)
    {
        var problems = new List<string>();
        var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (string code in LanguageType.All)
        {
            string path = Path.Combine(contentFolder, FolderName, code + ".json");
            try
            {
                tables[code] = LanguageTable.Parse(File.ReadAllText(path, new UTF8Encoding(false, true)));
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or DecoderFallbackException)
            {
                problems.Add($"{FileOf(code)}: {(e is FileNotFoundException ? "missing" : e.Message)}");
            }
        }
        string folder = Path.Combine(contentFolder, FolderName);
        if (Directory.Exists(folder))
        {
            foreach (string file in Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!)
            {
                if (!LanguageType.All.Any(code => file == code + ".json"))
                {
                    problems.Add($"{FolderName}/{file}: not a table of a language of the game ({string.Join(", ", LanguageType.All)})");
                }
            }
        }
        if (!tables.TryGetValue(LanguageType.EN, out Dictionary<string, string>? english))
        {
            return problems;
        }
        foreach ((string code, Dictionary<string, string> table) in tables.Where(t => t.Key != LanguageType.EN))
        {
            problems.AddRange(LanguageTable.Problems(english, table).Select(p => $"{FileOf(code)}: {p}"));
        }
        problems.AddRange(LanguageTable.Problems(english, english).Select(p => $"{FileOf(LanguageType.EN)}: {p}"));
        problems.AddRange(TutorialProblems(english, steps));
        return problems;
    }

    // The tutorial's table keeps its texts for the packed file; the player reads them from the language tables, so
    // the English table says exactly what the tutorial says.
    private static IEnumerable<string> TutorialProblems(Dictionary<string, string> english, IReadOnlyList<DGuide> steps)
    {
        foreach (DGuide step in steps)
        {
            foreach ((bool isStart, string text) in new[] { (true, step.StartText), (false, step.EndText) })
            {
                string key = UI.UIGuide.TextKey(step.Id, isStart);
                english.TryGetValue(key, out string? shown);
                if (text.Length > 0 && shown != text)
                {
                    yield return shown == null
                        ? $"{FileOf(LanguageType.EN)}: key \"{key}\": missing, for tutorial step {step.Id}"
                        : $"{FileOf(LanguageType.EN)}: key \"{key}\": not the text of tutorial step {step.Id} in {ContentFolder.TutorialFile}";
                }
                else if (text.Length == 0 && shown != null)
                {
                    yield return $"{FileOf(LanguageType.EN)}: key \"{key}\": tutorial step {step.Id} has no such text";
                }
            }
        }
    }
}
