/*
 * Checks how command-line arguments become a LaunchOptions value, which message each bad argument
 * gives, and how a program can add options of its own. Most cases are table rows whose arguments
 * are joined with "|" and split before Parse. Good rows are compared through Describe, which turns
 * the result into one line of text; bad rows look for a fragment in the exception's message. Added
 * holds the extra definitions that the tests of added options share.
 */
namespace Quorvel.Desktop.Tests;

public class LaunchOptionsTests
{
    /// <summary>
    /// Differs from the folder in each --data-dir row, so Describe can tell a folder that was given
    /// from the default.
    /// </summary>
    private const string DefaultDir = "default-data";

    [Fact]
    public void NoArguments_GiveTheDefaults()
    {
        LaunchOptions o = LaunchOptions.Parse(Array.Empty<string>(), DefaultDir);

        Assert.Equal(DefaultDir, o.DataDir);
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.Null(o.Seed);
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.LogFile);
        Assert.Null(o.PlaySound);
        Assert.Empty(o.Extra);
        Assert.False(o.ShowHelp);
    }

    [Fact]
    public void DefaultDataDir_IsQuorvelInTheUsersLocalData()
    {
        // DoNotVerify returns the path even when the folder does not exist; the default option
        // would give an empty string on such a machine.
        string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

        Assert.Equal(Path.Combine(local, "Quorvel"), LaunchOptions.DefaultDataDir);
    }

    /// <summary>
    /// "--seed|42" reaches Parse as two arguments, "--data-dir=saves" as one, and both forms must
    /// work. The size separator is read in either case, as 1080X1920 shows, and a language code
    /// comes out in capitals: th gives TH. A value may start with a single dash, as -7 does.
    /// </summary>
    [Theory]
    [InlineData("--data-dir|saves", "DataDir=saves")]
    [InlineData("--data-dir=saves", "DataDir=saves")]
    [InlineData("--seed|42", "Seed=42")]
    [InlineData("--seed|-7", "Seed=-7")]
    [InlineData("--size|600x800", "Size=600x800")]
    [InlineData("--size=1080X1920", "Size=1080x1920")]
    [InlineData("--frames|1", "Frames=1")]
    [InlineData("--screenshot|out/shot.png", "Screenshot=out/shot.png")]
    [InlineData("--log-file|q.log", "LogFile=q.log")]
    [InlineData("--play-sound|Placed@10", "PlaySound=Placed@10")]
    [InlineData("--frames|120|--screenshot|s.png|--size|600x800|--seed|3", "Frames=120;Screenshot=s.png;Size=600x800;Seed=3")]
    [InlineData("--lang|DE", "Language=DE")]
    [InlineData("--lang=th", "Language=TH")]
    [InlineData("--help", "Help")]
    public void GoodOptions_AreRead(string args, string expected)
    {
        LaunchOptions o = LaunchOptions.Parse(args.Split('|'), DefaultDir);

        Assert.Equal(expected, Describe(o));
    }

    /// <summary>
    /// A following option is never taken as a value: "--data-dir|--frames|3" complains about
    /// --data-dir instead of using a folder named --frames. In "--frames|--bogus" the missing value
    /// is reported, not the unknown option. Sizes have two separate errors: -540x960 is not the
    /// right form at all, while 10x960 has the form but falls outside the range.
    /// </summary>
    [Theory]
    [InlineData("--size|540", "--size: \"540\" is not WIDTHxHEIGHT")]
    [InlineData("--size|axb", "is not WIDTHxHEIGHT")]
    [InlineData("--size|-540x960", "is not WIDTHxHEIGHT")]
    [InlineData("--size|10x960", "outside 64 to 8192")]
    [InlineData("--size|540x99999", "outside 64 to 8192")]
    [InlineData("--frames|0", "--frames: 0 is too small")]
    [InlineData("--frames|ten", "--frames: \"ten\" is not a whole number")]
    [InlineData("--seed|1.5", "--seed: \"1.5\" is not a whole number")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--data-dir|--frames|3", "--data-dir needs a value")]
    [InlineData("--screenshot=", "--screenshot needs a value")]
    [InlineData("--play-sound|Placed", "is not NAME@FRAME")]
    [InlineData("--play-sound|@3", "is not NAME@FRAME")]
    [InlineData("--play-sound|Placed@0", "--play-sound: 0 is too small")]
    [InlineData("--fullscreen|yes", "unknown option --fullscreen")]
    [InlineData("--lang|XX", "--lang: \"XX\" is not a language of the game; use one of EN, DE, FR, ES, PT, SV, RU, CN, TW, JP, KO, TH")]
    [InlineData("--lang|all", "--lang: \"all\" is not a language of the game")]
    [InlineData("--lang", "--lang needs a value")]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("--bogus=1", "unknown option --bogus")]
    [InlineData("--bogus|--frames|3", "unknown option --bogus")]
    [InlineData("--seed|4|--bogus", "unknown option --bogus")]
    [InlineData("--frames|--bogus", "--frames needs a value")]
    [InlineData("--verbose=yes", "--verbose takes no value")]
    [InlineData("shot.png", "unexpected argument \"shot.png\"")]
    [InlineData("--seed|1|--seed|2", "--seed is given more than once")]
    public void BadOptions_ExplainWhatIsWrong(string args, string message)
    {
        // Assert.Throws accepts this exact exception type only, so a stray FormatException or
        // OverflowException from number parsing would fail the row.
        var e = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(args.Split('|'), DefaultDir));

        Assert.Contains(message, e.Message);
    }

    // what a program running the game might add to its options
    private static readonly LaunchOptionDefinition[] Added =
    {
        LaunchOptionDefinition.WholeNumber("--laps", "N", 1),
        LaunchOptionDefinition.Text("--album", "DIR"),
        new("--mood", "calm|busy", value => value == "calm" ? "quiet" : throw new LaunchOptionsException($"--mood: \"{value}\" is no mood")),
    };

    /// <summary>
    /// Extra keeps what the definition's reader returns, not what was typed: --mood calm is stored
    /// as "quiet". The third row gives mood, laps, album and expects album, laps, mood, because
    /// Describe sorts the added options by name.
    /// </summary>
    [Theory]
    [InlineData("--laps|3", "--laps=3")]
    [InlineData("--album=pictures|--seed|4", "Seed=4;--album=pictures")]
    [InlineData("--mood|calm|--laps|2|--album|a", "--album=a;--laps=2;--mood=quiet")]
    [InlineData("--frames|5", "Frames=5")]
    public void AddedOptions_AreReadBesideTheGamesOwn_AsTheirDefinitionsRead(string args, string expected)
    {
        LaunchOptions o = LaunchOptions.Parse(args.Split('|'), DefaultDir, Added);

        Assert.Equal(expected, Describe(o));
    }

    /// <summary>
    /// A value of one blank counts as missing, as "--album= " shows. "busy" stands in the usage
    /// hint yet is refused, since the hint is only text and the reader decides. "--lap" is not
    /// accepted as a short form of --laps.
    /// </summary>
    [Theory]
    [InlineData("--laps|0", "--laps: 0 is too small")]
    [InlineData("--laps|many", "--laps: \"many\" is not a whole number")]
    [InlineData("--album", "--album needs a value")]
    [InlineData("--album= ", "--album needs a value")]
    [InlineData("--mood|busy", "--mood: \"busy\" is no mood")]
    [InlineData("--laps|1|--laps|2", "--laps is given more than once")]
    [InlineData("--lap|1", "unknown option --lap")]
    public void BadAddedOptions_ExplainWhatIsWrong(string args, string message)
    {
        var e = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(args.Split('|'), DefaultDir, Added));

        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// Definitions count only for the call they are passed to; nothing may be remembered from other
    /// parses that used Added.
    /// </summary>
    [Fact]
    public void AddedOptions_AreUnknownToAParseWithoutThem()
    {
        var e = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(new[] { "--laps", "3" }, DefaultDir));

        Assert.Equal("unknown option --laps", e.Message);
    }

    /// <summary>
    /// A wrong definition is the calling program's mistake, not the player's, hence
    /// ArgumentException rather than LaunchOptionsException. The arguments are empty, so the
    /// definitions must be checked even when no option is used. "laps" is refused because it lacks
    /// the leading dashes.
    /// </summary>
    [Theory]
    [InlineData("--seed")]
    [InlineData("--verbose")]
    [InlineData("--help")]
    [InlineData("laps")]
    public void AnAddedOption_ThatTakesAGameOptionsName_OrIsNoOption_IsRefused(string name)
    {
        var e = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(Array.Empty<string>(), DefaultDir, new[] { LaunchOptionDefinition.Text(name, "X") }));

        Assert.Contains(name, e.Message);
    }

    [Fact]
    public void AnAddedOption_GivenTwice_IsRefused()
    {
        // The two definitions differ in kind and hint; the shared name alone makes them clash.
        var twice = new[] { LaunchOptionDefinition.Text("--album", "DIR"), LaunchOptionDefinition.WholeNumber("--album", "N", 1) };

        Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(Array.Empty<string>(), DefaultDir, twice));
    }

    [Fact]
    public void UsageOf_AProgram_ListsTheGamesOptions_ThenItsOwn()
    {
        string usage = LaunchOptions.UsageOf("Laps", Added);

        // Added options follow in the order of the array, each as its name and hint in brackets.
        // Unlike Describe, nothing is sorted here.
        Assert.Equal("usage: Laps " + LaunchOptions.GameOptions + " [--laps N] [--album DIR] [--mood calm|busy]", usage);
        Assert.StartsWith("usage: Quorvel [--data-dir DIR] ", LaunchOptions.Usage);
    }

    /// <summary>
    /// Writes only the settings that differ from their defaults, so an expected text also shows
    /// that the others listed here were left alone. The order is fixed by this method, not by the
    /// command line: a row giving frames, screenshot, size and seed reads back in the order of the
    /// checks below. A new option needs a check here before the rows can see it.
    /// </summary>
    private static string Describe(LaunchOptions o)
    {
        var parts = new List<string>();
        if (o.ShowHelp)
        {
            parts.Add("Help");
        }
        if (o.DataDir != DefaultDir)
        {
            parts.Add($"DataDir={o.DataDir}");
        }
        if (o.Frames is int frames)
        {
            parts.Add($"Frames={frames}");
        }
        if (o.ScreenshotPath != null)
        {
            parts.Add($"Screenshot={o.ScreenshotPath}");
        }
        if (o.LogFile != null)
        {
            parts.Add($"LogFile={o.LogFile}");
        }
        if (o.Language != null)
        {
            parts.Add($"Language={o.Language}");
        }
        // Matches only when a sound was given, and takes the name and frame apart in the same
        // step.
        if (o.PlaySound is (string name, int at))
        {
            parts.Add($"PlaySound={name}@{at}");
        }
        // Giving 540x960 explicitly would add nothing, as it equals the default.
        if ((o.Width, o.Height) != (540, 960))
        {
            parts.Add($"Size={o.Width}x{o.Height}");
        }
        if (o.Seed is int seed)
        {
            parts.Add($"Seed={seed}");
        }
        // Sorted so that the text does not depend on the order in which Extra yields its entries.
        foreach (var (option, value) in o.Extra.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            parts.Add($"{option}={value}");
        }
        return string.Join(";", parts);
    }
}
