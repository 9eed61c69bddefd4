/*
 * Drives the real calendar window in a headless game whose clock is fixed, and reads back what its
 * cells, labels and page animation show. Tests that need daily entries add them to the player's
 * list before opening the window, then compare cells through Cell, which folds a cell into one
 * short string. Cell indexes run row by row from Sunday, so a date's index depends on the weekday
 * of the 1st. Times are built in the fake clock's zone, two hours east of UTC, because the
 * calendar goes by the player's day.
 */
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Scene;
using Quorvel.Gallery;
using Quorvel.UI;

namespace Quorvel.Game.Tests.Windows;

/// <summary>The calendar opened over the home window, paged and closed with the pointer on its buttons.</summary>
public class UICalendarTests
{
    /// <summary>
    /// Shows the window directly; only the first test goes through the home window's button.
    /// </summary>
    private static UICalendar Open(GalleryStage stage) => stage.Show<UICalendar>();

    // What a cell shows: its number, "T" and the trophy's level, or "" for a blank cell.
    private static string Cell(UICalendar calendar, int index)
    {
        UICalendar.CalendarDate cell = calendar.Dates[index];
        bool number = cell.Num!.GameObject.ActiveSelf;
        bool trophy = cell.Level!.GameObject.ActiveSelf;
        // Checked on every read, since the string returned below could not tell that both were
        // visible.
        Assert.False(number && trophy, $"cell {index} shows both a number and a trophy");
        return number ? cell.Num.Content : trophy ? "T" + cell.Level.state : "";
    }

    private static string Label(UICalendar calendar, string path) =>
        ZkFramework.Expand.GetComponentInChildren<Quorvel.Engine.UI.Text>(calendar.Transform, path).Content;

    /// <summary>
    /// Turns the player's wall time into Unix seconds at the fake clock's offset: 00:30 on 12 June
    /// becomes 22:30 UTC on 11 June. The default hour, 21:00, falls on the same date in both zones.
    /// </summary>
    private static long Evening(int year, int month, int day, int hour = 21, int minute = 0) =>
        new DateTimeOffset(year, month, day, hour, minute, 0, FakeClock.Offset).ToUnixTimeSeconds();

    [Fact]
    public void HomesCalendarButton_OpensTheCalendar_OverTheHomeWindow_OnTodaysMonth()
    {
        GalleryStage stage = HomeStage.Start(new FakeClock(new DateTime(2026, 6, 17, 12, 0, 0)));

        stage.Click<UIHome>("Dynamic/Calendar");

        UICalendar calendar = stage.Window<UICalendar>();
        Assert.True(calendar.IsShow);
        Assert.True(stage.Window<UIHome>().IsShow, "the home window should stay under the pop-up");
        Assert.Equal(("June", "2026"), (Label(calendar, "Window/Month"), Label(calendar, "Window/Year")));
    }

