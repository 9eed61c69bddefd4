/*
 * Checks how the developers' program reads its command line, without starting it. Arguments pass
 * through up to three steps: WithoutAllLanguages takes the all-languages request out of the raw
 * words, Parse reads the rest with the game's parser plus the developers' definitions, and
 * DevOptions either turns the result into modes (From) or refuses combinations that make no sense
 * (Check). Bad input ends in a LaunchOptionsException whose message the tests compare in part.
 */
using Quorvel.Dev;

namespace Quorvel.Desktop.Tests;

/// <summary>The developers' program's modes, read beside the game's options by the game's own parser.</summary>
public class DevOptionsTests
{
    /// <summary>
    /// A bar separates the arguments, so "--autoplay=20|--seed|3" is three of them, and a value may
    /// follow its option after an equals sign or as the next argument.
    /// </summary>
    [Theory]
    [InlineData("--bench|600", "Bench=600")]
    [InlineData("--autoplay=20|--seed|3", "Autoplay=20")]
    [InlineData("--tutorial-shots|steps", "TutorialShots=steps")]
    [InlineData("--gallery|pictures|--size|1080x1920", "Gallery=pictures")]
    [InlineData("--gallery|pictures|--simulate-vision|battle-marks", "Gallery=pictures;Vision=battle-marks")]
    [InlineData("--scene|showcase", "Showcase")]
    [InlineData("--scene|game", "")]
    [InlineData("--virtual-pad|script", "VirtualPad=script")]
    [InlineData("--frames|10", "")]
    public void Modes_AreRead(string args, string expected)
    {
        DevOptions o = DevOptions.From(Parse(args));

        Assert.Equal(expected, Describe(o));
    }

