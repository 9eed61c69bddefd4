using Quorvel.Engine.Scene;

namespace Quorvel.Engine;

/// <summary>The window's size in pixels.</summary>
public static class Screen
{
    public static int Width => World.Current.ScreenWidth;
    public static int Height => World.Current.ScreenHeight;

    /// <summary>True when the window is wider than tall; a square one counts as tall.</summary>
    public static bool IsWide => Width > Height;
}