    [Theory]
    // February 2026 begins on a Sunday and has 28 days; August 2026 begins on a Saturday and has 31
    [InlineData(2026, 3, 2026, 2, 0, 28)]
    [InlineData(2026, 9, 2026, 8, 6, 31)]
    [InlineData(2025, 1, 2024, 12, 0, 31)]
    public void Month_PutsDayOneUnderItsWeekday_AndLeavesTheCellsAroundItBlank(int nowYear, int nowMonth, int year, int month, int firstCell, int days)
    {
        // The clock stands in the month after the one tested, so one click on Last leads there and
        // today's trophy is not on the page. The January 2025 case also steps back over the year's
        // end.
        GalleryStage stage = HomeStage.Start(new FakeClock(new DateTime(nowYear, nowMonth, 10, 12, 0, 0)));
        UICalendar calendar = Open(stage);

        stage.Click<UICalendar>("Window/Last");

        Assert.Equal((year, month), (calendar.CurrentYear, calendar.CurrentMonth));
        for (int i = 0; i < UICalendar.CellCount; i++)
        {
            // Cell firstCell holds day 1. For August 2026, with firstCell 6, cell 6 gives 1 and
            // cell 36 gives 31, while cells 5 and 37 give 0 and 32 and must be blank.
            int date = i - firstCell + 1;
            string expected = date >= 1 && date <= days ? date.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            Assert.True(expected == Cell(calendar, i), $"cell {i}: expected \"{expected}\", shown \"{Cell(calendar, i)}\"");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Today_ShowsTheTrophyOfTheCurrentLevel_OverAnEntryOfTheSameDay(int level)
    {
        // June 2026 begins on a Monday, so the 17th is cell 17
        var clock = new FakeClock(new DateTime(2026, 6, 17, 15, 0, 0));
        GalleryStage stage = HomeStage.Start(clock);
        // An entry for today with level 9, which would show as "T9" if it won over the current
        // level.
        stage.Player.DailyLevelInfoList.Add(new DailyLevelInfo(Evening(2026, 6, 17, 9), 9));
        // The daily level follows from the daily score, so the score is raised by each level's
        // Fraction until the wanted level is reached. For level 0 the loop does not run.
        while (stage.Player.DailyLevel < level)
        {
            stage.Player.DailyTotalScore += LevelTable.Ins.Get(stage.Player.DailyLevel)!.Fraction;
        }

        UICalendar calendar = Open(stage);

        Assert.Equal("T" + level, Cell(calendar, 17));
        Assert.Equal("16", Cell(calendar, 16));
        Assert.True(calendar.Transform.Find("Window/Today")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void PastDays_ShowTheirEntrysTrophy_TheFirstEntryOfADayWinning_AndOtherDaysTheirNumber()
    {
        GalleryStage stage = HomeStage.Start(new FakeClock(new DateTime(2026, 6, 20, 10, 0, 0)));
        List<DailyLevelInfo> days = stage.Player.DailyLevelInfoList;
        // Two entries on the 5th: the first in the list gives "T4", and the later level 9 must not
        // replace it.
        days.Add(new DailyLevelInfo(Evening(2026, 6, 5), 4));
        days.Add(new DailyLevelInfo(Evening(2026, 6, 5, 23, 30), 9));
        // Level 0 still counts as an entry, so the day shows "T0" and not its number.
        days.Add(new DailyLevelInfo(Evening(2026, 6, 10), 0));
        // half past midnight on the 12th where the player lives is still the 11th in UTC: the player's day counts
        days.Add(new DailyLevelInfo(Evening(2026, 6, 12, 0, 30), 6));
        days.Add(new DailyLevelInfo(Evening(2026, 5, 5), 2));

        UICalendar calendar = Open(stage);

        Assert.Equal("T4", Cell(calendar, 5));
        Assert.Equal("T0", Cell(calendar, 10));
        // Counted in UTC, the entry of half past midnight would have put its trophy here.
        Assert.Equal("11", Cell(calendar, 11));
        Assert.Equal("T6", Cell(calendar, 12));
        Assert.Equal("6", Cell(calendar, 6));
    }

    [Fact]
    public void Paging_CrossesTheYear_BothWays_AndTurnsThePage()
    {
        GalleryStage stage = HomeStage.Start(new FakeClock(new DateTime(2026, 1, 15, 12, 0, 0)));
        stage.Player.DailyLevelInfoList.Add(new DailyLevelInfo(Evening(2025, 12, 24), 5));
        UICalendar calendar = Open(stage);
        ClipPlayer page = calendar.Transform.Find("Window/Animation_Page")!.GameObject.GetComponent<ClipPlayer>()!;
        Assert.Equal(("January", "2026"), (Label(calendar, "Window/Month"), Label(calendar, "Window/Year")));

        // The short wait leaves the page in mid-turn, so the clip and the sheet can be checked
        // while they move.
        stage.Click<UICalendar>("Window/Last", 0.05f);

        Assert.Equal(("December", "2025"), (Label(calendar, "Window/Month"), Label(calendar, "Window/Year")));
        Assert.Equal(UICalendar.AN_LAST, page.CurrentClip!.Name);
        Assert.True(page.IsPlaying);
        GameObject sheet = calendar.Transform.Find("Window/Animation_Page/Sheet")!.GameObject;
        Assert.True(sheet.ActiveSelf, "the turned page is not on screen while it turns");
        // 1 December 2025 was a Monday
        Assert.Equal("T5", Cell(calendar, 24));

        // From December 2025 the two clicks pass January and end in February 2026.
        stage.Click<UICalendar>("Window/Next", 0.05f);
        stage.Click<UICalendar>("Window/Next", 0.05f);

        Assert.Equal(("February", "2026"), (Label(calendar, "Window/Month"), Label(calendar, "Window/Year")));
        Assert.Equal(UICalendar.AN_NEXT, page.CurrentClip!.Name);
        // Waits for the clip to end by itself, with a tenth of a second to spare beyond its
        // length.
        stage.Host.AdvanceUntil(() => !page.IsPlaying, page.CurrentClip.Length + 0.1f);
        Assert.False(sheet.ActiveSelf, "the turned page stays over the new month");
    }

    [Fact]
    public void Reopening_ReturnsToTodaysMonth()
    {
        var clock = new FakeClock(new DateTime(2026, 3, 31, 22, 0, 0));
        GalleryStage stage = HomeStage.Start(clock);
        UICalendar calendar = Open(stage);
        // Two pages on from March is May, so a window that kept its page would fail the check
        // below.
        stage.Click<UICalendar>("Window/Next");
        stage.Click<UICalendar>("Window/Next");

        stage.Click<UICalendar>("Window/Close");
        Assert.False(calendar.IsShow);
        Assert.True(stage.Window<UIHome>().IsShow);
        // 22:00 on 31 March plus three hours is 01:00 on 1 April, so the reopened window must also
        // read the clock anew. The check uses the first reference, as the same window object is
        // shown again.
        clock.Advance(TimeSpan.FromHours(3));
        Open(stage);

        Assert.Equal((2026, 4), (calendar.CurrentYear, calendar.CurrentMonth));
        // the 1st of April 2026 is a Wednesday, and now it is today
        Assert.Equal("T0", Cell(calendar, 3));
    }

    [Fact]
    public void Grid_IsSevenColumnsBySixWeeks_WithSundayAndSaturdayInRed()
    {
        GalleryStage stage = HomeStage.Start(new FakeClock(new DateTime(2026, 6, 17, 12, 0, 0)));
        UICalendar calendar = Open(stage);

        Assert.Equal(UICalendar.CellCount, calendar.Dates.Count);
        // Rounding keeps tiny float differences from counting as extra columns. The distinct
        // values stay in the order first met, so a value's place in the list can be compared with
        // the cell's index.
        var columns = calendar.Dates.Select(d => MathF.Round(d.Transform.Position.X, 3)).Distinct().ToList();
        var rows = calendar.Dates.Select(d => MathF.Round(d.Transform.Position.Y, 3)).Distinct().ToList();
        Assert.Equal((7, 6), (columns.Count, rows.Count));
        for (int i = 0; i < UICalendar.CellCount; i++)
        {
            UICalendar.CalendarDate cell = calendar.Dates[i];
            // Cell 13, for example, must lie in column 6 of row 1, the Saturday of the second
            // week.
            Assert.Equal(columns.IndexOf(MathF.Round(cell.Transform.Position.X, 3)), i % 7);
            Assert.Equal(rows.IndexOf(MathF.Round(cell.Transform.Position.Y, 3)), i / 7);
            Color expected = i % 7 is 0 or 6 ? UICalendar.WeekendColor : UICalendar.WeekdayColor;
            Assert.True(expected == cell.Num!.Color, $"cell {i} is {cell.Num.Color}");
        }
    }
}
