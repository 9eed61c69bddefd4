using System.Globalization;
using System.Text.Json;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Quorvel.Engine.Storage;

// IPrefsStore is named again so that its SaveProblem and WaitForSaves map to this class's own, not to the interface's
// defaults that the base class takes
/// <summary>
/// Preferences kept in one JSON file in a data folder, read once when the store is made. A save takes a snapshot of
/// the entries and replaces the file whole through a flushed temporary file; a file that cannot be read is moved
/// aside, never deleted. With background writing the file is written off the calling thread, one write at a time,
/// so the file on disk is always the whole of some save and never older than the last one that finished.
/// </summary>
public sealed class FilePrefsStore : PrefsEntries, IPrefsStore, IDisposable
{
    /// <summary>The file name used when none is given.</summary>
    public const string DefaultFileName = "prefs.json";

    /// <summary>A preference file larger than this is not read: no game of ours writes one.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    // the writer escapes some characters, so a file read at the limit may write back larger; past this it is refused
    private const int MaxWrittenBytes = 4 * MaxFileBytes;

    private readonly bool _background;
    private readonly object _gate = new();
    private Snapshot? _pending;
    private bool _writing;
    private long _queued;
    private string? _loggedProblem;
    private Exception? _lastError;
    private volatile string? _saveProblem;
    private bool _damagedInPlace;

    /// <summary>
    /// Opens the store in <paramref name="folder"/>, creating the folder when it is missing and can be made. With
    /// <paramref name="writeInBackground"/> a save returns at once and a worker thread writes the file.
    /// </summary>
    public FilePrefsStore(string folder, string fileName = DefaultFileName, bool writeInBackground = false)
    {
        _background = writeInBackground;
        FilePath = Path.Combine(Path.GetFullPath(folder), fileName);
        TryCreateFolder();
        SafeFile.RemoveStaleTemporaries(FilePath);
        Load();
        ProbeWritable();
    }

    /// <summary>The file the preferences live in.</summary>
    public string FilePath { get; }

    /// <summary>Where an unreadable file found at start was moved to; none when the file was fine or absent.</summary>
    public string? DamagedFilePath { get; private set; }

    /// <summary>Why the last write failed, in the player's words; none after a write that reached the disk.</summary>
    public string? SaveProblem => _saveProblem;

    /// <summary>Raised on the writing thread with a save's number (counted from 1) once its file is in place.</summary>
    public event Action<long>? Written;

    /// <summary>
    /// Snapshots every entry and writes it: a temporary file, forced to disk, renamed over the old file. A newer
    /// save waiting behind a running write replaces an older waiting one, since it holds everything the older did.
    /// A failure leaves the old file as it was; it is logged once until a save works again, and the game carries on
    /// with its entries in memory.
    /// </summary>
    /// <returns>The number of this save, the one <see cref="Written"/> reports.</returns>
    public long SaveAndCount()
    {
        ReportProblem();
        var snapshot = new Snapshot(new Dictionary<string, int>(Ints, StringComparer.Ordinal), new Dictionary<string, string>(Strings, StringComparer.Ordinal));
        bool startWorker;
        lock (_gate)
        {
            snapshot.Number = ++_queued;
            _pending = snapshot;
            startWorker = !_writing;
            _writing = true;
        }
        if (!startWorker)
        {
            return snapshot.Number;
        }
        if (_background)
        {
            var worker = new Thread(WriteLoop) { IsBackground = true, Name = "Save writer" };
            worker.Start();
        }
        else
        {
            WriteLoop();
            ReportProblem();
        }
        return snapshot.Number;
    }

    public override void Save() => SaveAndCount();

    /// <summary>Waits for the writes asked for so far, at most <paramref name="timeout"/>; true when none is left.</summary>
    public bool WaitForSaves(TimeSpan timeout)
    {
        // a span of real waiting, not a time of day: a steady counter that a changed system clock cannot stretch
        long start = Stopwatch.GetTimestamp();
        lock (_gate)
        {
            while (_writing)
            {
                TimeSpan left = timeout - Stopwatch.GetElapsedTime(start);
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                {
                    break;
                }
            }
        }
        ReportProblem();
        lock (_gate)
        {
            return !_writing;
        }
    }

    // a save on the way out must not hang the exit for ever on a disk that stopped answering
    public void WaitForSaves() => WaitForSaves(TimeSpan.FromSeconds(10));

    public void Dispose() => WaitForSaves();

    private void WriteLoop()
    {
        while (true)
        {
            Snapshot? next;
            lock (_gate)
            {
                next = _pending;
                _pending = null;
                if (next == null)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
            }
            Write(next);
        }
    }

