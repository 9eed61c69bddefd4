/*
 * Checks how GameSettings finds a value among an environment lookup, a JSON file and a table of
 * defaults, and what it reports when a source is missing or bad. Most tests go through FromFile,
 * which writes settings.json into a temporary folder and hands over a lookup on the _environment
 * dictionary, so the real process environment stays out of them. The two tests that do set process
 * variables clear them again in a finally block. LogCapture collects the warnings, which are
 * compared with the expected fault and searched for the secret value.
 */
using Quorvel.Engine.Scene;
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Tests.Storage;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// Differs from DefaultKey, so an assertion can tell a value from the file from a default. It
    /// is also the text searched for in messages to show that values do not leak into them.
    /// </summary>
    private const string Secret = "98765432109876543210987654321098";
    private const string DefaultKey = "11111111112222222222333333333344";

    private static readonly Dictionary<string, string> Defaults = new() { ["RecordKey"] = DefaultKey, ["StoreLink"] = "https://example.org/default" };

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// Stands in for the process environment. A test fills it before it calls FromFile.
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
        // Key names are case-sensitive: "recordkey" finds nothing although the file holds
        // "RecordKey".
        Assert.False(settings.TryGet("recordkey", out _));
    }

    /// <summary>
    /// The third row holds the edge case: a variable that is set but empty counts as not set, so
    /// the file's value stays. In the last row the file is an empty object and the variable alone
    /// supplies the value.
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
        // StoreLink is in neither the file nor the environment, and no defaults are passed, so Get
        // has nothing left to return.
        var settings = FromFile($$"""{"RecordKey": "{{Secret}}"}""");

        var e = Assert.Throws<KeyNotFoundException>(() => settings.Get("StoreLink"));

        Assert.Contains("\"StoreLink\"", e.Message);
        Assert.Contains("QUORVEL_STORE_LINK", e.Message);
        Assert.DoesNotContain(Secret, e.Message);
        Assert.False(settings.TryGet("StoreLink", out string none));
        Assert.Equal("", none);
        // Without a table of defaults a missing key is reported only by the exception; nothing is
        // logged.
        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void AMissingFile_GivesNoValues()
    {
        // An absent file is not an error for the constructor. The failure comes later, when Get
        // asks for a key that no source holds.
        var settings = new GameSettings(_folder.File("absent.json"), name => _environment.GetValueOrDefault(name));

        Assert.False(settings.TryGet("RecordKey", out _));
        Assert.Throws<KeyNotFoundException>(() => settings.Get("RecordKey"));
    }

    /// <summary>
    /// The rows are an unterminated string, a repeated key, an array at the top level, a missing
    /// comma and an empty file. Each spoils the whole file, so even a RecordKey that could be read
    /// before the fault gives way to its default.
    /// </summary>
    [Theory]
    [InlineData($$"""{"RecordKey": "{{Secret}}""", "not valid JSON")]
    [InlineData($$"""{"RecordKey": "{{Secret}}", "RecordKey": "{{Secret}}"}""", "more than once")]
    [InlineData($$"""["{{Secret}}"]""", "one JSON object")]
    [InlineData($$"""{"RecordKey": "{{Secret}}" "More": "x"}""", "not valid JSON")]
    [InlineData("", "not valid JSON")]
    public void ABadFile_GivesTheDefaults_AndOneWarningNamingTheFileAndTheFault_WithoutShowingValues(string content, string fault)
    {
        var settings = FromFile(content, Defaults);

        Assert.Equal(DefaultKey, settings.Get("RecordKey"));
        Assert.Equal("https://example.org/default", settings.Get("StoreLink"));
        // Exactly one warning is allowed for the whole file, so the two keys that fall back must
        // not add warnings of their own.
        string warning = Assert.Single(_log.Texts);
        Assert.Contains(_folder.File("settings.json"), warning);
        Assert.Contains(fault, warning);
        Assert.Contains(fault, settings.Problem);
        Assert.DoesNotContain(Secret, warning);
    }

    /// <summary>
    /// Here the file parses, so faults are judged key by key. Count has no default but still draws
    /// the warning for being a number, and it is then left out, while RecordKey and StoreLink
    /// beside it keep their file values.
    /// </summary>
    [Theory]
    [InlineData($$"""{"RecordKey": "{{Secret}}", "StoreLink": "https://example.org/app", "Count": 5}""", "\"Count\" must be a string, not Number", Secret)]
    [InlineData("""{"RecordKey": 5, "StoreLink": "https://example.org/app"}""", "\"RecordKey\" must be a string", DefaultKey)]
    [InlineData("""{"StoreLink": "https://example.org/app"}""", "\"RecordKey\" is missing", DefaultKey)]
    public void AKeyMissingOrOfTheWrongKind_TakesItsDefault_AndTheRestOfTheFileIsKept(string content, string fault, string key)
    {
        var settings = FromFile(content, Defaults);

        Assert.Equal(key, settings.Get("RecordKey"));
        Assert.Equal("https://example.org/app", settings.Get("StoreLink"));
        Assert.Contains(fault, Assert.Single(_log.Texts));
        Assert.False(settings.TryGet("Count", out _));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AFileThatIsNotARegularFile_OrTooLarge_IsNotRead_AndTheDefaultsAreUsed()
    {
        string pipe = _folder.File("pipe.json");
        NamedPipe.Make(pipe);
        string large = _folder.File("large.json");
        // The content is valid JSON; the padding alone equals the limit, so the braces and keys
        // around it push the file over. Size is thus the only reason to refuse it.
        File.WriteAllText(large, $$"""{"RecordKey": "{{Secret}}", "Pad": "{{new string(' ', GameSettings.MaxFileBytes)}}"}""");
        string link = _folder.File("link.json");
        // The link points at the oversized file, yet the fault expected below is "not a regular
        // file", which shows that the link itself is judged and not its target.
        File.CreateSymbolicLink(link, large);
        string invalidUtf8 = _folder.File("bytes.json");
        // The byte 0xFF never occurs in UTF-8. Everything around it is a well-formed object, so
        // the encoding is the only fault.
        File.WriteAllBytes(invalidUtf8, [(byte)'{', (byte)'"', 0xFF, (byte)'"', (byte)':', (byte)'"', (byte)'"', (byte)'}']);

        foreach (var (path, fault) in new[] { (pipe, "not a regular file"), (large, "more than the"), (link, "not a regular file"), (invalidUtf8, "not UTF-8") })
        {
            // Each pass must start with an empty log, or Assert.Single would also count the
            // warnings of the paths before it.
            _log.Clear();
            // Opening a pipe that has no writer can block forever, so the read runs through
            // WithinPatience. The lookup returns null for each name, which leaves the defaults as
            // the only source.
            GameSettings settings = NamedPipe.WithinPatience("reading the settings", path, () => new GameSettings(path, _ => null, Defaults));

            Assert.Equal(DefaultKey, settings.Get("RecordKey"));
            Assert.Contains(fault, Assert.Single(_log.Texts));
        }
    }

    [Fact]
    public void ARefusedValue_GivesWayToItsDefault_NamingWhereItCameFrom()
    {
        // The same key is set in the environment and in the file. Once the winning value is
        // refused, the default is used and not the file's value underneath.
        _environment["QUORVEL_RECORD_KEY"] = "not digits";
        var settings = FromFile($$"""{"RecordKey": "{{Secret}}", "StoreLink": "x"}""", Defaults);

        settings.Refuse("RecordKey", "must be digits");
        settings.Refuse("StoreLink", "is no link");

        Assert.Equal(DefaultKey, settings.Get("RecordKey"));
        Assert.Equal("https://example.org/default", settings.Get("StoreLink"));
        // Problem collects the refusals in call order, joined by "; ". Each names its source, the
        // variable or the file, but not the refused value.
        Assert.Equal("setting \"RecordKey\" from QUORVEL_RECORD_KEY must be digits; setting \"StoreLink\" in settings.json is no link", settings.Problem);
        Assert.Equal(2, _log.Texts.Count);
        Assert.DoesNotContain(Secret, string.Join("\n", _log.Texts));
    }

    /// <summary>
    /// A run of capitals stays one word and breaks before the capital that starts the next, so
    /// URLLink gives URL_LINK. A digit starts no new word, and a dot becomes an underscore, so
    /// RecordKey and record.key share one variable.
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
        // Must stay the name that VariableName derives from the key StorageTestProbe used below.
        const string variable = "QUORVEL_STORAGE_TEST_PROBE";
        Environment.SetEnvironmentVariable(variable, "on");
        try
        {
            // Without a lookup argument, settings made from a path read the process environment,
            // even when the file is absent.
            Assert.Equal("on", new GameSettings(_folder.File("absent.json")).Get("StorageTestProbe"));
            Assert.False(new GameSettings().TryGet("StorageTestProbe", out _));
            Assert.False(new World().Settings.TryGet("StorageTestProbe", out _));
        }
        finally
        {
            // The variable belongs to the whole process, so it is removed even when an assertion
            // fails.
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
            // Settings built from a dictionary reverse the rule for files: the given value wins
            // over a variable of the matching name.
            var settings = new GameSettings(new Dictionary<string, string> { ["StorageTestFixed"] = "fixed" });

            Assert.Equal("fixed", settings.Get("StorageTestFixed"));
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, null);
        }
    }

    /// <summary>
    /// Writes the content as settings.json, replacing an earlier one, and opens it. Names absent
    /// from _environment look up as null, meaning not set. Without defaults, a missing key makes
    /// Get throw.
    /// </summary>
    private GameSettings FromFile(string content, IReadOnlyDictionary<string, string>? defaults = null)
    {
        string path = _folder.File("settings.json");
        File.WriteAllText(path, content);
        return new GameSettings(path, name => _environment.GetValueOrDefault(name), defaults);
    }
}
