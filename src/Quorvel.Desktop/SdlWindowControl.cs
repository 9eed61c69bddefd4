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