    [Theory]
    [InlineData("--bench|0", "--bench: 0 is too small")]
    [InlineData("--autoplay|lots", "--autoplay: \"lots\" is not a whole number")]
    [InlineData("--gallery", "--gallery needs a value")]
    [InlineData("--tutorial-shots", "--tutorial-shots needs a value")]
    [InlineData("--scene|menu", "--scene: \"menu\" is not a scene; use game or showcase")]
    [InlineData("--gallery|a|--gallery|b", "--gallery is given more than once")]
    public void BadModes_ExplainWhatIsWrong(string args, string message)
    {
        // These faults lie in a single option or its repetition, so Parse alone throws and Check
        // is not needed.
        var e = Assert.Throws<LaunchOptionsException>(() => Parse(args));

        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// The message names the modes in a fixed order, not in that of the command line:
    /// "--tutorial-shots|steps|--bench|10" is refused as --bench and --tutorial-shots.
    /// </summary>
    [Theory]
    [InlineData("--gallery|pictures|--bench|10", "--gallery and --bench cannot run together")]
    [InlineData("--autoplay|5|--scene|showcase", "--autoplay and --scene showcase cannot run together")]
    [InlineData("--tutorial-shots|steps|--bench|10", "--bench and --tutorial-shots cannot run together")]
    [InlineData("--virtual-pad|script|--gallery|pictures", "--gallery and --virtual-pad cannot run together")]
    public void TwoModesAtOnce_AreRefused_NamingBoth(string args, string message)
    {
        var e = Assert.Throws<LaunchOptionsException>(() => DevOptions.Check(Parse(args)));

        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("--gallery|pics|--lang|all|--size|540x960", true, "--gallery|pics|--size|540x960")]
    [InlineData("--lang=all|--gallery|pics", true, "--gallery|pics")]
    [InlineData("--gallery|pics|--lang|DE", false, "--gallery|pics|--lang|DE")]
    public void AllLanguages_IsTakenOutOfTheGamesOptions(string args, bool all, string kept)
    {
        // This works on the raw words before any parsing. Both spellings, "--lang|all" and
        // "--lang=all", go completely, option and value, while the other arguments keep their
        // order; a real language such as DE stays for the game's parser.
        string[] rest = DevOptions.WithoutAllLanguages(args.Split('|'), out bool allLanguages);

        Assert.Equal(all, allLanguages);
        Assert.Equal(kept, string.Join("|", rest));
    }

    [Fact]
    public void AllLanguages_WithoutTheGallery_IsRefused()
    {
        // The request for all languages is no longer among the options by now, so it reaches Check
        // as a separate flag.
        var e = Assert.Throws<LaunchOptionsException>(() => DevOptions.Check(Parse("--bench|10"), allLanguages: true));

        Assert.Contains("--lang all is for --gallery alone", e.Message);
        // The same flag passes beside --gallery, which shows that the refusal above comes from the
        // missing gallery and not from the flag itself.
        Assert.Null(Record.Exception(() => DevOptions.Check(Parse("--gallery|pics"), allLanguages: true)));
    }

    [Fact]
    public void TheSimulatedViews_WithoutTheGallery_AreRefused_NamingBoth()
    {
        // The option parses on its own, as it is no mode but an addition to one; only its
        // combination is wrong.
        var e = Assert.Throws<LaunchOptionsException>(() => DevOptions.Check(Parse("--simulate-vision|battle")));

        Assert.Contains("--simulate-vision works on the pictures of --gallery", e.Message);
    }

    [Fact]
    public void OneMode_WithTheGamesOptions_AndTheGameScene_PassesTheCheck()
    {
        // Naming the game scene does not count as a second mode, unlike showcase, so it may stand
        // beside --bench.
        Exception? refused = Record.Exception(() => DevOptions.Check(Parse("--bench|10|--scene|game|--seed|3|--size|600x800")));

        Assert.Null(refused);
    }

    [Fact]
    public void Usage_NamesTheProgram_TheGamesOptions_AndEveryMode()
    {
        // StartsWith fixes the order too: the program's name, then the game's options exactly as
        // the game words them, with the modes somewhere after.
        Assert.StartsWith("usage: Quorvel.Dev " + LaunchOptions.GameOptions, DevOptions.Usage);
        foreach (string mode in new[] { "[--bench N]", "[--autoplay TURNS]", "[--tutorial-shots DIR]", "[--gallery DIR]", "[--scene game|showcase]", "[--virtual-pad FILE]" })
        {
            Assert.Contains(mode, DevOptions.Usage);
        }
    }

    [Fact]
    public void AVirtualPadScriptThatIsNotThere_IsRefusedBeforeTheWindowOpens()
    {
        using var temp = new TempFolder();
        // File only gives a path inside the new folder here; nothing is created at it, so Check
        // meets a name without a file.
        string missing = temp.File("no-script");

        var e = Assert.Throws<LaunchOptionsException>(() => DevOptions.Check(Parse("--virtual-pad|" + missing)));

        Assert.Contains("--virtual-pad: " + missing + " does not exist", e.Message);
    }

    /// <summary>
    /// Passing DevOptions.Definitions is what makes the game's parser know the modes.
    /// </summary>
    private static LaunchOptions Parse(string args) => LaunchOptions.Parse(args.Split('|'), "data", DevOptions.Definitions);

    /// <summary>
    /// Lists only the modes that are set, in the fixed order below, so that one string shows both
    /// what was read and that nothing else was. A gallery with simulated vision gives
    /// "Gallery=pictures;Vision=battle-marks", whatever the order of the arguments.
    /// </summary>
    private static string Describe(DevOptions o)
    {
        var parts = new List<string>();
        // The pattern matches only when a number was given, so an absent mode adds nothing.
        if (o.Bench is int bench)
        {
            parts.Add($"Bench={bench}");
        }
        if (o.Autoplay is int turns)
        {
            parts.Add($"Autoplay={turns}");
        }
        if (o.TutorialShotsDir != null)
        {
            parts.Add($"TutorialShots={o.TutorialShotsDir}");
        }
        if (o.GalleryDir != null)
        {
            parts.Add($"Gallery={o.GalleryDir}");
        }
        if (o.VisionPrefix != null)
        {
            parts.Add($"Vision={o.VisionPrefix}");
        }
        if (o.Showcase)
        {
            parts.Add("Showcase");
        }
        if (o.VirtualPadScript != null)
        {
            parts.Add($"VirtualPad={o.VirtualPadScript}");
        }
        // With no mode set the list is empty and the result is an empty string, which is what
        // "--scene|game" and "--frames|10" expect.
        return string.Join(";", parts);
    }
}
