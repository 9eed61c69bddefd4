namespace Quorvel.Desktop;

/// <summary>Puts a failure to open the window into one line a player can act on.</summary>
public static class GameStartFailure
{
    public static string Describe(Exception e)
    {
        string what = e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException
            ? "the display could not be opened or gave no OpenGL context"
            : $"{e.GetType().Name}: {e.Message}";
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? "";
        return display.Length > 0 ? $"{what} (display {display})" : what;
    }
}
