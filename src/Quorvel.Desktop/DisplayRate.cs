using System.Runtime.InteropServices;

namespace Quorvel.Desktop;

/// <summary>The refresh rate of the display a window is on, read from the window library; 0 when it cannot tell.</summary>
public sealed class DisplayRate
{
    private readonly GetWindowDisplayIndex? _displayOf;
    private readonly GetCurrentDisplayMode? _modeOf;

    public DisplayRate()
    {
        IntPtr lib = SdlLibrary.Load();
        if (lib == IntPtr.Zero)
        {
            return;
        }
        if (NativeLibrary.TryGetExport(lib, "SDL_GetWindowDisplayIndex", out IntPtr index))
        {
            _displayOf = Marshal.GetDelegateForFunctionPointer<GetWindowDisplayIndex>(index);
        }
        if (NativeLibrary.TryGetExport(lib, "SDL_GetCurrentDisplayMode", out IntPtr mode))
        {
            _modeOf = Marshal.GetDelegateForFunctionPointer<GetCurrentDisplayMode>(mode);
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowDisplayIndex(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);

    /// <summary>Frames per second of the window's display, or 0 when unknown (a virtual display often says nothing).</summary>
    public int Hertz(IntPtr window)
    {
        if (_displayOf == null || _modeOf == null || window == IntPtr.Zero)
        {
            return 0;
        }
        int display = _displayOf(window);
        if (display < 0 || _modeOf(display, out DisplayMode mode) != 0)
        {
            return 0;
        }
        return mode.RefreshRate;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }
}
