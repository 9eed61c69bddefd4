using System.Globalization;
using Quorvel.Common;

namespace Quorvel.UI;

/// <summary>The analytics of a finished game, sent alike by the game-over window and by starting over from the settings.</summary>
internal static class GameEndEvents
{
    private const int LoggedCountLimit = 10;

    /// <summary>"game"/"end"/"1" once games have begun, then the count itself for the second to the tenth game.</summary>
    public static void Log(int start)
    {
        if (start <= 0)
        {
            return;
        }
        Analysis.LogEvent(Analysis.EventGame, Analysis.ActionEnd, "1");
        if (start is >= 2 and <= LoggedCountLimit)
        {
            Analysis.LogEvent(Analysis.EventGame, Analysis.ActionEnd, start.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The final score's range, sent with the "fail" event of a game over.</summary>
    public static string ScoreBucket(int score) => score switch
    {
        < 500 => Analysis.Value0,
        < 1000 => Analysis.Value500,
        < 1500 => Analysis.Value1000,
        < 2000 => Analysis.Value1500,
        < 3000 => Analysis.Value2000,
        < 4000 => Analysis.Value3000,
        < 5000 => Analysis.Value4000,
        < 10000 => Analysis.Value5000,
        _ => Analysis.Value10000,
    };
}
