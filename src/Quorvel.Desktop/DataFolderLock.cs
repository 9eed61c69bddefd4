using Quorvel.Engine.Storage;

namespace Quorvel.Desktop;

/// <summary>
/// Keeps one game to a data folder. The game holds an exclusive lock on an open handle of <see cref="FileName"/> in
/// the folder for its whole run; a second game on the same folder finds it taken and must not start, since each
/// would otherwise overwrite the other's record with its own. The lock belongs to the open handle, so the system
/// lets it go when the process ends in any way (a kill included), and a stale file never blocks the next start.
/// Nothing is ever written into the file.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "quorvel.lock";

    /// <summary>The exit code of a start refused because another game holds the folder.</summary>
    public const int InUseExitCode = 3;

    // How the runtime reports a lock held by another handle: on Windows the sharing violation; elsewhere the
    // system's "would block" answer to the lock call, whose number it passes on as it is.
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    private readonly FileStream? _handle;

    private DataFolderLock(string folder, DataFolderLockState state, FileStream? handle, string? problem)
    {
        Folder = folder;
        State = state;
        _handle = handle;
        Problem = problem;
    }

    /// <summary>The data folder, as a full path.</summary>
    public string Folder { get; }

    public DataFolderLockState State { get; }

    /// <summary>Why no lock could be taken, when <see cref="State"/> is <see cref="DataFolderLockState.Unavailable"/>.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the folder's lock, making the folder and the lock file when they are missing. A folder in use gives
    /// <see cref="DataFolderLockState.InUse"/> and leaves everything as it was; a folder where no lock file can be
    /// made (read-only, full) gives <see cref="DataFolderLockState.Unavailable"/>, and the game plays on without it.
    /// </summary>
    public static DataFolderLock Take(string dataDir)
    {
        string folder = Path.GetFullPath(dataDir);
        string path = Path.Combine(folder, FileName);
        try
        {
            // a folder that is there is left alone, so a refused start changes nothing in it
            if (!Directory.Exists(folder))
            {
                Directory.CreateDirectory(folder);
            }
            // a pipe there would hold the open for ever, and a link could lead out of the folder: neither is taken
            FileKind kind = SafeFile.Kind(path);
            if (kind is not (FileKind.Missing or FileKind.Regular))
            {
                throw SafeFile.NotRegular(path, kind);
            }
            // read access is enough for the lock, and the file, once made, is never written
            var handle = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None, bufferSize: 1);
            return new DataFolderLock(folder, DataFolderLockState.Held, handle, null);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return new DataFolderLock(folder, DataFolderLockState.InUse, null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return new DataFolderLock(folder, DataFolderLockState.Unavailable, null, e.Message);
        }
    }

    private static bool HeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? e.HResult == SharingViolation
        : OperatingSystem.IsMacOS() ? e.HResult == MacWouldBlock
        : e.HResult == LinuxWouldBlock;

    /// <summary>The one line a refused start prints on standard error.</summary>
    public string InUseLine =>
        $"Quorvel: the data folder {Folder} is in use by another Quorvel game; close that game first, or start this one with another --data-dir";

    /// <summary>Logs, once the log is open, that this game runs without the lock and why.</summary>
    public void LogProblem()
    {
        if (State == DataFolderLockState.Unavailable)
        {
            Quorvel.Engine.Debug.LogWarning($"Data folder: no lock could be taken on {Path.Combine(Folder, FileName)} ({Problem}); a second game on this folder would not be stopped");
        }
    }

    public void Dispose() => _handle?.Dispose();
}
