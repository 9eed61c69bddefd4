using Quorvel.Common;
using Quorvel.UI;

namespace Quorvel.Gallery;

/// <summary>The daily calendar: this month with trophies on the days played, and a month a year back.</summary>
public sealed class CalendarShots : IGalleryShots
{
    public IEnumerable<GalleryShot> Shots()
    {
        yield return new GalleryShot("calendar-this-month", stage =>
        {
            stage.ToHome();
            PlayedDays(stage, GameClock.Current.LocalNow.Date, 1, 2, 3, 5, 6, 9);
            ReachLevel(stage, 4);
            OpenFromHome(stage);
        });
        yield return new GalleryShot("calendar-a-year-back", stage =>
        {
            stage.ToHome();
            DateTime yearBack = GameClock.Current.LocalNow.Date.AddYears(-1);
            PlayedDays(stage, new DateTime(yearBack.Year, yearBack.Month, 28), 0, 1, 4, 7, 8, 12, 20);
            OpenFromHome(stage);
            for (int i = 0; i < 12; i++)
            {
                stage.Click<UICalendar>("Window/Last", 0.05f);
            }
            stage.Advance(GalleryStage.PopUpSeconds);
        });
    }

    private static void OpenFromHome(GalleryStage stage) => stage.Click<UIHome>("Dynamic/Calendar");

    // Finished days of the ladder, counted back from a day, each ended in the evening with a level of its own.
    private static void PlayedDays(GalleryStage stage, DateTime from, params int[] daysBack)
    {
        foreach (int back in daysBack)
        {
            DateTime evening = from.Date.AddDays(-back).AddHours(21);
            int level = (back * 7 + 3) % 12;
            stage.Player.DailyLevelInfoList.Add(new DailyLevelInfo(new DateTimeOffset(evening).ToUnixTimeSeconds(), level));
        }
    }

    // Scores today's points level by level, as play would.
    private static void ReachLevel(GalleryStage stage, int level)
    {
        while (stage.Player.DailyLevel < level)
        {
            DLevel row = LevelTable.Ins.Get(stage.Player.DailyLevel)!;
            stage.Player.DailyTotalScore += row.Fraction;
        }
    }
}
