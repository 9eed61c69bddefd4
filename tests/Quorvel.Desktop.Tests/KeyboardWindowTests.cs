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

        var (exitCode, output) = GameProcess.Run(new[] { "--frames", "1500", "--data-dir", data }, whileRunning: () =>
        {
            string window = XDoTool.WaitForGameWindow();
            XDoTool.Do("windowfocus", "--sync", window);
            ScreenProbe.WaitFor(window, "the home window's play button", px => ScreenProbe.IsOrange(px(160, Play.Y)) && ScreenProbe.IsOrange(px(380, Play.Y)));
            TabUntilPlayIsFocused(window);
            Keys("Return");
            ScreenProbe.WaitFor(window, "the tray's square", px => IsBlock(px(90, 750)));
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

    // at 540 x 960 the home window's play button spans 120..420 across and 697..792 down
    private static readonly (int X, int Y) Play = (270, 745);

    // the focus mark's upper-left corner stands out 7 pixels beyond the button's, in the mark's warm yellow
    private static bool IsFocusYellow((int R, int G, int B) c) => c.R > 200 && c.G > 170 && c.B < 140;

    private static bool IsBlock((int R, int G, int B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) > 150;

    private static void TabUntilPlayIsFocused(string window)
    {
        for (int presses = 0; presses < 10; presses++)
        {
            Keys("Tab");
            try
            {
                ScreenProbe.WaitFor(window, "the focus on the play button", px =>
                    Enumerable.Range(112, 8).Any(x => Enumerable.Range(690, 14).Any(y => IsFocusYellow(px(x, y)))), limitSeconds: 0.6);
                return;
            }
            catch (TimeoutException)
            {
                // the focus is on another button: one more Tab
            }
        }
        throw new TimeoutException("ten presses of Tab never put the focus on the play button");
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
