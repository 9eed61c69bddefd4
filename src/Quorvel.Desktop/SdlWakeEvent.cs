using System.Runtime.InteropServices;

namespace Quorvel.Desktop;

/// <summary>
/// An event of the game's own, as large as any of the window library's events (56 bytes) so that the library may
/// copy a whole event from it. Only its type is read: it wakes the loop and is then dropped unread.
/// </summary>
[StructLayout(LayoutKind.Sequential, Size = 56)]
internal struct SdlWakeEvent
{
    public uint Type;
}
