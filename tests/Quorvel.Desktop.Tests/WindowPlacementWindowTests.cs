/*
 * Starts the real game on a prepared window.json and checks where its window ends up. The file is
 * written before the start, the window is polled while the game runs, and the file is read again
 * after the exit to check the place saved for next time. The screen size read during the run
 * serves both checks.
 */
using System.Text.Json;

namespace Quorvel.Desktop.Tests;

/// <summary>The real window started on a window.json it cannot use as it is: it opens, on the screen, and keeps a place that is there.</summary>
public sealed class WindowPlacementWindowTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A width and height of 0 stand for the screen's own size, which is not known until the game
    /// runs. Only the last row is unreadable; the others parse but do not fit, so they are
    /// corrected without being set aside.
    /// </summary>
    [SkippableTheory]
    [InlineData("{\"X\":3000,\"Y\":40,\"Width\":540,\"Height\":960,\"FullScreen\":false}", 540, 960, false)]
    [InlineData("{\"X\":-50000,\"Y\":40,\"Width\":540,\"Height\":960,\"FullScreen\":false}", 540, 960, false)]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":10000,\"Height\":10000,\"FullScreen\":false}", 0, 0, false)]
    [InlineData("{\"X\":1,\"\\ud800\":0}", 540, 960, true)]
    public void AFileItCannotUseAsItIs_OpensAWindowOnTheScreen_AndRemembersThatPlace(string text, int width, int height, bool keptAside)
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        string data = _folder.File("data");
        Directory.CreateDirectory(data);
        string placementFile = Path.Combine(data, WindowPlacement.FileName);
        File.WriteAllText(placementFile, text);
        (int Width, int Height) screen = (0, 0);
        (int X, int Y, int Width, int Height) seen = (0, 0, 0, 0);
        // a size larger than the screen becomes the screen's
        bool screenSized = width == 0;

        var (code, output) = GameProcess.Play(new[] { "--data-dir", data }, window =>
        {
            screen = WindowGeometry.Screen();
            (int w, int h) = screenSized ? screen : (width, height);
            // Size and place must be right in the same reading. The last reading is kept outside
            // the lambda for the failure message.
            Poll.Until(() =>
            {
                seen = WindowGeometry.Of(window);
                return (seen.Width, seen.Height) == (w, h) && OnScreen(seen.X, seen.Y, seen.Width, seen.Height, screen);
            }, $"a {w}x{h} window within the {screen.Width}x{screen.Height} screen", seen: () => $"{seen.Width}x{seen.Height} at {seen.X},{seen.Y}");
        });

        Assert.True(code == 0, $"exit code {code}; the game printed:\n{output}");
        JsonElement saved = JsonDocument.Parse(File.ReadAllText(placementFile)).RootElement;
        Assert.True(OnScreen(saved.GetProperty("X").GetInt32(), saved.GetProperty("Y").GetInt32(), saved.GetProperty("Width").GetInt32(), saved.GetProperty("Height").GetInt32(), screen),
            $"the place kept for the next start is off the screen: {saved}");
        Assert.Equal(keptAside ? 1 : 0, Directory.GetFiles(data, WindowPlacement.FileName + ".damaged-*").Length);
    }

    /// <summary>
    /// The whole window must be inside, though it may touch the edges: on a 1280-wide screen a
    /// 540-wide window passes at x = 740 and fails at 741.
    /// </summary>
    private static bool OnScreen(int x, int y, int width, int height, (int Width, int Height) screen) =>
        x >= 0 && y >= 0 && x + width <= screen.Width && y + height <= screen.Height;
}
