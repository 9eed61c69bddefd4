using System.Diagnostics;

namespace Quorvel.Desktop.Tests;

/// <summary>Drives the game's window on the X display as a player would: finds it, resizes it, moves and presses the mouse.</summary>
public static class XDoTool
{
    public static void RequireTool()
    {
        if (Run("version").ExitCode == 0)
        {
            // the wait for the game's window reads its pixels too
            ScreenProbe.RequireTool();
            return;
        }
        if (Environment.GetEnvironmentVariable("QUORVEL_REQUIRE_DISPLAY") == "1")
        {
            Assert.Fail("QUORVEL_REQUIRE_DISPLAY=1 but xdotool is missing; install it (see README)");
        }
        Skip.If(true, "xdotool is missing: the window input tests need it");
    }

    /// <summary>
    /// Waits until a window titled "Quorvel" is mapped and has drawn a frame, and returns its id: from then on the
    /// game's loop runs and reads the input sent to it.
    /// </summary>
    public static string WaitForGameWindow()
    {
        string id = "";
        Poll.Until(() =>
        {
            var (code, output) = Run("search", "--onlyvisible", "--name", "^Quorvel$");
            id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? "";
            return code == 0 && id.Length > 0;
        }, "a window titled Quorvel to be mapped");
        ScreenProbe.WaitFor(id, "a first frame (anything but one flat colour)", HasDrawn);
        return id;
    }

    /// <summary>Waits until a window titled exactly <paramref name="title"/> is mapped, and returns its id.</summary>
    public static string WaitForWindowTitled(string title)
    {
        string id = "";
        Poll.Until(() =>
        {
            var (code, output) = Run("search", "--onlyvisible", "--name", $"^{TitlePattern(title)}$");
            id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? "";
            return code == 0 && id.Length > 0;
        }, $"a window titled \"{title}\" to be mapped");
        return id;
    }

    // xdotool matches the title as the window's plain name holds it, where a letter beyond ASCII is several bytes in
    // another encoding; such a letter matches any run of characters.
    private static string TitlePattern(string title) =>
        string.Concat(title.Select(c => c < 128 ? System.Text.RegularExpressions.Regex.Escape(c.ToString()) : ".+"));

    // A window mapped but not yet drawn is one flat colour (black under Xvfb); every screen of the game, the splash
    // included, shows more than one.
    private static bool HasDrawn(Func<int, int, (int R, int G, int B)> px)
    {
        (int R, int G, int B) first = px(4, 4);
        for (int x = 4; x < 540; x += 24)
        {
            for (int y = 4; y < 960; y += 24)
            {
                (int R, int G, int B) c = px(x, y);
                if (c != first && c.R >= 0)
                {
                    return true;
                }
            }
        }
        return false;
    }

    public static void Do(params string[] args)
    {
        var (code, output) = Run(args);
        if (code != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({code}): {output}");
        }
    }

    /// <summary>Runs xdotool and returns what it printed; fails when it fails.</summary>
    public static string Output(params string[] args)
    {
        var (code, output) = Run(args);
        if (code != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({code}): {output}");
        }
        return output;
    }

    private static (int ExitCode, string Output) Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        try
        {
            using Process p = Process.Start(start)!;
            string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
