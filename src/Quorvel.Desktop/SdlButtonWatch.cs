using System.Runtime.CompilerServices;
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

    private readonly MouseButtonFeed _feed;
    private GCHandle _self;

    public unsafe SdlButtonWatch(MouseButtonFeed feed)
    {
        _feed = feed;
        if (!SdlImports.Available)
        {
            return;
        }
        // the library hands this handle back with every event, and holds it until the watch is removed
        _self = GCHandle.Alloc(this);
        try
        {
            SdlImports.AddEventWatch(&OnEvent, GCHandle.ToIntPtr(_self));
        }
        catch (EntryPointNotFoundException)
        {
            _self.Free();
        }
    }

    /// <summary>True when the window's button events reach the feed.</summary>
    public bool Listening => _self.IsAllocated;

    public unsafe void Dispose()
    {
        if (_self.IsAllocated)
        {
            SdlImports.DelEventWatch(&OnEvent, GCHandle.ToIntPtr(_self));
            _self.Free();
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe int OnEvent(IntPtr userData, SdlMouseButtonEvent* sdlEvent)
    {
        uint type = sdlEvent->Type;
        if ((type == ButtonDownEvent || type == ButtonUpEvent) && sdlEvent->Button == LeftButton
            && GCHandle.FromIntPtr(userData).Target is SdlButtonWatch watch)
        {
            if (type == ButtonDownEvent)
            {
                watch._feed.Pressed(sdlEvent->X, sdlEvent->Y);
            }
            else
            {
                watch._feed.Released(sdlEvent->X, sdlEvent->Y);
            }
        }
        // a watch's answer is not used; the event goes on to the framework as ever
        return 1;
    }
}
