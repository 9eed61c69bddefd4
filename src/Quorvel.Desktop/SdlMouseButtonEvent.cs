using System.Runtime.InteropServices;

namespace Quorvel.Desktop;

/// <summary>
/// The head of the window library's event as a mouse-button event lays it out. Every event starts with its type, so
/// the type may be read from any event; the other fields only from one whose type is a button event.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct SdlMouseButtonEvent
{
    public uint Type;
    public uint Timestamp;
    public uint WindowId;
    public uint Which;
    public byte Button;
    public byte State;
    public byte Clicks;
    public byte Padding;
    public int X;
    public int Y;
}
