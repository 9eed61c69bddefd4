namespace Quorvel.Engine.Scene;

/// <summary>
/// The portrait window the game is laid out for, in pixels: a new window opens at this size and a world without a
/// window (tests, benchmarks) assumes it. Other sizes scale the same layout.
/// </summary>
public static class ReferenceWindow
{
    public const int Width = 540;
    public const int Height = 960;
}
