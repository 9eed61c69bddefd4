using StbImageSharp;
using static Quorvel.Desktop.Tests.Platform.WindowPlay;

namespace Quorvel.Desktop.Tests.Platform;

/// <summary>The battle screen's gold-for-a-video window in the real game, with each answer the desktop can give.</summary>
public class WatchVideoWindowTests
{
    [SkippableTheory]
    [InlineData("success", 1, false)]
    [InlineData("failed", 0, true)]
    public void AVideoRequest_PaysOneGoldOnlyWhenWatched_AndOtherwiseLeavesTheWindowOpen(string answer, int granted, bool staysOpen)
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        ScreenProbe.RequireTool();
        using var temp = new TempFolder();
        string data = temp.File("data");
        SavedGame.Prepare(data, Array.Empty<(int, int)>(), new[] { 0, 9, 9, -1 }, d => d.Gold = 5);
        string log = Path.Combine(data, "quorvel.log");
        string shot = temp.File("last.png");
        (int X, int Y) play = (270, 630);
        (int X, int Y) goldAdd = (170, 893);
        (int X, int Y) watch = (270, 620);

        var (exitCode, output) = GameProcess.Run(new[] { "--frames", "900", "--ad-result", answer, "--data-dir", data, "--screenshot", shot }, whileRunning: () =>
        {
            string window = XDoTool.WaitForGameWindow();
            ScreenProbe.WaitFor(window, "the home window's play button", px => ScreenProbe.IsOrange(px(160, 630)) && ScreenProbe.IsOrange(px(380, 630)));
            Click(window, play);
            ScreenProbe.WaitFor(window, "the battle screen's green gold button", px => IsGreen(px(goldAdd.X - 8, goldAdd.Y - 10)));
            Click(window, goldAdd);
            ScreenProbe.WaitFor(window, "the watch button", px => WatchShows(px));
            Click(window, watch);
            WaitForLine(log, "advertisement result: 4#");
            // after the answer: either the offer is still up, or it has closed onto the battle screen
            ScreenProbe.WaitFor(window, staysOpen ? "the window still open" : "the battle screen again",
                px => WatchShows(px) == staysOpen && (staysOpen || IsGreen(px(goldAdd.X - 8, goldAdd.Y - 10))));
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        Assert.Equal(5 + granted, SavedGame.ReadGold(data));
        // the last frame, drawn well after the answer
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal(staysOpen, WatchShows((x, y) => (image.Data[(y * image.Width + x) * 3], image.Data[(y * image.Width + x) * 3 + 1], image.Data[(y * image.Width + x) * 3 + 2])));
    }

    private static bool WatchShows(Func<int, int, (int R, int G, int B)> px) =>
        ScreenProbe.IsOrange(px(165, 620)) && ScreenProbe.IsOrange(px(375, 620));

    // the gold button's face, off its white plus
    private static bool IsGreen((int R, int G, int B) c) => c.G > 180 && c.R < 160 && c.B < 180;
}
