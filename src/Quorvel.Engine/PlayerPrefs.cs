using Quorvel.Engine.Scene;

namespace Quorvel.Engine;

/// <summary>The current world's preference store.</summary>
public static class PlayerPrefs
{
    public static bool HasKey(string key) => World.Current.Prefs.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => World.Current.Prefs.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => World.Current.Prefs.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => World.Current.Prefs.GetString(key, defaultValue);
    public static void SetString(string key, string value) => World.Current.Prefs.SetString(key, value);
    public static void DeleteKey(string key) => World.Current.Prefs.DeleteKey(key);
    public static void Save() => World.Current.Prefs.Save();

    /// <summary>Why the last save did not reach lasting storage, in the player's words; none when it did.</summary>
    public static string? SaveProblem => World.Current.Prefs.SaveProblem;
}
