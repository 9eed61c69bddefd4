namespace Quorvel.Desktop;

/// <summary>
/// Fits a remembered window placement to the screens connected now: the size between the window's minimum and the
/// largest screen, and the place kept only where the window's top would show on a screen, else centred on the
/// primary one. A placement from another set of screens (a monitor unplugged) or from a damaged file opens where the
/// player can see and grab it.
/// </summary>
public static class WindowFit
{
    /// <summary>How much of the window's top edge must lie on a screen, in pixels each way, for its place to be kept.</summary>
    public const int Grip = 64;

    /// <summary>
    /// The placement to open with. <paramref name="screens"/> are the connected screens' bounds (at least one);
    /// <paramref name="primaryUsable"/> is the part of the primary screen free of panels, where a moved window is centred.
    /// </summary>
    public static WindowPlacement Fit(WindowPlacement remembered, IReadOnlyList<ScreenArea> screens, ScreenArea primaryUsable,
        int minimumWidth, int minimumHeight)
    {
        if (screens.Count == 0)
        {
            throw new ArgumentException("at least one screen is needed to place a window", nameof(screens));
        }
        int width = Math.Clamp(remembered.Width, minimumWidth, Math.Max(minimumWidth, screens.Max(s => s.Width)));
        int height = Math.Clamp(remembered.Height, minimumHeight, Math.Max(minimumHeight, screens.Max(s => s.Height)));
        if (IsOnAScreen(remembered.X, remembered.Y, width, screens))
        {
            return remembered with { Width = width, Height = height };
        }
        // the window's top left stays on the primary screen even when the window is larger than it
        int x = primaryUsable.X + Math.Max(0, (primaryUsable.Width - width) / 2);
        int y = primaryUsable.Y + Math.Max(0, (primaryUsable.Height - height) / 2);
        return remembered with { X = x, Y = y, Width = width, Height = height };
    }

    /// <summary>True when the top edge of a window of <paramref name="width"/> at (x, y) shows on one of the screens by at least <see cref="Grip"/> pixels.</summary>
    public static bool IsOnAScreen(int x, int y, int width, IReadOnlyList<ScreenArea> screens)
    {
        foreach (ScreenArea s in screens)
        {
            long overlap = Math.Min((long)x + width, s.Right) - Math.Max(x, s.X);
            if (y >= s.Y && (long)y <= s.Bottom - Grip && overlap >= Math.Min(Grip, width))
            {
                return true;
            }
        }
        return false;
    }
}
