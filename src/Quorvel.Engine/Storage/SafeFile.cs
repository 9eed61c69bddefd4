using System.Globalization;

namespace Quorvel.Engine.Storage;

/// <summary>
/// How the game reads and replaces its files in the data folder. A write goes to a temporary file of its own, made
/// only where the name is free, forced to disk, renamed over the old file and the folder's entry forced after it,
/// so a crash or a power cut leaves the last whole save; it never leaves its temporary file behind. A read takes a
/// regular file only (a link, a pipe, a device or a folder is refused without being opened), bounded in size.
/// </summary>
public static class SafeFile
{
    private const string TemporaryEnding = ".tmp";
    private const int ExistsAlready = 17;

    /// <summary>What <paramref name="path"/> holds, without following a link or opening it.</summary>
    public static FileKind Kind(string path)
    {
        if (Posix.Available)
        {
            if (!Posix.TryStatName(path, out Posix.FileStatus status, out int error))
            {
                return error is Posix.NoSuchFile or Posix.NotAFolder ? FileKind.Missing : throw Failure(path, error);
            }
            return KindOf(status.Type);
        }
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
        {
            return FileKind.Link;
        }
        return Directory.Exists(path) ? FileKind.Folder : info.Exists ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>
    /// The whole of the regular file at <paramref name="path"/>, or none when nothing is there. Anything else in its
    /// place, or a file over <paramref name="maxBytes"/>, fails with <see cref="InvalidDataException"/> before a
    /// byte is read.
    /// </summary>
    public static byte[]? ReadAll(string path, int maxBytes)
    {
        FileKind kind = Kind(path);
        if (kind == FileKind.Missing)
        {
            return null;
        }
        if (kind != FileKind.Regular)
        {
            throw NotRegular(path, kind);
        }
        using FileStream stream = OpenForReading(path);
        if (stream.Length > maxBytes)
        {
            throw TooLarge(path, stream.Length, maxBytes);
        }
        // the file may grow while it is read: the read never goes past one byte beyond the limit
        var buffer = new byte[stream.Length + 1];
        int filled = 0;
        int read;
        while ((read = stream.Read(buffer, filled, buffer.Length - filled)) > 0)
        {
            filled += read;
            if (filled > maxBytes)
            {
                throw TooLarge(path, filled, maxBytes);
            }
            if (filled == buffer.Length)
            {
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
        }
        return buffer.AsSpan(0, filled).ToArray();
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with what <paramref name="write"/> puts in a stream: all of it
    /// or, on any failure, none of it, the old file kept and the partial file removed.
    /// </summary>
    public static void WriteAtomically(string path, Action<Stream> write) => WriteAtomically(path, write, beforeReplace: null);

    /// <summary>As <see cref="WriteAtomically(string, Action{Stream})"/>; <paramref name="beforeReplace"/> runs once the new file is on disk, just before it takes the name.</summary>
    public static void WriteAtomically(string path, Action<Stream> write, Action? beforeReplace)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string temporary = string.Empty;
        try
        {
            using (FileStream stream = CreateTemporary(path, out temporary))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke();
            // a rename replaces the name itself: a link standing there is replaced, never followed
            File.Move(temporary, path, overwrite: true);
            temporary = string.Empty;
        }
        finally
        {
            if (temporary.Length > 0)
            {
                TryDelete(temporary);
            }
        }
        FlushFolder(folder);
    }

    /// <summary>Makes a temporary file beside <paramref name="path"/> and removes it again: throws when the folder takes no new file.</summary>
    public static void ProbeWritable(string path)
    {
        using (CreateTemporary(path, out string temporary))
        {
            File.Delete(temporary);
        }
    }

    /// <summary>
    /// Removes temporary files of <paramref name="path"/> that a game which has since ended left behind (a crash in
    /// the middle of a write); those of a game still running are left alone.
    /// </summary>
    public static void RemoveStaleTemporaries(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string prefix = Path.GetFileName(path) + ".";
        string[] names;
        try
        {
            names = Directory.GetFiles(folder, prefix + "*" + TemporaryEnding);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        // the one fixed name that earlier versions of the game wrote through
        TryDelete(path + TemporaryEnding);
        foreach (string name in names)
        {
            string middle = Path.GetFileName(name)[prefix.Length..^TemporaryEnding.Length];
            if (middle.Length == 0 || !IsRunning(WriterOf(middle)))
            {
                TryDelete(name);
            }
        }
    }

    /// <summary>Forces the entries of <paramref name="folder"/> (a rename, a new file) to disk; nothing where that cannot be done.</summary>
    public static void FlushFolder(string folder)
    {
        if (!Posix.Available)
        {
            return;
        }
        int descriptor = Posix.Open(folder, Posix.ReadOnly | Posix.Folder | Posix.CloseOnExec, 0);
        if (descriptor < 0)
        {
            // the file itself is already on disk; only the order against a power cut is less sure
            return;
        }
        Posix.FlushToDisk(descriptor);
        Posix.Close(descriptor);
    }

    /// <summary>
    /// A temporary name beside <paramref name="path"/>: this game's process number, so a game that ended can be told
    /// from one still writing, and a random part, so that no one can plant something under the next name in advance.
    /// </summary>
    public static string TemporaryPath(string path) =>
        string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}-{System.Security.Cryptography.RandomNumberGenerator.GetHexString(12, lowercase: true)}{TemporaryEnding}");

    internal static FileKind KindOf(ushort type) => type switch
    {
        Posix.TypeRegular => FileKind.Regular,
        Posix.TypeFolder => FileKind.Folder,
        Posix.TypeLink => FileKind.Link,
        _ => FileKind.Special,
    };

    /// <summary>The error for a name that holds <paramref name="kind"/> where a regular file belongs.</summary>
    public static InvalidDataException NotRegular(string path, FileKind kind) => new($"{path} is {Describe(kind)}, not a regular file");

    // the same kinds of error .NET's own file calls raise, so that callers and the player's words treat both alike
    internal static Exception Failure(string path, int error)
    {
        string reason = System.Runtime.InteropServices.Marshal.GetPInvokeErrorMessage(error);
        return error switch
        {
            Posix.NoSuchFile => new FileNotFoundException($"{path}: {reason}", path),
            Posix.AccessDenied or Posix.NotPermitted => new UnauthorizedAccessException($"{path}: {reason}"),
            _ => new IOException($"{path}: {reason}", error),
        };
    }

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Link => "a link",
        FileKind.Folder => "a folder",
        _ => "a named pipe, socket or device",
    };

    private static FileStream CreateTemporary(string path, out string temporary)
    {
        for (int attempt = 0; ; attempt++)
        {
            temporary = TemporaryPath(path);
            try
            {
                // CreateNew refuses any name that exists, a link included, so nothing is ever written through one
                return new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException e) when ((e.HResult & 0xFFFF) == ExistsAlready && attempt < 100)
            {
                // a name taken by chance, or by something planted there: another name is drawn
            }
            temporary = string.Empty;
        }
    }

    private static FileStream OpenForReading(string path)
    {
        if (!Posix.Available)
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        // not blocking, so that a pipe swapped in after the check cannot hold the game; refused if it is a link now
        int descriptor = Posix.Open(path, Posix.ReadOnly | Posix.NoFollow | Posix.NonBlocking | Posix.CloseOnExec, 0);
        if (descriptor < 0)
        {
            int error = System.Runtime.InteropServices.Marshal.GetLastPInvokeError();
            throw error == Posix.TooManyLinks ? NotRegular(path, FileKind.Link) : Failure(path, error);
        }
        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(descriptor, ownsHandle: true);
        if (!Posix.TryStatOpen(descriptor, out Posix.FileStatus status, out int statError) || status.Type != Posix.TypeRegular)
        {
            handle.Dispose();
            throw statError != 0 ? Failure(path, statError) : NotRegular(path, KindOf(status.Type));
        }
        return new FileStream(handle, FileAccess.Read, bufferSize: 0);
    }

    private static InvalidDataException TooLarge(string path, long length, int maxBytes) =>
        new($"{path} holds {length} bytes or more, more than the {maxBytes} it may have");

    private static int WriterOf(string middle)
    {
        int dash = middle.IndexOf('-', StringComparison.Ordinal);
        return dash > 0 && int.TryParse(middle.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : 0;
    }

    private static bool IsRunning(int processId)
    {
        if (processId <= 0)
        {
            return false;
        }
        if (processId == Environment.ProcessId)
        {
            // this game's own writers may be at work on another thread
            return true;
        }
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a folder gone read-only or removed: nothing more can be done about it here
        }
    }
}
