/*
 * Drives the rating window in a headless game: HomeStage starts it with the home window up, clicks
 * go to scene paths, and the helpers read back which panel shows, which stars are lit and what the
 * stored record holds. Stars are numbered from 0, and a grade of -1 stands for none given.
 * Submitting 0 to 3 leads to the Thanks panel and 4 to the Go panel, whose button opens the store
 * link or shows a failure text.
 */
using Quorvel.Common;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;
using Quorvel.Gallery;
using Quorvel.Game.Tests.Battle;
using Quorvel.UI;

namespace Quorvel.Game.Tests.Windows;

/// <summary>The rating window opened over the home window and used with the pointer on its stars and buttons.</summary>
public sealed class UIGradeTests : IDisposable
{
    /// <summary>
    /// Made with the test object, so it is listening before the test body starts the game.
    /// </summary>
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Assert.Single fails on no panel as well as on two, so a call also checks that exactly one of
    /// the three is switched on.
    /// </summary>
    private static string Panel(UIGrade grade)
    {
        var shown = new[] { "Grade", "Thanks", "Go" }.Where(p => grade.Transform.Find("Window/" + p)!.GameObject.ActiveSelf).ToList();
        return Assert.Single(shown);
    }

    /// <summary>
    /// One character per star in child order, '*' for a toggle that is on: picking star 1 gives
    /// "**...", since the stars before the picked one light up too.
    /// </summary>
    private static string LitStars(UIGrade grade)
    {
        Transform stars = grade.Transform.Find("Window/Grade/Star")!;
        return string.Concat(Enumerable.Range(0, stars.ChildCount).Select(i => stars.GetChild(i).GameObject.GetComponent<Toggle>()!.IsOn ? '*' : '.'));
    }

    /// <summary>
    /// Reads the grade from the stored record rather than from the running player; null means that
    /// there is no record to read.
    /// </summary>
    private static int? StoredGrade() => GameFixture.StoredRecord()?.grade;

    [Fact]
    public void NewPlayer_SeesThePicker_WithNoStarLit_PoppingIn()
    {
        GalleryStage stage = HomeStage.Start();
        UIGrade grade = stage.Window<UIGrade>();

        // Clicks at the position of the home window's button, so the way in that a player uses is
        // tested; the other tests open the window with Show.
        stage.Host.Click(stage.Window<UIHome>().Transform.Find("Dynamic/Grade")!.Position);
        Assert.True(grade.IsShow, "the home window's rating button did not open the rating window");
        // Must be read right after the click, before time is advanced, or the growing-in would
        // already be over.
        Assert.True(grade.Transform.Find("Window")!.LocalScale.X < 0.5f, "the panel does not grow in");
        stage.Host.AdvanceUntil(Settling.ShownAndStill(grade.Transform.Find("Window")!), 1f, "the rating panel at rest");

        Assert.Equal("Grade", Panel(grade));
        Assert.Equal(".....", LitStars(grade));
        Assert.Equal(1f, grade.Transform.Find("Window")!.LocalScale.X, 3);
        Assert.True(stage.Window<UIHome>().IsShow, "the home window should stay under the pop-up");
    }

    /// <summary>
    /// The cases take the lowest star and both sides of the border between the panels: index 3
    /// lights four stars and still leads to Thanks, index 4 lights all five and leads to Go.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Thanks", "*....")]
    [InlineData(3, 3, "Thanks", "****.")]
    [InlineData(4, 4, "Go", "*****")]
    public void Submit_KeepsTheRating_AndLeadsToItsPanel_NowAndAtEveryLaterOpening(int star, int stored, string panel, string lit)
    {
        GalleryStage stage = HomeStage.Start();
        UIGrade grade = stage.Show<UIGrade>();
        stage.Click<UIGrade>($"Window/Grade/Star/{star}/Button");
        // Picking alone lights the stars but must not leave the picker; only Submit changes the
        // panel.
        Assert.Equal("Grade", Panel(grade));
        Assert.Equal(lit, LitStars(grade));

        stage.Click<UIGrade>("Window/Grade/Submit");

        Assert.Equal(panel, Panel(grade));
        // The grade is checked in the running player and in the stored record, so a rating that is
        // set but not saved fails here.
        Assert.Equal(stored, stage.Player.Grade);
        Assert.Equal(stored, StoredGrade());

        stage.Click<UIGrade>("Window/Close");
        Assert.False(grade.IsShow);
        // A window opened again must take its panel and stars from the kept rating, not go back to
        // the picker.
        stage.Show<UIGrade>();
        Assert.Equal(panel, Panel(grade));
        Assert.Equal(lit, LitStars(grade));
    }

    [Fact]
    public void PickingAnotherStar_MovesTheLight_AndKeepsNothingUntilSubmitted()
    {
        GalleryStage stage = HomeStage.Start();
        UIGrade grade = stage.Show<UIGrade>();

        stage.Click<UIGrade>("Window/Grade/Star/4/Button");
        // Goes down from five stars to two, so stars that the first pick lit have to go out again.
        stage.Click<UIGrade>("Window/Grade/Star/1/Button");

        Assert.Equal("**...", LitStars(grade));
        Assert.Equal(-1, stage.Player.Grade);
        stage.Click<UIGrade>("Window/Close");
        stage.Show<UIGrade>();
        // The pick of star 1 was not submitted, so closing drops it and the picker comes back
        // unlit.
        Assert.Equal(("Grade", "....."), (Panel(grade), LitStars(grade)));
    }

