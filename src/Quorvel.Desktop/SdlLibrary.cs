using System.Runtime.InteropServices;

namespace Quorvel.Desktop;

/// <summary>
/// Finds the window library the framework ships with, by the names it has on each system: the one loader of every
/// call the game makes into it itself.
/// </summary>
public static class SdlLibrary
{
    public static IntPtr Load()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "SDL2.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "libSDL2-2.0.0.dylib" }
            : new[] { "libSDL2-2.0.so.0", Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0") };
        foreach (string name in names)
        {
            if (NativeLibrary.TryLoad(name, typeof(SdlLibrary).Assembly, null, out IntPtr lib))
            {
                return lib;
            }
        }
        return IntPtr.Zero;
    }
}
