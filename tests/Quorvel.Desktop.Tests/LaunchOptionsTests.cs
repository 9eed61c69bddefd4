namespace Quorvel.Desktop.Tests;

public class LaunchOptionsTests
{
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
        Assert.Null(o.Bench);
        Assert.False(o.ShowHelp);
    }

    [Fact]
    public void DefaultDataDir_IsQuorvelInTheUsersLocalData()
    {
        string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

        Assert.Equal(Path.Combine(local, "Quorvel"), LaunchOptions.DefaultDataDir);
    }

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
    [InlineData("--bench|600", "Bench=600")]
    [InlineData("--gallery|pictures", "Gallery=pictures")]
    [InlineData("--tutorial-shots|steps", "TutorialShots=steps")]
    [InlineData("--help", "Help")]
    public void GoodOptions_AreRead(string args, string expected)
    {
        LaunchOptions o = LaunchOptions.Parse(args.Split('|'), DefaultDir);

        Assert.Equal(expected, Describe(o));
    }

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
    [InlineData("--gallery", "--gallery needs a value")]
    [InlineData("--tutorial-shots", "--tutorial-shots needs a value")]
    [InlineData("--play-sound|Placed", "is not NAME@FRAME")]
    [InlineData("--play-sound|@3", "is not NAME@FRAME")]
    [InlineData("--play-sound|Placed@0", "--play-sound: 0 is too small")]
    [InlineData("--bench|0", "--bench: 0 is too small")]
    [InlineData("--fullscreen|yes", "unknown option --fullscreen")]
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
        var e = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(args.Split('|'), DefaultDir));

        Assert.Contains(message, e.Message);
    }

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
        if (o.GalleryDir != null)
        {
            parts.Add($"Gallery={o.GalleryDir}");
        }
        if (o.TutorialShotsDir != null)
        {
            parts.Add($"TutorialShots={o.TutorialShotsDir}");
        }
        if (o.LogFile != null)
        {
            parts.Add($"LogFile={o.LogFile}");
        }
        if (o.PlaySound is (string name, int at))
        {
            parts.Add($"PlaySound={name}@{at}");
        }
        if ((o.Width, o.Height) != (540, 960))
        {
            parts.Add($"Size={o.Width}x{o.Height}");
        }
        if (o.Seed is int seed)
        {
            parts.Add($"Seed={seed}");
        }
        if (o.Bench is int bench)
        {
            parts.Add($"Bench={bench}");
        }
        return string.Join(";", parts);
    }
}
