using Quorvel.Battle;
using Quorvel.Desktop.Tests.Platform;
using Quorvel.UI;

namespace Quorvel.Desktop.Tests;

/// <summary>The real window turned wide and back by its size: each screen lays itself out again at once, and play goes on.</summary>
public class WideWindowTests
{
    private const int Square3 = 10;
    private const int Single = 0;

    // a 16:9 window that fits the test display (1280 x 1024) whole, so that all of it can be looked at
    private const int Width = 1200;
    private const int Height = 675;

    // the window's middle shows the wide camera's focus, with the height the game fits to the window
    private static (int X, int Y) WidePixel(float worldX, float worldY)
    {
        float perUnit = Height / (2f * Quorvel.Main.OrthographicSizeFor(Width, Height));
        Engine.Vector3 focus = Prefabs.SceneLayout.CameraFocus(true);
        return ((int)MathF.Round(Width / 2f + (worldX - focus.X) * perUnit), (int)MathF.Round(Height / 2f - (worldY - focus.Y) * perUnit));
    }

    private static (int X, int Y) WideCell(int x, int y) => WidePixel(-4.185f + 0.93f * x, 5.735f - 0.93f * y);

    [SkippableFact]
    public void TheWindowResizedWide_LaysHomeAndTheBoardAcross_PlaysThere_TurnsBackTall_AndWideAgainInFullscreen()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        using var temp = new TempFolder();
        string data = temp.File("data");
        string log = Path.Combine(data, "quorvel.log");
        string prefs = Path.Combine(data, "prefs.json");
        SavedGame.Prepare(data, Array.Empty<(int, int)>(), new[] { Square3, Single, Single, -1 });
        WindowLayout.Box tallPlay = WindowLayout.Of<UIHome>("Dynamic/Start");
        WindowLayout.Box widePlay = WindowLayout.Of<UIHome>("Dynamic/Start", Width, Height);
        // the tray's first slot stands right of the board, at the top of its column
        Engine.Vector3 first = Prefabs.SceneLayout.SlotPosition(0, true);
        (int X, int Y) slot = WidePixel(first.X, first.Y);
        // the lifted 3 x 3 square is centred 2.35 units above the pointer; this puts it on cells 3..5 of the board
        (int X, int Y) drop = WidePixel(-0.465f, 2.015f - 2.35f);
        (int X, int Y)[] landing = SavedGame.Cells(3, 5, 3, 5).Select(c => WideCell(c.X, c.Y)).ToArray();
        (int X, int Y) tallSlot = WindowPlay.Pixel(-1.2f, -5.45f);

        var (exitCode, output) = GameProcess.Play(new[] { "--data-dir", data }, window =>
        {
            ScreenProbe.WaitFor(window, "the home window's play button", px => WindowPlay.ShowsButton(px, tallPlay), 90);
            XDoTool.Do("windowmove", window, "0", "0");
            XDoTool.Do("windowsize", window, $"{Width}", $"{Height}");
            WindowPlay.WaitForLine(log, $"Layout: wide ({Width}x{Height})");
            ScreenProbe.WaitFor(window, "the play button right of the middle, where the wide home has it",
                px => widePlay.X > Width / 2 && WindowPlay.ShowsButton(px, widePlay));
            WindowPlay.Click(window, widePlay.Centre);
            ScreenProbe.WaitFor(window, "the tray's square right of the board", px => WindowPlay.Brightness(px(slot.X, slot.Y)) > 300, 60);
            DateTime saved = File.GetLastWriteTimeUtc(prefs);
            WindowPlay.Drag(window, slot, drop, "the square lifted over cells 3 to 5",
                px => WindowPlay.ShowsShape(px, landing, CellColors.ForShape(Square3)));
            // the drop is a turn, and the turn a save: the window turns only once the game has taken the release
            Poll.Until(() => File.GetLastWriteTimeUtc(prefs) > saved, "the drop's save");

            XDoTool.Do("windowsize", window, "540", "960");
            Poll.Until(() => Occurrences(log, "Layout: tall (540x960)") >= 2, "the layout turned tall again");
            ScreenProbe.WaitFor(window, "the tray's second shape under the board again", px => WindowPlay.Brightness(px(tallSlot.X, tallSlot.Y)) > 300);

            // fullscreen on the test display, which is wider than tall, turns the board wide again
            (int sw, int sh) = WindowGeometry.Screen();
            XDoTool.Do("key", "F11");
            WindowGeometry.WaitForSize(window, (w, h) => (w, h) == (sw, sh), "fullscreen after F11");
            if (sw > sh)
            {
                WindowPlay.WaitForLine(log, FormattableString.Invariant($"Layout: wide ({sw}x{sh})"));
            }
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        Assert.Equal(SavedGame.Cells(3, 5, 3, 5), SavedGame.FilledCells(data));
    }

    private static int Occurrences(string path, string text)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        string all = new StreamReader(stream).ReadToEnd();
        int count = 0;
        for (int at = all.IndexOf(text, StringComparison.Ordinal); at >= 0; at = all.IndexOf(text, at + 1, StringComparison.Ordinal))
        {
            count++;
        }
        return count;
    }
}
