using System.Runtime.InteropServices;

namespace Quorvel.Desktop;

/// <summary>
/// Keeps the terminal for what a player needs: the sound libraries' own chatter (OpenAL Soft's log, the ALSA
/// library's complaints about missing cards) is switched off unless the game runs with --verbose.
/// </summary>
public static class QuietConsole
{
    // Kept alive for as long as the sound library may call it.
    private static AlsaErrorHandler? _silentHandler;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AlsaErrorHandler(IntPtr file, int line, IntPtr function, int err, IntPtr format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetErrorHandler(IntPtr handler);

    public static void Apply()
    {
        NativeEnvironment.SetDefault("ALSOFT_LOGLEVEL", "0");
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out IntPtr alsa))
        {
            return;
        }
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out IntPtr set))
        {
            _silentHandler = (_, _, _, _, _) => { };
            Marshal.GetDelegateForFunctionPointer<SetErrorHandler>(set)(Marshal.GetFunctionPointerForDelegate(_silentHandler));
        }
    }
}
