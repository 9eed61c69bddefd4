using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Quorvel.Engine;

namespace Quorvel.Desktop;

// Reading window.json without letting the file decide how long the start takes or how much memory it needs: only a
// plain file is read (a named pipe would hold the open until something writes into it, a device would never end),
// and never more than a cap. A file that cannot be taken is kept aside under a new name, never deleted.
internal static class PlacementFile
{
    private const int LinuxNonBlocking = 0x800;
    private const int LinuxCloseOnExec = 0x80000;
    private const int MacNonBlocking = 0x4;
    private const int MacCloseOnExec = 0x1000000;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int OpenFn([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    /// <summary>
    /// The file's bytes, or none when there is no file. Throws <see cref="InvalidDataException"/> for a file that is
    /// not a plain file or holds more than <paramref name="cap"/> bytes, and <see cref="IOException"/> when it cannot be opened.
    /// </summary>
    public static byte[]? Read(string path, int cap)
    {
        if (Directory.Exists(path))
        {
            throw new InvalidDataException("it is a folder, not a file");
        }
        if (!File.Exists(path))
        {
            return null;
        }
        using FileStream stream = OpenWithoutWaiting(path);
        if (!stream.CanSeek)
        {
            throw new InvalidDataException("it is not a plain file but a pipe, a socket or a terminal");
        }
        if (stream.Length > cap)
        {
            throw new InvalidDataException($"it holds {stream.Length} bytes, more than the {cap} a window placement may have");
        }
        // a device that reads as a file of length 0 (zeros without end) is stopped by the cap too
        var buffer = new byte[cap + 1];
        int total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
        }
        if (total > cap)
        {
            throw new InvalidDataException($"it reads as more than the {cap} bytes a window placement may have");
        }
        return buffer[..total];
    }

    /// <summary>Moves the file (or whatever stands in its place) aside once, with one warning saying where it went.</summary>
    public static void MoveAside(string path, string reason)
    {
        string why = Printable(reason);
        string target = DamagedName(path);
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target, overwrite: false);
            }
            Debug.LogWarning($"Window: {path} could not be read ({why}); moved it to {target}; the window opens at its default size");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Window: {path} could not be read ({why}) nor moved aside ({e.Message}); the window opens at its default size");
        }
    }

    // Without the no-wait flag, opening a named pipe that nobody writes into would hold the start for ever.
    private static FileStream OpenWithoutWaiting(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        bool mac = OperatingSystem.IsMacOS();
        string libc = mac ? "libSystem.dylib" : "libc.so.6";
        if (!NativeLibrary.TryLoad(libc, out IntPtr lib) || !NativeLibrary.TryGetExport(lib, "open", out IntPtr open))
        {
            throw new IOException($"the system library {libc} offers no way to open {path}");
        }
        int flags = mac ? MacNonBlocking | MacCloseOnExec : LinuxNonBlocking | LinuxCloseOnExec;
        int fd = Marshal.GetDelegateForFunctionPointer<OpenFn>(open)(path, flags);
        if (fd < 0)
        {
            throw new IOException($"{path} cannot be opened for reading");
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    private static string DamagedName(string path)
    {
        string stamp = GameClock.Current.LocalNow.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string baseName = $"{path}.damaged-{stamp}";
        string target = baseName;
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = $"{baseName}-{n}";
        }
        return target;
    }

    // the reader's message may quote a character of the file: one that is a control character is not let into the log
    private static string Printable(string text)
    {
        var s = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            s.Append(char.IsControl(c) ? '?' : c);
        }
        return s.ToString();
    }
}
