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
        WindowLayout.Box play = WindowLayout.Of<UIHome>("Dynamic/Start");

        var (exitCode, output) = GameProcess.Run(new[] { "--frames", "1500", "--data-dir", data }, whileRunning: () =>
        {
            string window = XDoTool.WaitForGameWindow();
            XDoTool.Do("windowfocus", "--sync", window);
            ScreenProbe.WaitFor(window, "the home window's play button", px => WindowPlay.ShowsButton(px, play), 90);
            // the focus goes over home's buttons in their order: the store, the settings, the chest, then play
            Keys("Tab", "Tab", "Tab", "Tab", "Return");
            Thread.Sleep(1500);
            // the square starts over the middle of the board, its corner at (3, 3); three left and four down
            Keys("1");
            Thread.Sleep(400);
            Keys("Left", "Left", "Left", "Down", "Down", "Down", "Down");
            Thread.Sleep(600);
            Keys("Return");
            Thread.Sleep(1200);
            Keys("2", "b");
            Thread.Sleep(600);
            Keys("space");
            Thread.Sleep(1200);
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        bool[,] board = SavedGame.ReadBoard(data);
        var filled = new List<(int, int)>();
        for (int x = 0; x < 10; x++)
        {
            for (int y = 0; y < 10; y++)
            {
                if (board[x, y])
                {
                    filled.Add((x, y));
                }
            }
        }
        var expected = new List<(int, int)>();
        for (int x = 0; x <= 2; x++)
        {
            for (int y = 7; y <= 9; y++)
            {
                expected.Add((x, y));
            }
        }
        Assert.Equal(expected, filled);
        int[] slots = SavedGame.Read(data).GroupInfo.ToArray();
        Assert.Equal(new[] { -1, -1, 0, Corner }, slots);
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
