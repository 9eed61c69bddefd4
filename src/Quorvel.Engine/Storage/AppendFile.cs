using Microsoft.Win32.SafeHandles;

namespace Quorvel.Engine.Storage;

/// <summary>
/// A file the game adds lines to (the log, the analytics). It is never opened through a link and never blocks on a
/// pipe; each line goes in with one write, and a line that fails (a full disk) is taken back out where it was half
/// written, so the file holds whole lines only. A failure never closes the file for good: the next line tries
/// again. Once the file would pass its size, it becomes the one older file (its name plus ".1") and a new file starts.
/// </summary>
public sealed class AppendFile : IDisposable
{
    /// <summary>The size at which a file is rolled over unless another is given.</summary>
    public const long DefaultRollOverBytes = 8L * 1024 * 1024;

    // read and write for the player, read for the rest, as a file the game makes anywhere else
    private const int NewFileMode = 0b110_100_100;

    private readonly object _gate = new();
    private readonly long _rollOverBytes;
    private SafeFileHandle? _handle;
    private FileStream? _stream;

    public AppendFile(string path, long rollOverBytes = DefaultRollOverBytes)
    {
        Path = System.IO.Path.GetFullPath(path);
        _rollOverBytes = rollOverBytes;
    }

    /// <summary>The file lines are added to.</summary>
    public string Path { get; }

    /// <summary>Where the file goes when it is rolled over; the file there before is replaced.</summary>
    public string OlderPath => Path + ".1";

    /// <summary>Opens the file now, so that one which cannot be used is known at once; throws as <see cref="Append"/> does.</summary>
    public void Open()
    {
        lock (_gate)
        {
            if (!IsOpen)
            {
                OpenFile();
            }
        }
    }

    /// <summary>
    /// Adds <paramref name="line"/> at the end of the file, whole. Throws <see cref="IOException"/>,
    /// <see cref="UnauthorizedAccessException"/>, or <see cref="InvalidDataException"/> when something other than a
    /// regular file has the name; the file keeps what it had, and the next call tries again.
    /// </summary>
    public void Append(ReadOnlySpan<byte> line)
    {
        lock (_gate)
        {
            if (!IsOpen || !StillInPlace())
            {
                Close();
                OpenFile();
            }
            long size = Size();
            if (size > 0 && size + line.Length > _rollOverBytes)
            {
                RollOver();
                size = 0;
            }
            try
            {
                Write(line, size);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!IsDiskFull(e))
                {
                    // the next line starts again from the name, in case the file was swapped or the disk came back
                    Close();
                }
                throw;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            Close();
        }
    }

    private bool IsOpen => _handle != null || _stream != null;

    private static bool IsDiskFull(Exception e) => e is IOException && (e.HResult & 0xFFFF) is Posix.NoSpace or 122;

    private void OpenFile()
    {
        FileKind kind = SafeFile.Kind(Path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            throw SafeFile.NotRegular(Path, kind);
        }
        if (!Posix.Available)
        {
            _stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            return;
        }
        int descriptor = Posix.Open(Path, Posix.WriteOnly | Posix.Create | Posix.Append | Posix.NoFollow | Posix.NonBlocking | Posix.CloseOnExec, NewFileMode);
        if (descriptor < 0)
        {
            int error = System.Runtime.InteropServices.Marshal.GetLastPInvokeError();
            throw error == Posix.TooManyLinks ? SafeFile.NotRegular(Path, FileKind.Link) : SafeFile.Failure(Path, error);
        }
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        // a pipe or a link swapped in between the look and the open is caught here, on what was really opened
        if (!Posix.TryStatOpen(descriptor, out Posix.FileStatus status, out int statError) || status.Type != Posix.TypeRegular)
        {
            handle.Dispose();
            throw statError != 0 ? SafeFile.Failure(Path, statError) : SafeFile.NotRegular(Path, SafeFile.KindOf(status.Type));
        }
        _handle = handle;
    }

    // false when the name no longer leads to the open file: removed, rolled over by someone else, or replaced
    private bool StillInPlace()
    {
        if (_handle == null)
        {
            return true;
        }
        int descriptor = (int)_handle.DangerousGetHandle();
        return Posix.TryStatName(Path, out Posix.FileStatus named, out _)
            && Posix.TryStatOpen(descriptor, out Posix.FileStatus open, out _)
            && named.SameFileAs(open);
    }

    private long Size()
    {
        if (_stream != null)
        {
            return _stream.Length;
        }
        int descriptor = (int)_handle!.DangerousGetHandle();
        return Posix.TryStatOpen(descriptor, out Posix.FileStatus status, out int error) ? (long)status.Size : throw SafeFile.Failure(Path, error);
    }

    private void RollOver()
    {
        Close();
        // a rename moves the name only: a link standing at the older name is replaced, not followed
        File.Move(Path, OlderPath, overwrite: true);
        OpenFile();
    }

    private void Write(ReadOnlySpan<byte> line, long sizeBefore)
    {
        if (_stream != null)
        {
            try
            {
                _stream.Write(line);
                _stream.Flush();
            }
            catch (IOException)
            {
                TryCutBack(sizeBefore);
                throw;
            }
            return;
        }
        int descriptor = (int)_handle!.DangerousGetHandle();
        int done = 0;
        while (done < line.Length)
        {
            nint written = Posix.Write(descriptor, line[done..], line.Length - done);
            if (written >= 0)
            {
                done += (int)written;
                continue;
            }
            int error = System.Runtime.InteropServices.Marshal.GetLastPInvokeError();
            if (error == Posix.Interrupted)
            {
                continue;
            }
            if (done > 0)
            {
                // a part of the line reached the disk before it filled up; a half line is worse than none
                Posix.Truncate(descriptor, sizeBefore);
            }
            throw SafeFile.Failure(Path, error);
        }
    }

    private void TryCutBack(long sizeBefore)
    {
        try
        {
            if (_stream!.Length > sizeBefore)
            {
                _stream.SetLength(sizeBefore);
            }
        }
        catch (IOException)
        {
            // the line stays cut; the next one starts after it
        }
    }

    private void Close()
    {
        _handle?.Dispose();
        _handle = null;
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
            // nothing is buffered: every line was flushed when it was written
        }
        _stream = null;
    }
}
