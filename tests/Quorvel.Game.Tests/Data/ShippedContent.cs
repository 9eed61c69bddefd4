using Quorvel.Content;

namespace Quorvel.Game.Tests.Data;

/// <summary>The content sources and the settings file as the repository ships them, copied beside the tests.</summary>
internal static class ShippedContent
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content");

    public static string SettingsFile => Path.Combine(AppContext.BaseDirectory, "quorvel.settings.json");

    public static ContentSources Read() => ContentSources.Read(Folder);
}
