using System.Globalization;
using Quorvel.Common;

namespace Quorvel.UI;

/// <summary>
/// The next goal of the day's ladder: the first chest not yet reached, or past the last chest the level itself,
/// with the points still missing. The battle screen's top bar and the game-over window word it the same way.
/// </summary>
public readonly record struct LadderGoal(bool IsChest, int Target, int Missing)
{
    /// <summary>The language key of the top bar's words once the last level of the day is reached.</summary>
    public const string TopLevelKey = "goal.top_level";

    /// <summary>The language key of the words under the missing points.</summary>
    public const string ToGoKey = "goal.to_go";

    /// <summary>The goal after <paramref name="total"/> of the day's points on the level <paramref name="row"/>.</summary>
    public static LadderGoal Of(DLevel row, int total)
    {
        foreach (int threshold in row.Box)
        {
            if (total < threshold)
            {
                return new LadderGoal(true, threshold, threshold - total);
            }
        }
        return new LadderGoal(false, row.Fraction, Math.Max(row.Fraction - total, 0));
    }

    /// <summary>The language key of "NEXT CHEST" or "NEXT LEVEL".</summary>
    public string CaptionKey => IsChest ? "goal.next_chest" : "goal.next_level";

    /// <summary>The language key of the whole goal on one line ("NEXT CHEST: {0} TO GO"), the missing points its argument.</summary>
    public string LineKey => IsChest ? "goal.chest_line" : "goal.level_line";

    /// <summary>The missing points in figures.</summary>
    public string MissingText => Missing.ToString(CultureInfo.InvariantCulture);

    /// <summary>The whole goal on one line in the current language, for instance "NEXT CHEST: 117 TO GO".</summary>
    public string Line => LanguageManage.Ins.Format(LineKey, MissingText);
}
