using System.Buffers.Binary;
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
        byte[]? last = null;
        Poll.Until(() =>
        {
            last = Dump(window);
            return last != null && seen((x, y) => Pixel(last, x, y));
        }, $"the window to show {what}", limitSeconds, () => Kept(last));
    }

    /// <summary>True when the window, as it is drawn right now, satisfies <paramref name="seen"/>.</summary>
    public static bool Shows(string window, Func<Func<int, int, (int R, int G, int B)>, bool> seen)
    {
        byte[]? dump = Dump(window);
        return dump != null && seen((x, y) => Pixel(dump, x, y));
    }

    private static string Kept(byte[]? dump)
    {
        if (dump == null)
        {
            return "the window could not be read";
        }
        string path = Path.Combine(Path.GetTempPath(), $"quorvel-window-{Guid.NewGuid():N}.xwd");
        File.WriteAllBytes(path, dump);
        return $"the window as last seen is in {path}";
    }

    /// <summary>True for the game's orange button face.</summary>
    public static bool IsOrange((int R, int G, int B) c) => c.R > 200 && c.G is > 90 and < 200 && c.B < 130;

    // an X window dump: a header of big-endian 32-bit fields, a colour map, then the rows of pixels
    private static (int R, int G, int B) Pixel(byte[] dump, int x, int y)
    {
        int Field(int index) => (int)BinaryPrimitives.ReadUInt32BigEndian(dump.AsSpan(index * 4));
        int headerSize = Field(0);
        int width = Field(4);
        int height = Field(5);
        bool leastFirst = Field(7) == 0;
        int bitsPerPixel = Field(11);
        int bytesPerLine = Field(12);
        int colours = Field(19);
        if (bitsPerPixel != 32 || x < 0 || y < 0 || x >= width || y >= height)
        {
            return (-1, -1, -1);
        }
        int at = headerSize + colours * 12 + y * bytesPerLine + x * 4;
        uint value = leastFirst ? BinaryPrimitives.ReadUInt32LittleEndian(dump.AsSpan(at)) : BinaryPrimitives.ReadUInt32BigEndian(dump.AsSpan(at));
        return ((int)(value >> 16) & 0xff, (int)(value >> 8) & 0xff, (int)value & 0xff);
    }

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
