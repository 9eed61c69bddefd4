/*
 * Asks for gold in exchange for a video in the real game, once with a successful answer and once
 * with a failed one. The script goes from home to battle to the offer, waiting for each button to
 * show before clicking it. The outcome is then checked three ways: on the live screen, in the
 * saved gold after exit, and in the screenshot the game leaves.
 */
using Quorvel.UI;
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
        // Starting from 5 gold, the record must hold 6 after a watched video and still 5 after a
        // failed one.
        SavedGame.Prepare(data, Array.Empty<(int, int)>(), new[] { 0, 9, 9, -1 }, d => d.Gold = 5);
        string log = Path.Combine(data, "quorvel.log");
        string shot = temp.File("last.png");
        WindowLayout.Box play = WindowLayout.Of<UIHome>("Dynamic/Start");
        WindowLayout.Box goldAdd = WindowLayout.Of<UIBattle>("Dynamic/GoldAdd");
        WindowLayout.Box watch = WindowLayout.Of<UIWatchAd>("Window/Play");

        // The run is bounded by 900 frames, so the whole script has to fit within them.
        var (exitCode, output) = GameProcess.Run(new[] { "--frames", "900", "--ad-result", answer, "--data-dir", data, "--screenshot", shot }, whileRunning: () =>
        {
            string window = XDoTool.WaitForGameWindow();
            ScreenProbe.WaitFor(window, "the home window's play button", px => ShowsButton(px, play));
            Click(window, play.Centre);
            ScreenProbe.WaitFor(window, "the battle screen's green gold button", px => ShowsGoldButton(px, goldAdd));
            Click(window, goldAdd.Centre);
            ScreenProbe.WaitFor(window, "the watch button", px => ShowsButton(px, watch));
            Click(window, watch.Centre);
            // This line is awaited for both answers, so the check that follows cannot pass on the
            // offer as it stood before the answer.
            WaitForLine(log, "advertisement result: 4#");
            // after the answer: either the offer is still up, or it has closed onto the battle screen
            ScreenProbe.WaitFor(window, staysOpen ? "the window still open" : "the battle screen again",
                px => ShowsButton(px, watch) == staysOpen && (staysOpen || ShowsGoldButton(px, goldAdd)));
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        Assert.Equal(5 + granted, SavedGame.ReadGold(data));
        // the last frame, drawn well after the answer
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        // Pixels lie row by row, three bytes each: in a 540-wide image, (2, 1) starts at byte (540
        // + 2) * 3 = 1626.
        Assert.Equal(staysOpen, ShowsButton((x, y) => (image.Data[(y * image.Width + x) * 3], image.Data[(y * image.Width + x) * 3 + 1], image.Data[(y * image.Width + x) * 3 + 2]), watch));
    }

    // the gold button's face, off its white plus
    private static bool ShowsGoldButton(Func<int, int, (int R, int G, int B)> px, WindowLayout.Box button)
    {
        (int x, int y) = button.At(-0.4f, -0.5f);
        (int r, int g, int b) = px(x, y);
        // The limits on red and blue reject white, which a test of green alone would accept.
        return g > 180 && r < 160 && b < 180;
    }
}