    [Fact]
    public void Submit_IsOffUntilAStarIsPicked_SoNoRatingIsSentThatNobodyGave()
    {
        GalleryStage stage = HomeStage.Start();
        UIGrade grade = stage.Show<UIGrade>();
        Selectable submit = grade.Transform.Find("Window/Grade/Submit")!.GameObject.GetComponent<Selectable>()!;
        Assert.False(submit.IsInteractable(), "Submit can be pressed with no star picked");

        // Clicked while it is off: the click must change neither the panel nor the grade.
        stage.Click<UIGrade>("Window/Grade/Submit");

        Assert.Equal("Grade", Panel(grade));
        Assert.Equal(-1, stage.Player.Grade);
        // Either no record has been written yet, or the one written holds -1, the same "none" as
        // the player's grade.
        Assert.True(StoredGrade() is null or -1, $"a rating was stored: {StoredGrade()}");

        stage.Click<UIGrade>("Window/Grade/Star/2/Button");
        Assert.True(submit.IsInteractable(), "Submit stays off after a star was picked");
        stage.Click<UIGrade>("Window/Grade/Submit");
        Assert.Equal(("Thanks", 2), (Panel(grade), stage.Player.Grade));
    }

    [Fact]
    public void Ok_OnTheThanksPanel_ClosesTheWindow()
    {
        GalleryStage stage = HomeStage.Start();
        UIGrade grade = stage.Show<UIGrade>();
        stage.Click<UIGrade>("Window/Grade/Star/1/Button");
        stage.Click<UIGrade>("Window/Grade/Submit");

        stage.Click<UIGrade>("Window/Thanks/Ok");

        Assert.False(grade.IsShow);
        Assert.True(stage.Window<UIHome>().IsShow);
        // The Thanks route must leave the store alone; only the Go panel leads there.
        Assert.Empty(stage.World.Application.OpenedUrls);
    }

    [Fact]
    public void Go_ClosesTheWindow_AndOpensTheStoreLinkOfTheSettings()
    {
        GalleryStage stage = HomeStage.Start();
        UIGrade grade = stage.Show<UIGrade>();
        stage.Click<UIGrade>("Window/Grade/Star/4/Button");
        stage.Click<UIGrade>("Window/Grade/Submit");

        stage.Click<UIGrade>("Window/Go/Go");

        Assert.False(grade.IsShow);
        // Compares the whole list, so a link opened twice fails as well as a wrong one.
        Assert.Equal(new[] { HomeStage.StoreLink }, stage.World.Application.OpenedUrls);
    }

    /// <summary>
    /// One link with a scheme that is not for the web, two on placeholder hosts, and null for a
    /// setting that is left out; the logged text tells which cause was met.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=quorvel", "Refused to open a link that is not a web address")]
    [InlineData("https://store.example/apps/quorvel", "is a placeholder")]
    [InlineData("https://example.com/quorvel", "is a placeholder")]
    [InlineData(null, "no \"StoreLink\" setting")]
    public void Go_WithALinkThatLeadsNowhere_SaysSoOnThePanel_AndOpensNothing(string? link, string logged)
    {
        // Given settings replace HomeStage's defaults as a whole, so the record key must be
        // repeated here, and a link that is not added is truly missing.
        var settings = new Dictionary<string, string> { [UserData.SECRET_KEY_SETTING] = GameFixture.RecordKey };
        if (link != null)
        {
            settings[UIGrade.STORE_LINK_SETTING] = link;
        }
        GalleryStage stage = HomeStage.Start(settings: settings);
        UIGrade grade = RatedFiveStars(stage);
        // Without this check a failure text that is always visible would pass the assertion after
        // the click.
        Assert.False(FailedShows(grade), "the store panel speaks of a failure before Go was pressed");

        stage.Click<UIGrade>("Window/Go/Go");

        Assert.True(grade.IsShow, "the window closed as if the store had opened");
        Assert.True(FailedShows(grade), "nothing says that the store page did not open");
        Assert.Equal("The store page can't be opened right now.", grade.Transform.Find("Window/Go/Failed")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Empty(stage.World.Application.OpenedUrls);
        Assert.Contains(_log.Texts, l => l.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void Go_WhenTheSystemCannotOpenTheLink_SaysSo_AndAReopenedWindowStartsClean()
    {
        GalleryStage stage = HomeStage.Start();
        // Makes the opening itself fail, so the link passes the game's own checks first; that is
        // why it is still recorded in OpenedUrls below, unlike the refused links.
        stage.World.Application.OpenUrlHandler = _ => false;
        UIGrade grade = RatedFiveStars(stage);

        stage.Click<UIGrade>("Window/Go/Go");

        Assert.True(grade.IsShow);
        Assert.True(FailedShows(grade));
        Assert.Equal(new[] { HomeStage.StoreLink }, stage.World.Application.OpenedUrls);

        stage.Click<UIGrade>("Window/Close");
        stage.Show<UIGrade>();
        // The kept rating of 4 brings the Go panel up again, so the text has to be hidden itself
        // and not just its panel.
        Assert.False(FailedShows(grade), "an earlier failure still shows");
    }

    /// <summary>
    /// Leaves the window open on the Go panel, with the rating submitted and Go not yet pressed.
    /// </summary>
    private static UIGrade RatedFiveStars(GalleryStage stage)
    {
        UIGrade grade = stage.Show<UIGrade>();
        stage.Click<UIGrade>("Window/Grade/Star/4/Button");
        stage.Click<UIGrade>("Window/Grade/Submit");
        return grade;
    }

    /// <summary>
    /// Asks for ActiveInHierarchy, not ActiveSelf as Panel does, so the text counts only when what
    /// it stands in is active too.
    /// </summary>
    private static bool FailedShows(UIGrade grade) => grade.Transform.Find("Window/Go/Failed")!.GameObject.ActiveInHierarchy;
}
