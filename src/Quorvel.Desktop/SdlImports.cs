using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quorvel.Desktop;

/// <summary>
/// The window library's calls the game makes itself, beside the framework's. The library is found where the
/// framework keeps it, under the name it has on each system; every other import of this assembly is left to the
/// runtime.
/// </summary>
internal static unsafe partial class SdlImports
{
    private const string Library = "SDL2";

    static SdlImports() => NativeLibrary.SetDllImportResolver(typeof(SdlImports).Assembly,
        (name, _, _) => name == Library ? SdlLibrary.Load() : IntPtr.Zero);

    /// <summary>True when the library is there to be called.</summary>
    public static bool Available => SdlLibrary.Load() != IntPtr.Zero;

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    [UnmanagedCallConv(CallConvs = new[] { typeof(CallConvCdecl) })]
    public static partial void AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, SdlMouseButtonEvent*, int> watch, IntPtr userData);

    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    [UnmanagedCallConv(CallConvs = new[] { typeof(CallConvCdecl) })]
    public static partial void DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, SdlMouseButtonEvent*, int> watch, IntPtr userData);

    /// <summary>Waits up to <paramref name="milliseconds"/> for an event; with no event given, the event stays queued.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_WaitEventTimeout")]
    [UnmanagedCallConv(CallConvs = new[] { typeof(CallConvCdecl) })]
    public static partial int WaitEventTimeout(IntPtr sdlEvent, int milliseconds);

    /// <summary>Queues an event; safe from any thread, and wakes a thread waiting for events.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_PushEvent")]
    [UnmanagedCallConv(CallConvs = new[] { typeof(CallConvCdecl) })]
    public static partial int PushEvent(SdlWakeEvent* sdlEvent);

    /// <summary>Reserves event types of the program's own; 0xFFFFFFFF when none are left.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_RegisterEvents")]
    [UnmanagedCallConv(CallConvs = new[] { typeof(CallConvCdecl) })]
    public static partial uint RegisterEvents(int count);

    /// <summary>The address of a GL function of the window's context, or zero.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    [UnmanagedCallConv(CallConvs = new[] { typeof(CallConvCdecl) })]
    public static partial IntPtr GlGetProcAddress(string name);
}
