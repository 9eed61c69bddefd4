using Quorvel.Engine;

namespace Quorvel.Desktop.Tests.Platform;

/// <summary>Steps of a player at the real window, and waits for what the game writes as it goes.</summary>
internal static class WindowPlay
{
    /// <summary>540 x 960 shows 19.2 world units of height: 50 pixels a unit around the centre of the window.</summary>
    public static (int X, int Y) Pixel(float worldX, float worldY) => ((int)MathF.Round(270 + worldX * 50), (int)MathF.Round(480 - worldY * 50));

    /// <summary>
    /// Clicks the left button at <paramref name="at"/> as a quick player does: the press and release follow each
    /// other at once, so both nearly always fall between two frames, and the game is to see the click all the same.
    /// </summary>
    public static void Click(string window, (int X, int Y) at)
    {
        XDoTool.Do("mousemove", "--window", window, $"{at.X}", $"{at.Y}");
        XDoTool.Do("click", "1");
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves to <paramref name="to"/> in twelve steps and releases there, as a
    /// player's drag. The release waits until the screen shows <paramref name="landed"/> (named by
    /// <paramref name="landing"/>): the game reads the pointer once a frame, so a release sent before the frame that
    /// draws the shape at its landing place would drop it wherever the last frame before had it. A landing already
    /// shown before the press would make that wait pass at once, so it fails instead.
    /// </summary>
    public static void Drag(string window, (int X, int Y) from, (int X, int Y) to, string landing,
        Func<Func<int, int, (int R, int G, int B)>, bool> landed)
    {
        if (ScreenProbe.Shows(window, landed))
        {
            throw new InvalidOperationException($"the window shows {landing} before the drag from {from} to {to} began");
        }
        XDoTool.Do("mousemove", "--window", window, $"{from.X}", $"{from.Y}");
        XDoTool.Do("mousedown", "1");
        for (int i = 1; i <= 12; i++)
        {
            Thread.Sleep(40);
            XDoTool.Do("mousemove", "--window", window, $"{from.X + (to.X - from.X) * i / 12}", $"{from.Y + (to.Y - from.Y) * i / 12}");
        }
        ScreenProbe.WaitFor(window, landing, landed);
        XDoTool.Do("mouseup", "1");
    }

    /// <summary>Board cell (x, y), y counting rows down from the top, in window pixels: cell (0, 0) is centred at world (-4.185, 5.735), and cells are 0.93 units apart.</summary>
    public static (int X, int Y) BoardCell(int x, int y) => Pixel(-4.185f + 0.93f * x, 5.735f - 0.93f * y);

    /// <summary>
    /// True when a lifted shape of <paramref name="colour"/> is drawn at board size over every one of
    /// <paramref name="cells"/> (cell centres in window pixels): the centre and four points 30% of a cell out each
    /// show the colour. A shape still growing, or still on its way, leaves some of those points dark.
    /// </summary>
    public static bool ShowsShape(Func<int, int, (int R, int G, int B)> px, IEnumerable<(int X, int Y)> cells, Color colour)
    {
        const int Out = (int)(CellPixels * 0.3f);
        (int, int)[] points = { (0, 0), (-Out, -Out), (Out, -Out), (-Out, Out), (Out, Out) };
        return cells.All(c => points.All(p => IsShadeOf(px(c.X + p.Item1, c.Y + p.Item2), colour)));
    }

    // a cell is 0.9 units, 45 pixels, wide
    private const float CellPixels = 45f;

    // The painted block is its palette colour shaded top to bottom (about 0.7 to 0.95 of it): a pixel is of the colour
    // when it is nearly a multiple of it in that range. The board's navy and the tutorial's lime glow are not.
    private static bool IsShadeOf((int R, int G, int B) c, Color colour)
    {
        float r = colour.R * 255f;
        float g = colour.G * 255f;
        float b = colour.B * 255f;
        float k = (c.R * r + c.G * g + c.B * b) / (r * r + g * g + b * b);
        return k is > 0.5f and < 1.2f && Math.Abs(c.R - k * r) < 25f && Math.Abs(c.G - k * g) < 25f && Math.Abs(c.B - k * b) < 25f;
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
    public static void WaitForLine(string path, string text, double limitSeconds = 30) =>
        Poll.Until(() => File.Exists(path) && ReadShared(path).Contains(text, StringComparison.Ordinal), $"a line with \"{text}\" in {path}", limitSeconds);

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// A condition that holds once a pop-up covers the page and its faded (not yet usable) button has stood still for
    /// two looks: the panel has grown in. Make a new one for each wait.
    /// </summary>
    public static Func<Func<int, int, (int R, int G, int B)>, bool> StillOver(WindowLayout.Box button, Func<Func<int, int, (int R, int G, int B)>, bool> page)
    {
        (int R, int G, int B)? last = null;
        return px =>
        {
            (int x, int y) = button.At(-0.85f, 0f);
            (int R, int G, int B) now = px(x, y);
            bool still = last == now && !ScreenProbe.IsOrange(now);
            last = now;
            return still && !page(px);
        };
    }
}
