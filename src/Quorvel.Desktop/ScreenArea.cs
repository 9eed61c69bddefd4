namespace Quorvel.Desktop;

/// <summary>A rectangle of the desktop in pixels, such as one connected screen: its upper left corner and its size.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    /// <summary>The first column to the right of the area, counted without overflow.</summary>
    public long Right => (long)X + Width;

    /// <summary>The first row below the area, counted without overflow.</summary>
    public long Bottom => (long)Y + Height;
}
