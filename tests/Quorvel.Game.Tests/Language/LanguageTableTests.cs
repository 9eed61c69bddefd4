/*
 * Checks how a translated text table is parsed from JSON and then compared with the English one.
 * The first theory passes the parsed result to the comparison and expects either no problem or
 * exactly one that names its key. The second stays with the parser, which has to refuse unusable
 * input by throwing before any comparison can start.
 */
using Quorvel.Common;

namespace Quorvel.Game.Tests.Language;

public class LanguageTableTests
{
    /// <summary>
    /// The three entries cover a text with no place to fill, one with a single place and one with
    /// two.
    /// </summary>
    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        ["home.play"] = "PLAY",
        ["home.best"] = "BEST  {0}",
        ["chest.keys"] = "Opens with {0} keys: you have {1}",
    };

    /// <summary>
    /// The first row puts {1} before {0} and still passes, so a translation may reorder its places
    /// but not drop or renumber them.
    /// </summary>
    [Theory]
    [InlineData("""{"home.play": "SPIELEN", "home.best": "REKORD {0}", "chest.keys": "{1} von {0} Schlüsseln"}""", "")]
    [InlineData("""{"home.best": "REKORD {0}", "chest.keys": "{0} {1}"}""", "key \"home.play\": missing")]
    [InlineData("""{"home.play": " ", "home.best": "REKORD {0}", "chest.keys": "{0} {1}"}""", "key \"home.play\": empty text")]
    [InlineData("""{"home.play": "SPIELEN", "home.best": "REKORD", "chest.keys": "{0} {1}"}""", "key \"home.best\": places none where English has {0}")]
    [InlineData("""{"home.play": "SPIELEN", "home.best": "REKORD {0}", "chest.keys": "{0} {2}"}""", "key \"chest.keys\": places {0} {2} where English has {0} {1}")]
    [InlineData("""{"home.play": "SPIELEN {", "home.best": "REKORD {0}", "chest.keys": "{0} {1}"}""", "key \"home.play\": a brace that is not a place to fill")]
    [InlineData("""{"home.play": "SPIELEN", "home.best": "REKORD {0}", "chest.keys": "{0} {1}", "home.quit": "ENDE"}""", "key \"home.quit\": not in English")]
    public void ATable_IsCheckedAgainstEnglish_EachProblemNamingItsKey(string json, string problem)
    {
        IReadOnlyList<string> problems = LanguageTable.Problems(English, LanguageTable.Parse(json));

        // An empty problem stands for an empty list; comparing whole lists also catches a second,
        // unexpected problem.
        Assert.Equal(problem.Length == 0 ? Array.Empty<string>() : new[] { problem }, problems);
    }

    [Theory]
    [InlineData("{ \"home.play\": ", "not JSON")]
    [InlineData("[\"PLAY\"]", "must be one JSON object")]
    [InlineData("{\"home.play\": 5}", "key \"home.play\": its value is not a text")]
    [InlineData("{\"home.play\": \"A\", \"home.play\": \"B\"}", "key \"home.play\": given twice")]
    public void AnUnreadableTable_IsRefused_SayingWhy(string json, string reason)
    {
        // Assert.Throws wants this exact type, so a JSON reader's own exception getting through
        // would fail the test.
        var e = Assert.Throws<InvalidDataException>(() => LanguageTable.Parse(json));

        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }
}
