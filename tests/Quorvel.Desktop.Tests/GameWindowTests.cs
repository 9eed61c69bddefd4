/*
 * Runs the built game as a child process and judges it from outside: by its exit code, its printed
 * text, its screenshot, the files in its data folder and the wave file of its sound device. Tests
 * that open a window pass DisplayGate first, and those that act on the window also need XDoTool;
 * the refused-option tests need neither. Steps given as whileRunning or to PlayDev run on another
 * thread while the game draws. After a windowed run the exit code is asserted first, with the
 * game's output in the message, so a crash is not reported as a missing file. The private helpers
 * read the decoded screenshot's bytes.
 */
using StbImageSharp;

namespace Quorvel.Desktop.Tests;

/// <summary>The built game in a real window: it starts, draws, quits cleanly and is heard.</summary>
public class GameWindowTests
{
    // the developers' program runs the game with the same options, and the engine showcase with --scene showcase
    [SkippableTheory]
    [InlineData(null, 540, 960, "player")]
    [InlineData("600x800", 600, 800, "player")]
    [InlineData("600x800", 600, 800, "dev")]
    [InlineData(null, 540, 960, "dev showcase")]
    public void Game_RunsFramesAndQuits_WithAScreenshotOfTheWindowSize(string? size, int width, int height, string program)
    {
        DisplayGate.RequireDisplay();
        using var temp = new TempFolder();
        string shot = temp.File("shot.png");
        var args = new List<string> { "--frames", "60", "--screenshot", shot, "--data-dir", temp.File("data"), "--seed", "5" };
        if (size != null)
        {
            // Rows with a null size leave the option out, and so check the default window of 540 x
            // 960.
            args.AddRange(new[] { "--size", size });
        }

        // The last arm takes every other name, so a misspelt program in a new row would run the
        // showcase. Append returns a new sequence and leaves args as it was.
        var (exitCode, output) = program switch
        {
            "player" => GameProcess.Run(args),
            "dev" => GameProcess.RunDev(args),
            _ => GameProcess.RunDev(args.Append("--scene").Append("showcase")),
        };

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        // Decoded to four channels whatever the file stores, because the helpers step through the
        // data four bytes a pixel.
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(DistinctColours(image.Data) > 50, "the screenshot is (nearly) one colour");
        // This run ends by its frame count, so the check looks for the save after that kind of
        // exit; a close request has its own test below.
        Assert.True(File.Exists(Path.Combine(temp.File("data"), "prefs.json")), "closing the window did not save the preferences");
    }

