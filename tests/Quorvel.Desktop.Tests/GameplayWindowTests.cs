using Quorvel.Battle;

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
        const int Square3 = 10;
        SavedGame.Prepare(data, Array.Empty<(int, int)>(), new[] { Square3, 0, 0, -1 });
        Platform.WindowLayout.Box play = Platform.WindowLayout.Of<Quorvel.UI.UIHome>("Dynamic/Start");
        (int X, int Y) slot = Pixel(-3.6f, -5.45f);
        // the lifted 3 x 3 square is centred 2.35 units above the pointer; this puts it on cells 3..5 of the board
        (int X, int Y) drop = Pixel(-0.465f, 2.015f - 2.35f);
        (int X, int Y)[] landing = SavedGame.Cells(3, 5, 3, 5).Select(c => Platform.WindowPlay.BoardCell(c.X, c.Y)).ToArray();

        (int X, int Y) centre = Pixel(-0.465f, 2.015f);
        var (exitCode, output) = GameProcess.Play(new[] { "--data-dir", data }, window =>
        {
            ScreenProbe.WaitFor(window, "the home window's play button", px => Platform.WindowPlay.ShowsButton(px, play), 90);
            Platform.WindowPlay.Click(window, play.Centre);
            ScreenProbe.WaitFor(window, "the tray's square", px => Math.Max(px(slot.X, slot.Y).R, Math.Max(px(slot.X, slot.Y).G, px(slot.X, slot.Y).B)) > 150, 60);
            Platform.WindowPlay.Drag(window, slot, drop, "the square lifted over cells 3 to 5", px => Platform.WindowPlay.ShowsShape(px, landing, CellColors.ForShape(Square3)));
            // the game ends once the dropped square is seen on the board and the turn is saved
            ScreenProbe.WaitFor(window, "the board cell under the dropped square lit", px => Platform.WindowPlay.Brightness(px(centre.X, centre.Y)) > 250);
            Poll.Until(() => SavedGame.FilledCells(data).Count > 0, "the dropped square in the saved record");
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        Assert.Equal(SavedGame.Cells(3, 5, 3, 5), SavedGame.FilledCells(data));
    }
}
