using System.Diagnostics;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// Reads what a window shows right now, through the X dump tool: lets a window test wait until the player would
/// see something (a button, a panel) instead of waiting a guessed time.
/// </summary>
public static class ScreenProbe
{
    public static void RequireTool()
    {
        if (Dump("root") != null)
        {
            return;
        }
        if (Environment.GetEnvironmentVariable("QUORVEL_REQUIRE_DISPLAY") == "1")
        {
            Assert.Fail("QUORVEL_REQUIRE_DISPLAY=1 but xwd is missing; install x11-apps (see README)");
        }
        Skip.If(true, "xwd is missing: this window test reads the screen with it");
    }

    /// <summary>
    /// Waits until <paramref name="seen"/> holds for the window's pixels; fails with <paramref name="what"/> after the
    /// limit, keeping the window's last picture (an X window dump) in a temporary file that the failure names.
    /// </summary>
    public static void WaitFor(string window, string what, Func<Func<int, int, (int R, int G, int B)>, bool> seen, double limitSeconds = 30)
    {
        WindowPicture? last = null;
        Poll.Until(() =>
        {
            last = Take(window);
            return last != null && seen(last.Pixel);
        }, $"the window to show {what}", limitSeconds, () => Kept(last));
    }

    /// <summary>True when the window, as it is drawn right now, satisfies <paramref name="seen"/>.</summary>
    public static bool Shows(string window, Func<Func<int, int, (int R, int G, int B)>, bool> seen) =>
        Take(window) is { } picture && seen(picture.Pixel);

    /// <summary>The window's picture now; null when it cannot be read (gone, or not mapped).</summary>
    public static WindowPicture? Take(string window) => Dump(window) is { } dump ? new WindowPicture(dump) : null;

    /// <summary>Keeps a picture in a temporary file, for a failure to name: "the window as last seen is in ...".</summary>
    public static string Kept(WindowPicture? picture)
    {
        if (picture == null)
        {
            return "the window could not be read";
        }
        string path = Path.Combine(Path.GetTempPath(), $"quorvel-window-{Guid.NewGuid():N}.xwd");
        File.WriteAllBytes(path, picture.Bytes.ToArray());
        return $"the window as last seen is in {path}";
    }

    /// <summary>True for the game's orange button face.</summary>
    public static bool IsOrange((int R, int G, int B) c) => c.R > 200 && c.G is > 90 and < 200 && c.B < 130;

    private static byte[]? Dump(string window)
    {
        var start = new ProcessStartInfo("xwd") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in window == "root" ? new[] { "-root", "-silent" } : new[] { "-id", window, "-silent" })
        {
            start.ArgumentList.Add(a);
        }
        try
        {
            using Process p = Process.Start(start)!;
            using var bytes = new MemoryStream();
            p.StandardOutput.BaseStream.CopyTo(bytes);
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 && bytes.Length > 100 ? bytes.ToArray() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
