namespace Quorvel.Common;

/// <summary>
/// The tutorial script's milestones that the game gates on, as step ids. Progress (<c>UserData.Guide</c>) is the id
/// of the last finished step, so "from step n on" reads <c>Guide &gt;= n</c>; the script ends at
/// <see cref="Config.MaxGuide"/>, its row count, known only once the tables are loaded. The unlocks that
/// <see cref="Config"/> names are the starting points; the steps here are told from them so they cannot drift apart.
/// </summary>
public static class GuideSteps
{
    /// <summary>The step the skip button starts: the first with the top bar, leaving the opening lessons unplayed.</summary>
    public const int SkipTo = Config.GuideUnlockUIBattleTop;

    /// <summary>The skip button is offered only while progress is below this: once the box lessons begin it is too late.</summary>
    public const int SkipOfferedBelow = Config.GuideUnlockGroupBox;

    /// <summary>The step that teaches the storage box: it runs once the box accepts a shape.</summary>
    public const int Box = Config.GuideUnlockGroupBox + 1;

    /// <summary>
    /// From this progress on the script is over for the board: a new game restores the saved board, start-up opens
    /// the home window, settings can be opened and a drag with one fitting place shows it.
    /// </summary>
    public const int FreePlay = Config.GuideUnlockFreePlaced + 1;
}
