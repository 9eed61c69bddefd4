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
}
