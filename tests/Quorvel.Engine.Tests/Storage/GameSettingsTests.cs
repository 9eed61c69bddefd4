/*
 * Checks how GameSettings finds a text value by key in a JSON file, in environment variables or in
 * a fixed dictionary. Most tests go through FromFile, which writes settings.json to the temporary
 * folder and passes a lookup over the _environment dictionary, so variables of the real process
 * play no part. Two tests do set real process variables, under names of their own, and remove them
 * in a finally block.
 */
using Quorvel.Engine.Scene;
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Tests.Storage;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// A long, distinctive run of digits, so finding it in an error text means a value has leaked.
    /// </summary>
    private const string Secret = "98765432109876543210987654321098";

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// Stands behind the lookup given to GameSettings; a name not in it yields null, as an unset
    /// variable does.
    /// </summary>
    private readonly Dictionary<string, string> _environment = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Values_ComeFromTheFile()
    {
        var settings = FromFile($$"""{"RecordKey": "{{Secret}}", "StoreLink": "https://example.org/app"}""");

        Assert.Equal(Secret, settings.Get("RecordKey"));
        Assert.True(settings.TryGet("StoreLink", out string link));
        Assert.Equal("https://example.org/app", link);
        // Keys are matched by exact case.
        Assert.False(settings.TryGet("recordkey", out _));
    }

    /// <summary>
    /// A variable wins when it has text. The third row shows that an empty one counts as unset and
    /// leaves the file's value in force.
    /// </summary>
    [Theory]
    [InlineData("from file", "from env", "from env")]
    [InlineData("from file", null, "from file")]
    [InlineData("from file", "", "from file")]
    [InlineData(null, "from env", "from env")]
    public void AnEnvironmentVariable_OverridesTheFile(string? inFile, string? inEnvironment, string expected)
    {
        if (inEnvironment != null)
        {
            _environment["QUORVEL_RECORD_KEY"] = inEnvironment;
        }
        var settings = FromFile(inFile == null ? "{}" : $$"""{"RecordKey": "{{inFile}}"}""");

        Assert.Equal(expected, settings.Get("RecordKey"));
    }

    [Fact]
    public void AMissingKey_ThrowsNamingTheKeyAndItsVariable_WithoutShowingValues()
    {
        var settings = FromFile($$"""{"RecordKey": "{{Secret}}"}""");

        var e = Assert.Throws<KeyNotFoundException>(() => settings.Get("StoreLink"));

        Assert.Contains("\"StoreLink\"", e.Message);
        Assert.Contains("QUORVEL_STORE_LINK", e.Message);
        Assert.DoesNotContain(Secret, e.Message);
        Assert.False(settings.TryGet("StoreLink", out string none));
        // On failure TryGet hands back an empty string and not null.
        Assert.Equal("", none);
        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void AMissingFile_GivesNoValues()
    {
        // An absent file is no error and behaves like one without entries, whereas a malformed one
        // throws.
        var settings = new GameSettings(_folder.File("absent.json"), name => _environment.GetValueOrDefault(name));

        Assert.False(settings.TryGet("RecordKey", out _));
        Assert.Throws<KeyNotFoundException>(() => settings.Get("RecordKey"));
    }

    /// <summary>
    /// The rows in turn: text cut off inside a value, a value that is not text, a repeated key, an
    /// array at the root and a missing comma. Each contains the secret, so the check below means
    /// something in every case.
    /// </summary>
    [Theory]
    [InlineData($$"""{"RecordKey": "{{Secret}}""")]
    [InlineData($$"""{"RecordKey": "{{Secret}}", "Count": 5}""")]
    [InlineData($$"""{"RecordKey": "{{Secret}}", "RecordKey": "{{Secret}}"}""")]
    [InlineData($$"""["{{Secret}}"]""")]
    [InlineData($$"""{"RecordKey": "{{Secret}}" "More": "x"}""")]
    public void ABadFile_FailsClearly_WithoutShowingValues(string content)
    {
        var e = Assert.Throws<InvalidDataException>(() => FromFile(content));

        Assert.Contains("settings.json", e.Message);
        // ToString also includes inner exceptions, so a parser message quoting the content would
        // be caught too.
        Assert.DoesNotContain(Secret, e.ToString());
        Assert.Empty(_log.Messages);
    }

    /// <summary>
    /// A run of capitals stays one word, and its last capital opens the next word if a small letter
    /// follows: "URLLink" gives URL_LINK. A digit starts no new word, a dot becomes an underscore,
    /// and an existing underscore is not doubled.
    /// </summary>
    [Theory]
    [InlineData("RecordKey", "QUORVEL_RECORD_KEY")]
    [InlineData("AppStoreId", "QUORVEL_APP_STORE_ID")]
    [InlineData("AppURL", "QUORVEL_APP_URL")]
    [InlineData("URLLink", "QUORVEL_URL_LINK")]
    [InlineData("Level2Key", "QUORVEL_LEVEL2_KEY")]
    [InlineData("record.key", "QUORVEL_RECORD_KEY")]
    [InlineData("already_snake", "QUORVEL_ALREADY_SNAKE")]
    [InlineData("x", "QUORVEL_X")]
    public void VariableName_IsThePrefixAndTheKeyInUpperSnakeCase(string key, string expected) =>
        Assert.Equal(expected, GameSettings.VariableName(key));

    [Fact]
    public void TheProcessEnvironment_IsReadByFileSettings_ButNotByEmptyOnes()
    {
        const string variable = "QUORVEL_STORAGE_TEST_PROBE";
        Environment.SetEnvironmentVariable(variable, "on");
        try
        {
            // With no lookup argument the process environment is read, and it supplies the value
            // although the file is absent.
            Assert.Equal("on", new GameSettings(_folder.File("absent.json")).Get("StorageTestProbe"));
            Assert.False(new GameSettings().TryGet("StorageTestProbe", out _));
            Assert.False(new World().Settings.TryGet("StorageTestProbe", out _));
        }
        finally
        {
            // Setting null removes the variable. It belongs to the whole process, so it has to go
            // even when an assertion fails.
            Environment.SetEnvironmentVariable(variable, null);
        }
    }

    [Fact]
    public void FixedValues_IgnoreTheEnvironment()
    {
        const string variable = "QUORVEL_STORAGE_TEST_FIXED";
        Environment.SetEnvironmentVariable(variable, "from env");
        try
        {
            // Settings built from a dictionary keep its value, although the variable matching this
            // key is set.
            var settings = new GameSettings(new Dictionary<string, string> { ["StorageTestFixed"] = "fixed" });

            Assert.Equal("fixed", settings.Get("StorageTestFixed"));
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, null);
        }
    }

    private GameSettings FromFile(string content)
    {
        string path = _folder.File("settings.json");
        File.WriteAllText(path, content);
        return new GameSettings(path, name => _environment.GetValueOrDefault(name));
    }
}
