using Quorvel.Desktop.Tests.Platform;
using Quorvel.UI;

namespace Quorvel.Desktop.Tests;

/// <summary>The game played with the keyboard alone in a real window.</summary>
public class KeyboardWindowTests
{
    [SkippableFact]
    public void WithKeysOnly_TheHomeButtonStartsAGame_AShapeIsDropped_AnotherStored_AndTheSaveHoldsBoth()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        using var temp = new TempFolder();
        string data = temp.File("data");
        const int Square3 = 10;
        const int Corner = 15;
        SavedGame.Prepare(data, Array.Empty<(int, int)>(), new[] { Square3, Corner, 0, -1 });
        ScreenProbe.RequireTool();
        WindowLayout.Box play = WindowLayout.Of<UIHome>("Dynamic/Start");
        string prefs = Path.Combine(data, "prefs.json");

        var (exitCode, output) = GameProcess.Run(new[] { "--frames", "1500", "--data-dir", data }, whileRunning: () =>
        {
            string window = XDoTool.WaitForGameWindow();
            XDoTool.Do("windowfocus", "--sync", window);
            ScreenProbe.WaitFor(window, "the home window's play button", px => WindowPlay.ShowsButton(px, play), 90);
            // the focus goes over home's buttons in their order; Tab until the screen shows it on play
            TabUntilFocused(window, play);
            Keys("Return");
            ScreenProbe.WaitFor(window, "the tray's square", px => IsBlock(px(90, 750)));
            // the square starts over the middle of the board, its corner at (3, 3); three left and four down
            Keys("1", "Left", "Left", "Left", "Down", "Down", "Down", "Down");
            // Enter drops once the lift has finished, and every drop or store is saved: press until the save changes
            PressUntil("Return", "the drop's save", SaveChanges(prefs));
            Keys("2", "b");
            PressUntil("space", "the store's save", SaveChanges(prefs));
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        Assert.Equal(SavedGame.Cells(0, 2, 7, 9), SavedGame.FilledCells(data));
        int[] slots = SavedGame.Read(data).GroupInfo.ToArray();
        Assert.Equal(new[] { -1, -1, 0, Corner }, slots);
    }

    // the focus mark's upper-left corner stands out 7 pixels (14 canvas units) beyond the button's, in warm yellow
    private static bool IsFocusYellow((int R, int G, int B) c) => c.R > 200 && c.G > 170 && c.B < 140;

    private static bool IsBlock((int R, int G, int B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) > 150;

    private static void TabUntilFocused(string window, WindowLayout.Box button)
    {
        int left = button.X - button.W / 2 - 8;
        int top = button.Y - button.H / 2 - 8;
        for (int presses = 0; presses < 10; presses++)
        {
            Keys("Tab");
            // the focus is on another button when the mark does not show: one more Tab
            if (Poll.TryUntil(() => ScreenProbe.Shows(window, px =>
                Enumerable.Range(left, 8).Any(x => Enumerable.Range(top, 14).Any(y => IsFocusYellow(px(x, y))))), 0.6))
            {
                return;
            }
        }
        throw new TimeoutException("ten presses of Tab never put the focus on the play button");
    }

    // true once the save file holds other text than it holds now
    private static Func<bool> SaveChanges(string prefs)
    {
        string before = File.ReadAllText(prefs);
        return () => File.Exists(prefs) && File.ReadAllText(prefs) != before;
    }

    // presses the key, waits briefly for its effect, and presses again while the game was not yet ready for it
    private static void PressUntil(string key, string what, Func<bool> done)
    {
        for (int presses = 0; presses < 20; presses++)
        {
            Keys(key);
            if (Poll.TryUntil(done, 0.5))
            {
                return;
            }
        }
        throw new TimeoutException($"twenty presses of {key} never brought {what}");
    }

    private static void Keys(params string[] keys)
    {
        foreach (string key in keys)
        {
            XDoTool.Do("key", key);
            Thread.Sleep(120);
        }
    }
}