    /// <summary>
    /// The null row is the control: it shows that the level measured in the other rows comes from
    /// the effect, not from a sound the game makes anyway.
    /// </summary>
    [SkippableTheory]
    [InlineData("Placed@10", true)]
    [InlineData("UpLevel@5", true)]
    [InlineData(null, false)]
    public void PlayedEffect_ReachesTheSoundDevice_AndNothingElseDoes(string? playSound, bool heard)
    {
        DisplayGate.RequireDisplay();
        using var temp = new TempFolder();
        string wav = temp.File("out.wav");
        // OpenAL Soft's wave driver writes the mixed sound to a file instead of a sound card, so
        // the test can measure it without audio hardware.
        File.WriteAllText(temp.File("alsoft.conf"), $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        var args = new List<string> { "--frames", "60", "--data-dir", temp.File("data") };
        if (playSound != null)
        {
            args.AddRange(new[] { "--play-sound", playSound });
        }

        var (exitCode, output) = GameProcess.Run(args, new Dictionary<string, string> { ["ALSOFT_CONF"] = temp.File("alsoft.conf") });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        // Asked of the silent row too, since silence only means something if the device was open
        // and writing.
        Assert.True(File.Exists(wav), $"the sound device wrote no {wav}; the game printed:\n{output}");
        double rms = WavFile.Rms(WavFile.ReadSamples(wav));
        if (heard)
        {
            // The two limits lie thirtyfold apart, so a level between them, such as 0.001, fails
            // both kinds of row instead of passing for either.
            Assert.True(rms > 0.003, $"RMS {rms:0.000000} is no louder than silence");
        }
        else
        {
            Assert.True(rms < 1e-4, $"RMS {rms:0.000000} where nothing was played");
        }
    }

    [SkippableFact]
    public void WithoutASoundDevice_TheGameRunsSilent_AndTheLogSaysSoOnce()
    {
        DisplayGate.RequireDisplay();
        using var temp = new TempFolder();
        // a driver list naming no real driver leaves the sound library nothing to open
        var environment = new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "no-such-driver", ["ALSOFT_CONF"] = temp.File("none.conf") };

        // An effect is asked for so that playing without a device is tried, not just starting
        // without one.
        var (exitCode, output) = GameProcess.Run(new[] { "--frames", "30", "--data-dir", temp.File("data"), "--play-sound", "Placed@5" }, environment);

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        string log = File.ReadAllText(Path.Combine(temp.File("data"), "quorvel.log"));
        // Single fails on no match as well as on two, so a message repeated for each effect or
        // frame would be caught.
        Assert.Single(log.Split('\n'), line => line.Contains("the sound device did not open"));
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheConsole_SaysWhereTheSaveAndLogAre_AndEchoesTheLogOnlyWhenVerbose(bool verbose)
    {
        DisplayGate.RequireDisplay();
        using var temp = new TempFolder();
        string data = temp.File("data");
        var args = new List<string> { "--frames", "30", "--data-dir", data };
        if (verbose)
        {
            args.Add("--verbose");
        }

        var (exitCode, output) = GameProcess.Run(args);

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        // The output is all of standard output followed by all of standard error. The counts below
        // cover both, so a single stray line on standard error fails the quiet row.
        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(lines.Length > 0, "the game printed nothing");
        Assert.Contains(Path.GetFullPath(data), lines[0]);
        Assert.Contains(Path.Combine(Path.GetFullPath(data), "quorvel.log"), lines[0]);
        string log = File.ReadAllText(Path.Combine(data, "quorvel.log"));
        // With an empty log there would be nothing to echo, and the quiet row would pass without
        // proving anything.
        Assert.False(string.IsNullOrWhiteSpace(log), "the log file is empty");
        if (verbose)
        {
            Assert.True(lines.Length > 1, $"--verbose echoed nothing of the log:\n{output}");
        }
        else
        {
            Assert.True(lines.Length == 1, $"a quiet start printed more than its first line:\n{output}");
        }
    }

    [SkippableFact]
    public void ResizedWindow_DrawsAtItsNewSize()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        using var temp = new TempFolder();
        string shot = temp.File("shot.png");

        // The frames must outlast finding and resizing the window: 480 last 8 seconds at 60 a
        // second. If a step fails because the game quit first, Launch says so and adds what the
        // game printed.
        var (exitCode, output) = GameProcess.Run(new[] { "--frames", "480", "--screenshot", shot, "--data-dir", temp.File("data") }, whileRunning: () =>
        {
            string window = XDoTool.WaitForGameWindow();
            // Both sides differ from the default 540 x 960, so a picture of the starting size
            // cannot pass.
            XDoTool.Do("windowsize", window, "700", "900");
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((700, 900), (image.Width, image.Height));
    }

    [SkippableFact]
    public void DraggedBlock_FollowsTheMouse_AndStaysWhereItIsDropped()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        using var temp = new TempFolder();
        string shot = temp.File("shot.png");
        // the showcase's red block sits at world (0, -5.9): 50 pixels a unit below the centre of a 540 x 960 window
        (int X, int Y) from = (270, 775);
        (int X, int Y) to = (400, 300);

        // The developers' program is needed here, as the player's refuses --scene.
        var (exitCode, output) = GameProcess.RunDev(new[] { "--frames", "480", "--screenshot", shot, "--data-dir", temp.File("data"), "--scene", "showcase" }, whileRunning: () =>
        {
            string window = XDoTool.WaitForGameWindow();
            // Both halves of the condition matter: red at the target alone would also hold for a
            // block drawn in both places.
            Platform.WindowPlay.Drag(window, from, to, "the red block under the pointer and gone from where it was picked up",
                px => IsRed(px(to.X, to.Y)) && px(from.X, from.Y).R < 80);
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        (int R, int G, int B) dropped = Pixel(image, to.X, to.Y);
        Assert.True(IsRed(dropped), $"no red block under the drop point: {dropped}");
        var (r0, _, _) = Pixel(image, from.X, from.Y);
        // Red from 80 to 150 counts neither as the block nor as its absence, so a half-drawn block
        // fails whichever point it is at.
        Assert.True(r0 < 80, $"the block is still where it was picked up: red {r0}");
    }

    [SkippableFact]
    public void TheWindowsCloseRequest_SavesAndQuitsTheGame()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        using var temp = new TempFolder();
        string data = temp.File("data");
        // Started before the launch, so the limit below also covers starting the game and finding
        // its window.
        var clock = System.Diagnostics.Stopwatch.StartNew();

        // The cap is 90 x 60 = 5400 frames. With a small count the game would soon quit by itself,
        // and the request would prove nothing.
        var (exitCode, output) = GameProcess.Run(new[] { "--frames", GameProcess.FramesCap, "--data-dir", data }, whileRunning: () =>
        {
            string window = XDoTool.WaitForGameWindow();
            XWindowClose.Request(window);
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        Assert.True(File.Exists(Path.Combine(data, "prefs.json")), "closing the window did not save the preferences");
        // its frames would have lasted 90 s: the close ended it
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"the game took {clock.Elapsed.TotalSeconds:0} s to quit");
    }

    [SkippableFact]
    public void ClickedButton_PlaysItsSound()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        using var temp = new TempFolder();
        string wav = temp.File("out.wav");
        File.WriteAllText(temp.File("alsoft.conf"), $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        var environment = new Dictionary<string, string> { ["ALSOFT_CONF"] = temp.File("alsoft.conf") };

        // the showcase's sound button sits 150 canvas units (75 pixels) above the bottom middle of the window
        var (exitCode, output) = GameProcess.PlayDev(new[] { "--data-dir", temp.File("data"), "--scene", "showcase" }, window =>
        {
            Platform.WindowPlay.Click(window, (270, 885));
            // PlayDev asks the window to close as soon as these steps return, so without this wait
            // the game could quit before the click's sound is in the file.
            WavFile.WaitForQuiet(wav, "the click");
        }, environment);

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        double rms = WavFile.Rms(WavFile.ReadSamples(wav));
        Assert.True(rms > 0.003, $"RMS {rms:0.000000}: the click was not heard");
    }

    /// <summary>
    /// No display is required: the option has to be refused before a window is needed.
    /// </summary>
    [Fact]
    public void BadOption_StopsTheGameWithExitCodeTwo_AndSaysWhy()
    {
        var (exitCode, output) = GameProcess.Run(new[] { "--size", "big" });

        Assert.Equal(2, exitCode);
        Assert.Contains("--size: \"big\" is not WIDTHxHEIGHT", output);
    }

    // a folder's value is a folder in the test's own temporary one
    [Theory]
    [InlineData("--bench", "600")]
    [InlineData("--autoplay", "20")]
    [InlineData("--tutorial-shots", "FOLDER")]
    [InlineData("--gallery", "FOLDER")]
    [InlineData("--scene", "showcase")]
    public void DevelopersOption_IsUnknownToThePlayersProgram(string option, string value)
    {
        using var temp = new TempFolder();
        // Only a path is made here, never the folder, so its existence after the run would mean
        // the game created it. It replaces FOLDER because attribute values must be constants.
        string pictures = temp.File("pictures");

        var (exitCode, output) = GameProcess.Run(new[] { option, value == "FOLDER" ? pictures : value, "--data-dir", temp.File("data") });

        Assert.Equal(2, exitCode);
        // Naming the option matters: exit code 2 alone would also fit a known option refused for a
        // bad value.
        Assert.Contains($"Quorvel: unknown option {option}", output);
        Assert.Contains("usage: Quorvel [", output);
        // refused before anything was made: no save, no pictures
        Assert.False(Directory.Exists(temp.File("data")), "the player's program started a game");
        Assert.False(Directory.Exists(pictures), "the player's program wrote pictures");
    }

    /// <summary>
    /// The limit on green keeps out white and yellow, which are also high in red; blue is not
    /// looked at.
    /// </summary>
    private static bool IsRed((int R, int G, int B) c) => c.R > 150 && c.G < 130;

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        // Rows follow one another from the top, four bytes a pixel: (400, 300) in a picture 540
        // wide starts at (300 * 540 + 400) * 4 = 649600. An x beyond the width reads from a later
        // row instead of failing.
        int i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    private static int DistinctColours(byte[] rgba)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // Packs a colour into one int, so (1, 2, 3) becomes 0x010203. Alpha is left out, and
            // pixels that differ in it alone count once.
            seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        }
        return seen.Count;
    }
}
