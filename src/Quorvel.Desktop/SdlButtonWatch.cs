using System.Runtime.InteropServices;

namespace Quorvel.Desktop;

/// <summary>
/// Hands the window library's left-button events to a <see cref="MouseButtonFeed"/> as they are taken from the
/// window system, so a press and release between two frames are not lost. The framework takes the events on the
/// game's thread between frames, where the watch runs too. Without the library the feed hears nothing and the
/// game reads the button's state alone, as before.
/// </summary>
public sealed class SdlButtonWatch : IDisposable
{
    private const uint ButtonDownEvent = 0x401;
    private const uint ButtonUpEvent = 0x402;
    private const byte LeftButton = 1;

    // where a button event keeps its button and its place in the window
    private const int ButtonOffset = 16;
    private const int XOffset = 20;
    private const int YOffset = 24;

    private readonly MouseButtonFeed _feed;
    private readonly EventWatch? _watch;
    private readonly IntPtr _watchPointer;
    private readonly RemoveWatch? _remove;

    public SdlButtonWatch(MouseButtonFeed feed)
    {
        _feed = feed;
        IntPtr lib = SdlWindowState.Load();
        if (lib == IntPtr.Zero
            || !NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out IntPtr add)
            || !NativeLibrary.TryGetExport(lib, "SDL_DelEventWatch", out IntPtr remove))
        {
            return;
        }
        // the delegate is kept for as long as the library may call it
        _watch = OnEvent;
        _watchPointer = Marshal.GetFunctionPointerForDelegate(_watch);
        _remove = Marshal.GetDelegateForFunctionPointer<RemoveWatch>(remove);
        Marshal.GetDelegateForFunctionPointer<AddWatch>(add)(_watchPointer, IntPtr.Zero);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventWatch(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddWatch(IntPtr watch, IntPtr userData);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void RemoveWatch(IntPtr watch, IntPtr userData);

    /// <summary>True when the window's button events reach the feed.</summary>
    public bool Listening => _watch != null;

    public void Dispose() => _remove?.Invoke(_watchPointer, IntPtr.Zero);

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        uint type = (uint)Marshal.ReadInt32(sdlEvent);
        if ((type == ButtonDownEvent || type == ButtonUpEvent) && Marshal.ReadByte(sdlEvent, ButtonOffset) == LeftButton)
        {
            int x = Marshal.ReadInt32(sdlEvent, XOffset);
            int y = Marshal.ReadInt32(sdlEvent, YOffset);
            if (type == ButtonDownEvent)
            {
                _feed.Pressed(x, y);
            }
            else
            {
                _feed.Released(x, y);
            }
        }
        // a watch's answer is not used; the event goes on to the framework as ever
        return 1;
    }
}
