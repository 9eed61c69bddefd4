using Quorvel.Engine.Scene;

namespace Quorvel.Engine;

/// <summary>The window's size in pixels.</summary>
public static class Screen
{
    public static int Width => World.Current.ScreenWidth;
    public static int Height => World.Current.ScreenHeight;
}
