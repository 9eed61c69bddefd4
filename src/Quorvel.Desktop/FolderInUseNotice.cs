namespace Quorvel.Desktop;

/// <summary>What a player who starts a second game on a data folder in use sees: a small window saying why nothing opened.</summary>
public static class FolderInUseNotice
{
    /// <summary>The window's title, which tells it apart from the game's own window.</summary>
    public const string Title = "Quorvel is already running";

    // long enough to read, short enough that a start nobody sees does not linger
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>Shows the notice and returns when the player closes it (or after two minutes); false when no window could open.</summary>
    public static bool Show(string folder) => NoticeWindow.TryShow(Title, Lines(folder), Limit);

    /// <summary>The notice's lines, naming the folder.</summary>
    public static IReadOnlyList<string> Lines(string folder) => new[]
    {
        "Quorvel is already running on this data folder:",
        folder,
        "",
        "Close that game first: two games on one folder",
        "would each overwrite the other's progress.",
    };
}
