using System.Globalization;

namespace Quorvel.Desktop.Tests;

/// <summary>Reads the game window's place and size as the X server has them, and waits for them to change.</summary>
public static class WindowGeometry
{
    public static (int X, int Y, int Width, int Height) Of(string window)
    {
        string text = XDoTool.Output("getwindowgeometry", "--shell", window);
        var values = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('='))
            .Where(parts => parts.Length == 2)
            .ToDictionary(parts => parts[0], parts => int.Parse(parts[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    public static (int Width, int Height) Screen()
    {
        string[] parts = XDoTool.Output("getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Polls the window until its size satisfies <paramref name="done"/>; fails after 10 s, saying what it saw.</summary>
    public static void WaitForSize(string window, Func<int, int, bool> done, string what)
    {
        (int X, int Y, int Width, int Height) seen = (0, 0, 0, 0);
        Poll.Until(() =>
        {
            seen = Of(window);
            return done(seen.Width, seen.Height);
        }, what, 10, () => $"the window stayed {seen.Width}x{seen.Height} at {seen.X},{seen.Y}");
    }
}
