using StbImageSharp;

namespace Quorvel.Desktop.Tests;

/// <summary>The game played with the mouse in a real window.</summary>
public class GameplayWindowTests
{
    // 540 x 960 shows 19.2 world units of height: 50 pixels a unit around the centre of the window.
    private static (int X, int Y) Pixel(float worldX, float worldY) => ((int)MathF.Round(270 + worldX * 50), (int)MathF.Round(480 - worldY * 50));

    [SkippableFact]
    public void TrayShape_DraggedOntoTheBoard_LandsThere_AndIsSaved()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        using var temp = new TempFolder();
        string data = temp.File("data");
        string shot = temp.File("shot.png");
        const int Square3 = 10;
        SavedGame.Prepare(data, Array.Empty<(int, int)>(), new[] { Square3, 0, 0, -1 });
        (int X, int Y) play = Platform.WindowLayout.Of<Quorvel.UI.UIHome>("Dynamic/Start").Centre;
        (int X, int Y) slot = Pixel(-3.6f, -5.45f);
        // the lifted 3 x 3 square is centred 2.35 units above the pointer; this puts it on cells 3..5 of the board
        (int X, int Y) drop = Pixel(-0.465f, 2.015f - 2.35f);

        var (exitCode, output) = GameProcess.Run(new[] { "--frames", "1500", "--screenshot", shot, "--data-dir", data }, whileRunning: () =>
        {
            string window = XDoTool.WaitForGameWindow();
            // the splash takes 4 s of game time before the home window offers its play button
            Thread.Sleep(6500);
            XDoTool.Do("mousemove", "--window", window, $"{play.X}", $"{play.Y}");
            // a press and a release in one frame would be one pointer state: hold the button a moment
            XDoTool.Do("mousedown", "1");
            Thread.Sleep(150);
            XDoTool.Do("mouseup", "1");
            Thread.Sleep(1500);
            XDoTool.Do("mousemove", "--window", window, $"{slot.X}", $"{slot.Y}");
            XDoTool.Do("mousedown", "1");
            for (int i = 1; i <= 12; i++)
            {
                Thread.Sleep(40);
                XDoTool.Do("mousemove", "--window", window, $"{slot.X + (drop.X - slot.X) * i / 12}", $"{slot.Y + (drop.Y - slot.Y) * i / 12}");
            }
            Thread.Sleep(600);
            XDoTool.Do("mouseup", "1");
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
        for (int x = 3; x <= 5; x++)
        {
            for (int y = 3; y <= 5; y++)
            {
                expected.Add((x, y));
            }
        }
        Assert.Equal(expected, filled);
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        (int X, int Y) centre = Pixel(-0.465f, 2.015f);
        int i0 = (centre.Y * image.Width + centre.X) * 4;
        int brightness = image.Data[i0] + image.Data[i0 + 1] + image.Data[i0 + 2];
        Assert.True(brightness > 250, $"the board cell under the dropped square is still dark ({brightness})");
    }
}
