using System.Runtime.InteropServices;

namespace Quorvel.Desktop;

/// <summary>
/// Reads window and mouse state straight from the window library the framework has already loaded: whether the
/// window is minimised, and the mouse as the window's own events last placed it. Where the library cannot be
/// reached, <see cref="Available"/> is false and the host falls back to the framework's mouse.
/// </summary>
public sealed class SdlWindowState
{
    private const uint Minimized = 0x40;
    private const uint Hidden = 0x08;
    private const uint LeftButton = 1;

    private readonly GetWindowFlags? _getFlags;
    private readonly GetMouseState? _getMouse;

    public SdlWindowState()
    {
        IntPtr lib = SdlLibrary.Load();
        if (lib == IntPtr.Zero)
        {
            return;
        }
        if (NativeLibrary.TryGetExport(lib, "SDL_GetWindowFlags", out IntPtr flags))
        {
            _getFlags = Marshal.GetDelegateForFunctionPointer<GetWindowFlags>(flags);
        }
        if (NativeLibrary.TryGetExport(lib, "SDL_GetMouseState", out IntPtr mouse))
        {
            _getMouse = Marshal.GetDelegateForFunctionPointer<GetMouseState>(mouse);
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetMouseState(out int x, out int y);

    public bool Available => _getMouse != null;

    public bool IsMinimised(IntPtr window)
    {
        if (_getFlags == null || window == IntPtr.Zero)
        {
            return false;
        }
        return (_getFlags(window) & (Minimized | Hidden)) != 0;
    }

    /// <summary>
    /// The mouse in window pixels from the upper left, and whether its left button is down. Unlike a query of
    /// the pointer, this follows a drag that holds the button, which some X servers report only after release.
    /// </summary>
    public bool TryGetMouse(out int x, out int y, out bool leftDown)
    {
        if (_getMouse == null)
        {
            x = y = 0;
            leftDown = false;
            return false;
        }
        leftDown = (_getMouse(out x, out y) & LeftButton) != 0;
        return true;
    }
}
