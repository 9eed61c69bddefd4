namespace Quorvel.Desktop;

/// <summary>
/// Makes a missing display a clear failure. Left alone, the window library falls back to drawing off screen and
/// the game runs on with no window at all; so on Linux it is told to use a real desktop or fail.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no game window can open, or none when a display is there to try.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!x11 && !wayland)
        {
            return "no display to open the game window on (neither DISPLAY nor WAYLAND_DISPLAY is set)";
        }
        NativeEnvironment.SetDefault("SDL_VIDEODRIVER", x11 ? "x11" : "wayland");
        return null;
    }
}
