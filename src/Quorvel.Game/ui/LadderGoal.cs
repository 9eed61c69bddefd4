using System.Globalization;
using Quorvel.Common;

namespace Quorvel.UI;

/// <summary>
/// The next goal of the day's ladder: the first chest not yet reached, or past the last chest the level itself,
/// with the points still missing. The battle screen's top bar and the game-over window word it the same way.
/// </summary>
public readonly record struct LadderGoal(bool IsChest, int Target, int Missing)
{
    public const string NEXT_CHEST = "NEXT CHEST";
    public const string NEXT_LEVEL = "NEXT LEVEL";
    public const string TO_GO = "TO GO";
    public const string TOP_LEVEL = "TOP LEVEL!";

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

    /// <summary>"NEXT CHEST" or "NEXT LEVEL".</summary>
    public string Caption => IsChest ? NEXT_CHEST : NEXT_LEVEL;

    /// <summary>The missing points in figures.</summary>
    public string MissingText => Missing.ToString(CultureInfo.InvariantCulture);

    /// <summary>The whole goal on one line, for instance "NEXT CHEST: 117 TO GO".</summary>
    public string Line => Caption + ": " + MissingText + " " + TO_GO;
}
