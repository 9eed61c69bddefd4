using Quorvel.Battle;
using Quorvel.Desktop.Tests.Platform;
using Quorvel.UI;

namespace Quorvel.Desktop.Tests;

/// <summary>The game played with the keyboard alone in a real window.</summary>
public class KeyboardWindowTests
{
    private const int Square3 = 10;

    [SkippableFact]
    public void WithKeysOnly_TheHomeButtonStartsAGame_AShapeIsDropped_AnotherStored_AndTheSaveHoldsBoth()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        using var temp = new TempFolder();
        string data = temp.File("data");
        const int Corner = 15;
        SavedGame.Prepare(data, Array.Empty<(int, int)>(), new[] { Square3, Corner, 0, -1 });
        ScreenProbe.RequireTool();
        WindowLayout.Box play = WindowLayout.Of<UIHome>("Dynamic/Start");
        string prefs = Path.Combine(data, "prefs.json");

        var (exitCode, output) = GameProcess.Play(new[] { "--data-dir", data }, window =>
        {
            XDoTool.Do("windowfocus", "--sync", window);
            ScreenProbe.WaitFor(window, "the home window's play button", px => WindowPlay.ShowsButton(px, play), 90);
            // the focus goes over home's buttons in their order; Tab until the screen shows it on play
            TabUntilFocused(window, play);
            Keys("Return");
            ScreenProbe.WaitFor(window, "the tray's square", px => IsBlock(px(90, 750)));
            // the square is lifted over the middle of the board, its corner at (3, 3); then three left and four down.
            // The game takes all the keys pressed since its last frame but acts once on a key pressed twice in it, so
            // each step waits for the square to show where that key put it.
            (int X, int Y) corner = (3, 3);
            Keys("1");
            WaitForSquare(window, corner, "lifted");
            foreach ((string key, int dx, int dy) in new[] { ("Left", -1, 0), ("Left", -1, 0), ("Left", -1, 0), ("Down", 0, 1), ("Down", 0, 1), ("Down", 0, 1), ("Down", 0, 1) })
            {
                Keys(key);
                corner = (corner.X + dx, corner.Y + dy);
                WaitForSquare(window, corner, $"moved {key}");
            }
            // Enter drops once the lift has finished; every drop or store is saved
            Func<bool> dropSaved = SaveChanges(prefs);
            Keys("Return");
            Poll.Until(dropSaved, "the drop's save");
            Func<bool> storeSaved = SaveChanges(prefs);
            Keys("2", "b", "space");
            Poll.Until(storeSaved, "the store's save");
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        Assert.Equal(SavedGame.Cells(0, 2, 7, 9), SavedGame.FilledCells(data));
        int[] slots = SavedGame.Read(data).GroupInfo.ToArray();
        Assert.Equal(new[] { -1, -1, 0, Corner }, slots);
    }

    // the focus mark's upper-left corner stands out 7 pixels (14 canvas units) beyond the button's, in warm yellow
    private static bool IsFocusYellow((int R, int G, int B) c) => c.R > 200 && c.G > 170 && c.B < 140;

    private static bool IsBlock((int R, int G, int B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) > 150;

    // Each Tab moves the focus mark to the next button: wait until the mark has moved, then see whether it is on play.
    private static void TabUntilFocused(string window, WindowLayout.Box button)
    {
        int left = button.X - button.W / 2 - 8;
        int top = button.Y - button.H / 2 - 8;
        bool OnButton(Func<int, int, (int R, int G, int B)> px) =>
            Enumerable.Range(left, 8).Any(x => Enumerable.Range(top, 14).Any(y => IsFocusYellow(px(x, y))));
        for (int presses = 0; presses < 10; presses++)
        {
            WindowPicture before = ScreenProbe.Take(window) ?? throw new InvalidOperationException($"window {window} cannot be read");
            HashSet<(int, int)> markWas = FocusMark(before.Pixel);
            Keys("Tab");
            WindowPicture? now = null;
            Poll.Until(() => (now = ScreenProbe.Take(window)) != null && !FocusMark(now.Pixel).SetEquals(markWas),
                $"the focus mark to move after Tab {presses + 1}", 30, () => ScreenProbe.Kept(now));
            if (OnButton(now!.Pixel))
            {
                return;
            }
        }
        throw new TimeoutException("ten presses of Tab never put the focus on the play button");
    }

    // where the window shows the focus mark's yellow, on a grid finer than the mark's line
    private static HashSet<(int, int)> FocusMark(Func<int, int, (int R, int G, int B)> px)
    {
        var points = new HashSet<(int, int)>();
        for (int x = 0; x < 540; x += 3)
        {
            for (int y = 0; y < 960; y += 3)
            {
                if (IsFocusYellow(px(x, y)))
                {
                    points.Add((x, y));
                }
            }
        }
        return points;
    }

    // true once the save file holds other text than it holds now
    private static Func<bool> SaveChanges(string prefs)
    {
        string before = File.ReadAllText(prefs);
        return () => File.Exists(prefs) && File.ReadAllText(prefs) != before;
    }

    private static void WaitForSquare(string window, (int X, int Y) corner, string what)
    {
        (int X, int Y)[] cells = SavedGame.Cells(corner.X, corner.X + 2, corner.Y, corner.Y + 2).Select(c => WindowPlay.BoardCell(c.X, c.Y)).ToArray();
        ScreenProbe.WaitFor(window, $"the square {what}, its corner on cell {corner}", px => WindowPlay.ShowsShape(px, cells, CellColors.ForShape(Square3)));
    }

    // The game queues every key that goes down and takes them in order at its next frame, so no pause is needed
    // between different keys; a key repeated waits for what its first press showed.
    private static void Keys(params string[] keys)
    {
        foreach (string key in keys)
        {
            XDoTool.Do("key", key);
        }
    }
}
