using Quorvel.Common;
using Quorvel.Prefabs;

namespace Quorvel.Desktop;

/// <summary>
/// What a player who starts a second game on a data folder in use sees: a small window saying why nothing opened, in
/// the run's language (--lang), else the system's. The choice kept in the save is not read: that save belongs to the
/// game that holds the folder.
/// </summary>
public static class FolderInUseNotice
{
    // long enough to read, short enough that a start nobody sees does not linger
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>The language of the notice for a run given <paramref name="runLanguage"/> (none: the system's).</summary>
    public static string LanguageOf(string? runLanguage) =>
        runLanguage ?? SystemLanguage.FromLocale(SystemLanguage.Locale(Environment.GetEnvironmentVariable));

    /// <summary>The window's title in <paramref name="language"/>, which tells it apart from the game's own window.</summary>
    public static string Title(string language) => Text(language, "folder.title");

    /// <summary>Shows the notice and returns when the player closes it (or after two minutes); false when no window could open.</summary>
    public static bool Show(string folder, string language) =>
        NoticeWindow.TryShow(Title(language), Lines(folder, language), Text(language, "folder.close_hint"), Limit);

    /// <summary>The notice's lines in <paramref name="language"/>, naming the folder.</summary>
    public static IReadOnlyList<string> Lines(string folder, string language) =>
        new[] { Text(language, "folder.running"), folder, "" }.Concat(Text(language, "folder.why").Split('\n')).ToArray();

    private static string Text(string language, string key) =>
        LanguageResources.Texts(language).TryGetValue(key, out string? text) ? text : key;
}
