using System.Text.Json;

namespace Quorvel.Desktop;

/// <summary>Where the window was and how large, and whether it was fullscreen, kept in the data folder between runs.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";

    /// <summary>The remembered placement, or none when there is no file or it cannot be read.</summary>
    public static WindowPlacement? Load(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            WindowPlacement? p = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path));
            return p is { Width: > 0, Height: > 0 } ? p : null;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Quorvel.Engine.Debug.LogWarning($"Window: {path} could not be read ({e.Message}); the window opens at its default size");
            return null;
        }
    }

    // Written beside and then moved over the old file, so a crash never leaves half a file.
    public bool TrySave(string path, out string? error)
    {
        try
        {
            string temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(this));
            File.Move(temp, path, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }
}
