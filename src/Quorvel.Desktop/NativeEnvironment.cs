using System.Runtime.InteropServices;

namespace Quorvel.Desktop;

/// <summary>
/// Sets variables in the process environment that native libraries read themselves. On Linux and macOS the
/// runtime keeps its own copy of the environment, so libraries loaded later would not see a managed change.
/// </summary>
public static class NativeEnvironment
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetEnvFn([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    /// <summary>Sets <paramref name="name"/> unless it is already set; the player's own choice wins.</summary>
    public static void SetDefault(string name, string value)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name)))
        {
            return;
        }
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        string libc = OperatingSystem.IsMacOS() ? "libSystem.dylib" : "libc.so.6";
        if (NativeLibrary.TryLoad(libc, out IntPtr lib) && NativeLibrary.TryGetExport(lib, "setenv", out IntPtr setenv))
        {
            _ = Marshal.GetDelegateForFunctionPointer<SetEnvFn>(setenv)(name, value, 0);
        }
    }
}
