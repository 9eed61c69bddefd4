/*
 * Plays a prepared, nearly lost game in the real window and checks the analytics file it leaves.
 * One drag fills the only kind of hole the board has, which ends the game; a click on the
 * settlement's button then begins the next. Button places come from WindowLayout before the game
 * starts, and each step waits for a picture or a written line before the next input. The file is
 * read as a whole only after the game has exited.
 */
using Quorvel.Battle;
using System.Globalization;
using System.Text.Json;
using Quorvel.Desktop.Platform;
using Quorvel.UI;
using static Quorvel.Desktop.Tests.Platform.WindowPlay;

namespace Quorvel.Desktop.Tests.Platform;

/// <summary>A game played to its end with the mouse in the real window, and the analytics it leaves behind.</summary>
public class AnalyticsWindowTests
{
    private const int Single = 0;
    private const int Square2 = 9;

    [SkippableFact]
    public void AGamePlayedToGameOver_LeavesItsEventsInOrder_AndTheNextGamesBeginning()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        ScreenProbe.RequireTool();
        using var temp = new TempFolder();
        string data = temp.File("data");
        string analytics = Path.Combine(data, AnalyticsFile.FileName);
        // holes where (x + 2y) % 5 == 0: the single cell fits, the two squares fit nowhere
        var cells = new List<(int, int)>();
        for (int x = 0; x < 10; x++)
        {
            for (int y = 0; y < 10; y++)
            {
                // (0, 0) and (1, 2) give 0 and 5, so both stay empty. Side neighbours differ by 1
                // or 2 modulo 5, so no two holes touch along a side. Each row and column has two
                // holes, so filling one completes no line.
                if ((x + 2 * y) % 5 != 0)
                {
                    cells.Add((x, y));
                }
            }
        }
        SavedGame.Prepare(data, cells, new[] { Single, Square2, Square2, -1 }, d => d.Start = 2);
        WindowLayout.Box play = WindowLayout.Of<UIHome>("Dynamic/Start");
        WindowLayout.Box again = WindowLayout.Of<UISettlement>("Window/Refresh");
        (int X, int Y) slot = Pixel(-3.6f, -5.45f);
        // board cell (0, 0) is centred at (-4.185, 5.735); a lifted single cell rides 1.45 above the pointer
        (int X, int Y) drop = Pixel(-4.185f, 5.735f - 1.45f);

        var (exitCode, output) = GameProcess.Play(new[] { "--ad-result", "success", "--data-dir", data }, window =>
        {
            ScreenProbe.WaitFor(window, "the home window's play button", px => ShowsButton(px, play));
            Click(window, play.Centre);
            // Brightness alone could be met by the home window, so the play button must also be
            // gone.
            ScreenProbe.WaitFor(window, "the single cell in the first tray slot", px => !ShowsButton(px, play) && Brightness(px(slot.X, slot.Y)) > 300);
            (int X, int Y) hole = Pixel(-4.185f, 5.735f);
            // The pointer stops at pixel (61, 266) while the cell is awaited at (61, 193), 73
            // pixels higher, because of the lift.
            Drag(window, slot, drop, "the lifted cell over the board's first hole", px => ShowsShape(px, new[] { hole }, CellColors.ForShape(Single)));
            WaitForLine(analytics, "\"event\":\"fail__");
            WaitForLine(analytics, "\"event\":\"ad_int_");
            ScreenProbe.WaitFor(window, "the settlement's play-again button", px => ShowsButton(px, again));
            Click(window, again.Centre);
            // Either game_begin_ line ends this wait; the exact list is compared below.
            WaitForLine(analytics, "\"event\":\"game_begin_");
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        string[] lines = File.ReadAllLines(analytics);
        Assert.Equal(
            new[] { "game_end_1", "game_end_2", "fail__0_499", "ad_int_1", "game_begin_1", "game_begin_3" },
            lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()));
        DateTimeOffset[] times = lines.Select(l => DateTimeOffset.Parse(
            JsonDocument.Parse(l).RootElement.GetProperty("time").GetString()!, CultureInfo.InvariantCulture)).ToArray();
        // Equal neighbours pass, since two events can share a millisecond.
        Assert.True(times.Zip(times.Skip(1)).All(p => p.First <= p.Second), "the lines' times go backwards:\n" + string.Join("\n", lines));
        Assert.True((DateTimeOffset.Now - times[0]).Duration() < TimeSpan.FromMinutes(5), $"the first line's time is not today's: {lines[0]}");
    }
}
