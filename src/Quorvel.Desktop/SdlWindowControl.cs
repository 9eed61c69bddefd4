using System.Runtime.InteropServices;

namespace Quorvel.Desktop;

/// <summary>
/// What the framework does not offer for its window, asked of the window library it has loaded: a minimum size,
/// a size set directly, and the window icon. Where the library cannot be reached the calls do nothing.
/// </summary>
public sealed class SdlWindowControl
{
    // 32-bit pixels with bytes in memory order R, G, B, A.
    private const uint PixelFormatAbgr8888 = 0x16762004;

    private readonly SetSizeFn? _setMinimum;
    private readonly SetSizeFn? _setSize;
    private readonly CreateSurfaceFn? _createSurface;
    private readonly SetIconFn? _setIcon;
    private readonly FreeSurfaceFn? _freeSurface;
    private readonly DisplayIndexFn? _displayIndex;
    private readonly DisplayBoundsFn? _displayBounds;
    private readonly SetSizeFn? _setPosition;
    private readonly DisplayCountFn? _displayCount;
    private readonly DisplayBoundsFn? _usableBounds;

    public SdlWindowControl()
    {
        IntPtr lib = SdlLibrary.Load();
        if (lib == IntPtr.Zero)
        {
            return;
        }
        _setMinimum = Get<SetSizeFn>(lib, "SDL_SetWindowMinimumSize");
        _setSize = Get<SetSizeFn>(lib, "SDL_SetWindowSize");
        _createSurface = Get<CreateSurfaceFn>(lib, "SDL_CreateRGBSurfaceWithFormatFrom");
        _setIcon = Get<SetIconFn>(lib, "SDL_SetWindowIcon");
        _freeSurface = Get<FreeSurfaceFn>(lib, "SDL_FreeSurface");
        _displayIndex = Get<DisplayIndexFn>(lib, "SDL_GetWindowDisplayIndex");
        _displayBounds = Get<DisplayBoundsFn>(lib, "SDL_GetDisplayBounds");
        _setPosition = Get<SetSizeFn>(lib, "SDL_SetWindowPosition");
        _displayCount = Get<DisplayCountFn>(lib, "SDL_GetNumVideoDisplays");
        _usableBounds = Get<DisplayBoundsFn>(lib, "SDL_GetDisplayUsableBounds");
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int DisplayCountFn();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int DisplayIndexFn(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int DisplayBoundsFn(int display, out SdlRect rect);

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    /// <summary>The bounds of the screen the window is on, in desktop pixels; false when they cannot be read.</summary>
    public bool TryGetScreenBounds(IntPtr window, out int x, out int y, out int width, out int height)
    {
        x = y = width = height = 0;
        if (window == IntPtr.Zero || _displayIndex == null || _displayBounds == null)
        {
            return false;
        }
        int display = _displayIndex(window);
        if (display < 0 || _displayBounds(display, out SdlRect r) != 0 || r.W <= 0 || r.H <= 0)
        {
            return false;
        }
        (x, y, width, height) = (r.X, r.Y, r.W, r.H);
        return true;
    }

    /// <summary>The bounds of every connected screen in desktop pixels, the primary first; empty when they cannot be read.</summary>
    public IReadOnlyList<ScreenArea> ScreenBounds()
    {
        var screens = new List<ScreenArea>();
        int count = _displayCount?.Invoke() ?? 0;
        for (int display = 0; display < count && _displayBounds != null; display++)
        {
            if (_displayBounds(display, out SdlRect r) == 0 && r.W > 0 && r.H > 0)
            {
                screens.Add(new ScreenArea(r.X, r.Y, r.W, r.H));
            }
        }
        return screens;
    }

    /// <summary>The part of the primary screen free of the desktop's panels; none when it cannot be read.</summary>
    public ScreenArea? PrimaryUsableBounds()
    {
        if (_usableBounds == null || (_displayCount?.Invoke() ?? 0) < 1 || _usableBounds(0, out SdlRect r) != 0 || r.W <= 0 || r.H <= 0)
        {
            return null;
        }
        return new ScreenArea(r.X, r.Y, r.W, r.H);
    }

    public void SetPosition(IntPtr window, int x, int y)
    {
        if (window != IntPtr.Zero)
        {
            _setPosition?.Invoke(window, x, y);
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetSizeFn(IntPtr window, int w, int h);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFn(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetIconFn(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurfaceFn(IntPtr surface);

    public void SetMinimumSize(IntPtr window, int width, int height)
    {
        if (window != IntPtr.Zero)
        {
            _setMinimum?.Invoke(window, width, height);
        }
    }

    public void SetSize(IntPtr window, int width, int height)
    {
        if (window != IntPtr.Zero)
        {
            _setSize?.Invoke(window, width, height);
        }
    }

    /// <summary>Sets the window icon from RGBA pixels, rows from the top; false when it could not be set.</summary>
    public bool SetIcon(IntPtr window, int width, int height, byte[] rgba)
    {
        if (window == IntPtr.Zero || _createSurface == null || _setIcon == null || _freeSurface == null)
        {
            return false;
        }
        GCHandle pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            IntPtr surface = _createSurface(pin.AddrOfPinnedObject(), width, height, 32, width * 4, PixelFormatAbgr8888);
            if (surface == IntPtr.Zero)
            {
                return false;
            }
            // the window library copies the pixels, so the surface can go at once
            _setIcon(window, surface);
            _freeSurface(surface);
            return true;
        }
        finally
        {
            pin.Free();
        }
    }

    private static T? Get<T>(IntPtr lib, string name) where T : Delegate =>
        NativeLibrary.TryGetExport(lib, name, out IntPtr f) ? Marshal.GetDelegateForFunctionPointer<T>(f) : null;
}
