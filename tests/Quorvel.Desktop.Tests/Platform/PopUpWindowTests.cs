using Quorvel.UI;
using static Quorvel.Desktop.Tests.Platform.WindowPlay;

namespace Quorvel.Desktop.Tests.Platform;

/// <summary>The home window's calendar and rating pop-ups in the real game, used with the mouse.</summary>
public class PopUpWindowTests
{
    // places on a 540 x 960 window: half a canvas unit a pixel around the centre
    private static readonly (int X, int Y) CalendarLast = (90, 255);
    private static readonly (int X, int Y) CalendarNext = (450, 255);
    private static readonly (int X, int Y) CalendarClose = (465, 185);
    private static readonly (int X, int Y) FifthStar = (420, 465);
    private static readonly (int X, int Y) PanelButton = (270, 590);
    private static readonly (int X, int Y) GoPanelStar = (270, 350);

    [SkippableFact]
    public void CalendarOpensAndCloses_ThenFiveStarsAreKept_AndGoHandsTheStoreLinkToTheLinkOpening_WhichSaysItCannotOpen()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        ScreenProbe.RequireTool();
        using var temp = new TempFolder();
        string data = temp.File("data");
        SavedGame.Prepare(data, _ => { });
        string log = Path.Combine(data, "quorvel.log");
        // a store link the desktop must not open: the refusal shows that Go reached the link opening
        var environment = new Dictionary<string, string> { ["QUORVEL_STORE_LINK"] = "market://details?id=quorvel" };
        WindowLayout.Box play = WindowLayout.Of<UIHome>("Dynamic/Start");
        (int X, int Y) daily = WindowLayout.Of<UIHome>("Dynamic/Calendar").Centre;
        (int X, int Y) rateUs = WindowLayout.Of<UIHome>("Dynamic/Grade").Centre;
        WindowLayout.Box submit = WindowLayout.Of<UIGrade>("Window/Grade/Submit");
        (int X, int Y) close = WindowLayout.Of<UIGrade>("Window/Close").Centre;
        bool HomeShows(Func<int, int, (int R, int G, int B)> px) => ShowsButton(px, play);

        var (exitCode, output) = GameProcess.Play(new[] { "--data-dir", data }, window =>
        {
            ScreenProbe.WaitFor(window, "the home window's play button", HomeShows);

            Click(window, daily);
            ScreenProbe.WaitFor(window, "the calendar's page arrows", px => ScreenProbe.IsOrange(px(CalendarLast.X, CalendarLast.Y)) && ScreenProbe.IsOrange(px(CalendarNext.X, CalendarNext.Y)));
            // paging is played headless; here each click waits for what it shows, so presses never share a frame
            Click(window, CalendarClose);
            ScreenProbe.WaitFor(window, "the home window again", px => HomeShows(px) && !ScreenProbe.IsOrange(px(CalendarLast.X, CalendarLast.Y)));

            Click(window, rateUs);
            // the submit button stands over home's play button, faded until a star is picked; the play button
            // hidden shows the rating window is up
            ScreenProbe.WaitFor(window, "the rating window at rest over home's play button", StillOver(submit, HomeShows));
            Click(window, FifthStar);
            ScreenProbe.WaitFor(window, "the fifth star lit and submit in full colour", px => IsGold(px(FifthStar.X, FifthStar.Y)) && ShowsButton(px, submit));
            Click(window, PanelButton);
            ScreenProbe.WaitFor(window, "the store panel's stars", px => IsGold(px(GoPanelStar.X, GoPanelStar.Y)));
            Click(window, PanelButton);
            WaitForLine(log, "Refused to open a link that is not a web address: market://details?id=quorvel");
            // a link that cannot open keeps the panel up, saying so, rather than closing as if the store had opened
            ScreenProbe.WaitFor(window, "the store panel still up after the refusal", px => IsGold(px(GoPanelStar.X, GoPanelStar.Y)) && !HomeShows(px));
            Click(window, close);
            ScreenProbe.WaitFor(window, "the home window after closing the rating window", HomeShows);
        }, environment);

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        Assert.Equal(4, SavedGame.Read(data).Grade);
    }

    private static bool IsGold((int R, int G, int B) c) => c.R > 200 && c.G > 150 && c.B < 140;
}