    private void Write(Snapshot snapshot)
    {
        try
        {
            // the folder may have been removed while the game ran
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            SafeFile.WriteAtomically(FilePath, stream =>
            {
                PrefsFileFormat.Write(stream, snapshot.Ints, snapshot.Strings);
                if (stream.Length > MaxWrittenBytes)
                {
                    throw new InvalidDataException($"the preferences come to {stream.Length} bytes, more than the {MaxWrittenBytes} a file may have");
                }
            }, MoveDamagedFileAside);
            lock (_gate)
            {
                _lastError = null;
            }
            _saveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException
            or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            // ArgumentException and InvalidOperationException come from the JSON writer on an entry it cannot write;
            // the write has already removed its temporary file
            lock (_gate)
            {
                _lastError = e;
            }
            _saveProblem = SaveProblems.Describe(e);
            return;
        }
        Written?.Invoke(snapshot.Number);
    }

    private void MoveDamagedFileAside()
    {
        if (_damagedInPlace)
        {
            // the unreadable file could not be moved aside at start; it still must never be overwritten
            File.Move(FilePath, NextDamagedName(), overwrite: false);
            _damagedInPlace = false;
        }
    }

    // logs on the caller's thread, so that log listeners (the on-screen log) only ever hear from the game's thread
    private void ReportProblem()
    {
        Exception? error;
        lock (_gate)
        {
            error = _lastError;
        }
        if (error == null)
        {
            _loggedProblem = null;
            return;
        }
        string problem = SaveProblems.Describe(error);
        if (problem == _loggedProblem)
        {
            return;
        }
        _loggedProblem = problem;
        Debug.LogError($"Could not save preferences to {FilePath} ({problem}): {error.Message}");
    }

    // A folder that refuses files is known before the first save, so the player hears of it at the start.
    private void ProbeWritable()
    {
        try
        {
            SafeFile.ProbeWritable(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (_gate)
            {
                _lastError = e;
            }
            _saveProblem = SaveProblems.Describe(e);
            ReportProblem();
        }
    }

    private void TryCreateFolder()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the game still runs; every save tries again and says why it could not write
            Debug.LogWarning($"Data folder {Path.GetDirectoryName(FilePath)} cannot be made: {e.Message}");
        }
    }

    private void Load()
    {
        try
        {
            // anything but a regular file (a link, a pipe, a folder) is refused unopened and moved aside like damage
            byte[]? bytes = SafeFile.ReadAll(FilePath, MaxFileBytes);
            if (bytes == null)
            {
                return;
            }
            int leftOut = PrefsFileFormat.Read(bytes, Ints, Strings);
            if (leftOut > 0)
            {
                KeepCopyAside(leftOut);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            Ints.Clear();
            Strings.Clear();
            MoveAside(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a file that exists but cannot be opened is left where it is: it may be readable next time
            Ints.Clear();
            Strings.Clear();
            Debug.LogWarning($"Preferences file {FilePath} could not be opened ({e.Message}); starting without it");
        }
    }

    private void MoveAside(string reason)
    {
        while (true)
        {
            string target = NextDamagedName();
            try
            {
                File.Move(FilePath, target, overwrite: false);
            }
            catch (IOException) when (File.Exists(target) && File.Exists(FilePath))
            {
                // the name was taken between the check and the move; try the next one
                continue;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // a read-only folder keeps the damaged file in place until the first save that can write
                _damagedInPlace = true;
                Debug.LogWarning($"Preferences file {FilePath} could not be read ({reason}) nor moved aside yet ({e.Message}); started fresh");
                return;
            }
            DamagedFilePath = target;
            Debug.LogWarning($"Preferences file {FilePath} could not be read ({reason}); moved it to {target} and started fresh");
            return;
        }
    }

    // the readable entries stay in use; the file as it was is copied aside first, since the next save replaces it
    private void KeepCopyAside(int leftOut)
    {
        string target = NextDamagedName();
        try
        {
            File.Copy(FilePath, target, overwrite: false);
            DamagedFilePath = target;
            Debug.LogWarning($"Preferences file {FilePath}: {leftOut} entries are not valid text and were left out, the rest is kept; the file as it was is at {target}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // without a copy the file must not be replaced: it is treated as if it could not be moved aside
            _damagedInPlace = true;
            Debug.LogWarning($"Preferences file {FilePath}: {leftOut} entries are not valid text and were left out, the rest is kept; the file stays as it was until a save can copy it ({e.Message})");
        }
    }

    private string NextDamagedName()
    {
        string stamp = GameClock.Current.LocalNow.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string baseName = $"{FilePath}.damaged-{stamp}";
        for (int n = 0; ; n++)
        {
            string target = n == 0 ? baseName : $"{baseName}-{n}";
            if (!File.Exists(target))
            {
                return target;
            }
        }
    }

    private sealed class Snapshot(Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        public Dictionary<string, int> Ints { get; } = ints;
        public Dictionary<string, string> Strings { get; } = strings;
        public long Number { get; set; }
    }
}
