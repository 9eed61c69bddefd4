/*
 * Runs the real game and acts on its window from outside with xdotool and xprop. The work on the
 * window happens in a callback while the game runs; exit code, screenshot and window.json are
 * checked only after it has ended, so values seen in the callback are carried out in captured
 * locals. Tests that need a display or a tool ask for it first. The last test is the opposite
 * case: it takes the display away and checks how the game gives up.
 */
using System.Globalization;
using System.Text.Json;
using StbImageSharp;

namespace Quorvel.Desktop.Tests;

/// <summary>The real window: its minimum size, the fullscreen keys, and its place and size kept for the next start.</summary>
public class WindowHandlingTests
{
    /// <summary>
    /// The screenshot is expected to show the size reached in the callback, so a run of this many
    /// frames has to outlast the xdotool steps and waits made during it.
    /// </summary>
    private const int Frames = 420;

    /// <summary>
    /// Decodes the screenshot to learn its size, which shows what the game drew rather than what
    /// the X server reports for the window.
    /// </summary>
    private static (int Width, int Height) ShotSize(string shot)
    {
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        return (image.Width, image.Height);
    }

    /// <summary>
    /// Reads window.json afresh at each call, so a call after the second run sees what that run
    /// saved. It throws when the file is missing.
    /// </summary>
    private static JsonElement Placement(string data) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "window.json"))).RootElement;

    [SkippableFact]
    public void TheWindow_SizedBelowItsMinimum_GrowsBackToIt_AndDrawsAtThatSize()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        using var temp = new TempFolder();
        string shot = temp.File("shot.png");

        var (exitCode, output) = GameProcess.Run(new[] { "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", temp.File("data") }, whileRunning: () =>
        {
            string window = XDoTool.WaitForGameWindow();
            // Below the minimum in both directions, so width and height both have to be corrected.
            XDoTool.Do("windowsize", window, "200", "300");
            // The resize is answered a little later, so the size is polled; only the exact minimum
            // ends the wait.
            WindowGeometry.WaitForSize(window, (w, h) => w == QuorvelGame.MinimumWidth && h == QuorvelGame.MinimumHeight, "back to the minimum size");
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        Assert.Equal((QuorvelGame.MinimumWidth, QuorvelGame.MinimumHeight), ShotSize(shot));
    }

    [SkippableFact]
    public void TheWindow_TellsTheDesktopItsIconAndItsMinimumSize()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        using var temp = new TempFolder();
        // Filled in the callback and checked after the exit code, so that a crashed game is
        // reported as such and not as a missing icon. Left empty, either string would fail its
        // check.
        string icon = "";
        string hints = "";

        var (exitCode, output) = GameProcess.Play(new[] { "--data-dir", temp.File("data") }, window =>
        {
            icon = XProp(window, "_NET_WM_ICON");
            hints = XProp(window, "WM_NORMAL_HINTS");
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        Assert.Contains("Icon (64 x 64)", icon);
        Assert.Contains($"minimum size: {QuorvelGame.MinimumWidth} by {QuorvelGame.MinimumHeight}", hints);
    }

    /// <summary>
    /// Returns xprop's text for one property of the window. A missing xprop skips the test instead
    /// of failing it: Process.Start then throws Win32Exception, and Skip.If(true) throws in turn,
    /// so the return after it only satisfies the compiler.
    /// </summary>
    private static string XProp(string window, string property)
    {
        var start = new System.Diagnostics.ProcessStartInfo("xprop") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("-id");
        start.ArgumentList.Add(window);
        start.ArgumentList.Add(property);
        try
        {
            using var p = System.Diagnostics.Process.Start(start)!;
            // Read to the end before the wait: a child that fills its output pipe stops until
            // someone reads it, and would then never exit.
            string text = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return text;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Skip.If(true, "xprop is missing: the icon and size hints cannot be read");
            return "";
        }
    }

    /// <summary>
    /// Two runs share one data folder, so the second can learn of fullscreen only from what the
    /// first one saved.
    /// </summary>
    [SkippableFact]
    public void F11_GoesFullscreen_TheNextStartComesBackFullscreen_AndAltEnterReturnsToTheRememberedWindow()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        using var temp = new TempFolder();
        string data = temp.File("data");
        string first = temp.File("first.png");
        string second = temp.File("second.png");
        (int Width, int Height) screen = (0, 0);

        var (exitCode, output) = GameProcess.Run(new[] { "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", first, "--data-dir", data }, whileRunning: () =>
        {
            screen = WindowGeometry.Screen();
            string window = XDoTool.WaitForGameWindow();
            // The key press names no window and goes to whichever has the focus, so the game must
            // have it before F11 is sent.
            XDoTool.Do("windowfocus", "--sync", window);
            XDoTool.Do("key", "F11");
            WindowGeometry.WaitForSize(window, (w, h) => (w, h) == screen, "fullscreen after F11");
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        Assert.Equal(screen, ShotSize(first));
        Assert.True(Placement(data).GetProperty("FullScreen").GetBoolean(), "fullscreen was not remembered");
        // While fullscreen, the file still holds the windowed width and not the screen's; the
        // second run needs it to return to 540 x 960.
        Assert.Equal(540, Placement(data).GetProperty("Width").GetInt32());

        (exitCode, output) = GameProcess.Run(new[] { "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", second, "--data-dir", data }, whileRunning: () =>
        {
            string window = XDoTool.WaitForGameWindow();
            // Awaited before any key is sent, so fullscreen here comes from the saved file.
            // Pressing Alt+Enter earlier could toggle a window that had not got there yet.
            WindowGeometry.WaitForSize(window, (w, h) => (w, h) == screen, "fullscreen again at the next start");
            XDoTool.Do("windowfocus", "--sync", window);
            XDoTool.Do("key", "alt+Return");
            WindowGeometry.WaitForSize(window, (w, h) => (w, h) == (540, 960), "the remembered window after Alt+Enter");
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        Assert.Equal((540, 960), ShotSize(second));
        Assert.False(Placement(data).GetProperty("FullScreen").GetBoolean(), "leaving fullscreen was not remembered");
    }

    /// <summary>
    /// Needs no display, so it has no gate. One pass has an empty DISPLAY, the other names a
    /// display number where no server is expected; Wayland is blanked in both so that it cannot
    /// serve instead.
    /// </summary>
    [SkippableFact]
    public void WithoutADisplay_TheGameSaysSoOnStandardErrorAndExitsWith1_WithinFiveSeconds()
    {
        using var temp = new TempFolder();
        foreach (var environment in new[]
        {
            new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" },
            new Dictionary<string, string> { ["DISPLAY"] = ":4097", ["WAYLAND_DISPLAY"] = "" },
        })
        {
            // Started before the process, so the five seconds include the game's own start.
            var clock = System.Diagnostics.Stopwatch.StartNew();

            var (exitCode, stdout, stderr) = GameProcess.RunSplit(new[] { "--data-dir", temp.File("data") }, environment);

            string display = environment["DISPLAY"];
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"DISPLAY=\"{display}\": the game took {clock.Elapsed.TotalSeconds:0.0} s to give up");
            Assert.Equal(1, exitCode);
            string[] errors = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // Exactly one line: this also guards the errors[0] below, and a stack trace would
            // break it.
            Assert.True(errors.Length == 1, $"DISPLAY=\"{display}\": standard error held {errors.Length} lines:\n{stderr}");
            Assert.StartsWith("Quorvel: ", errors[0]);
            Assert.DoesNotContain("Exception", stderr);
        }
    }
}
