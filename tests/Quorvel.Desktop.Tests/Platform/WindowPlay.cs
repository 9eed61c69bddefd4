using System.Diagnostics;

namespace Quorvel.Desktop.Tests.Platform;

/// <summary>Steps of a player at the real window, and waits for what the game writes as it goes.</summary>
internal static class WindowPlay
{
    // a press has to last at least one frame to be seen; a few frames make it certain
    private const int HoldMilliseconds = 120;

    /// <summary>540 x 960 shows 19.2 world units of height: 50 pixels a unit around the centre of the window.</summary>
    public static (int X, int Y) Pixel(float worldX, float worldY) => ((int)MathF.Round(270 + worldX * 50), (int)MathF.Round(480 - worldY * 50));

    public static void Click(string window, (int X, int Y) at)
    {
        XDoTool.Do("mousemove", "--window", window, $"{at.X}", $"{at.Y}");
        XDoTool.Do("mousedown", "1");
        Thread.Sleep(HoldMilliseconds);
        XDoTool.Do("mouseup", "1");
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves to <paramref name="to"/> in twelve steps and releases there, as a
    /// player's drag. Given <paramref name="landed"/>, the release waits until the screen shows it (the shape grown to
    /// board size over its landing place, named by <paramref name="landing"/>); otherwise it holds a fixed moment.
    /// </summary>
    public static void Drag(string window, (int X, int Y) from, (int X, int Y) to, string? landing = null,
        Func<Func<int, int, (int R, int G, int B)>, bool>? landed = null)
    {
        XDoTool.Do("mousemove", "--window", window, $"{from.X}", $"{from.Y}");
        XDoTool.Do("mousedown", "1");
        for (int i = 1; i <= 12; i++)
        {
            Thread.Sleep(40);
            XDoTool.Do("mousemove", "--window", window, $"{from.X + (to.X - from.X) * i / 12}", $"{from.Y + (to.Y - from.Y) * i / 12}");
        }
        if (landed != null)
        {
            ScreenProbe.WaitFor(window, landing ?? "the dragged shape over its landing place", landed);
        }
        else
        {
            // the shape grows to board size over 0.3 s before its landing is final
            Thread.Sleep(600);
        }
        XDoTool.Do("mouseup", "1");
    }

    /// <summary>True when both ends of an orange button's face show, left and right of its label.</summary>
    public static bool ShowsButton(Func<int, int, (int R, int G, int B)> px, WindowLayout.Box button)
    {
        (int lx, int ly) = button.At(-0.85f, 0f);
        (int rx, int ry) = button.At(0.85f, 0f);
        return ScreenProbe.IsOrange(px(lx, ly)) && ScreenProbe.IsOrange(px(rx, ry));
    }

    public static int Brightness((int R, int G, int B) c) => c.R + c.G + c.B;

    /// <summary>
    /// Waits until a line containing <paramref name="text"/> is in the file: the game writes its log and its analytics
    /// a line at a time as things happen, so a line that is there is something that happened.
    /// </summary>
    public static void WaitForLine(string path, string text, double limitSeconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < limitSeconds)
        {
            if (File.Exists(path) && ReadShared(path).Contains(text, StringComparison.Ordinal))
            {
                return;
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException($"\"{text}\" did not reach {path} within {limitSeconds} s");
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
