using System.Diagnostics;

namespace Quorvel.Desktop.Tests;

/// <summary>Drives the game's window on the X display as a player would: finds it, resizes it, moves and presses the mouse.</summary>
public static class XDoTool
{
    public static void RequireTool()
    {
        if (Run("version").ExitCode == 0)
        {
            return;
        }
        if (Environment.GetEnvironmentVariable("QUORVEL_REQUIRE_DISPLAY") == "1")
        {
            Assert.Fail("QUORVEL_REQUIRE_DISPLAY=1 but xdotool is missing; install it (see README)");
        }
        Skip.If(true, "xdotool is missing: the window input tests need it");
    }

    /// <summary>Waits until a window titled "Quorvel" is mapped and returns its id.</summary>
    public static string WaitForGameWindow()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            var (code, output) = Run("search", "--onlyvisible", "--name", "^Quorvel$");
            string id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? "";
            if (code == 0 && id.Length > 0)
            {
                // the first frames are drawn by then, so input reaches a running scene
                Thread.Sleep(300);
                return id;
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException("no window titled Quorvel appeared within 30 s");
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
