using Quorvel.Engine.Storage;

namespace Quorvel.Desktop;

/// <summary>
/// The settings file beside the executable, read against the copy of it that the build put inside the game: those
/// values stand in for whatever the file on disk lacks or has wrong, so a damaged file never stops the start.
/// </summary>
public static class ShippedSettings
{
    /// <summary>The name of the build's copy among the game's resources.</summary>
    public const string ResourceName = "Quorvel.Desktop." + QuorvelGame.SettingsFileName;

    /// <summary>The settings file next to the executable.</summary>
    public static string FilePath => Path.Combine(AppContext.BaseDirectory, QuorvelGame.SettingsFileName);

    /// <summary>Settings from <paramref name="path"/> and the environment, with the build's values as defaults.</summary>
    public static GameSettings Open(string path) => new(path, Environment.GetEnvironmentVariable, Defaults());

    /// <summary>The values the game was built with.</summary>
    public static IReadOnlyDictionary<string, string> Defaults()
    {
        using Stream? stream = typeof(ShippedSettings).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null)
        {
            // a build without a settings file: every value must come from the file or the environment
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return GameSettings.ParseValues(bytes.ToArray(), new List<string>());
    }
}
