using System.Globalization;
using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>
/// Preferences kept in one JSON file in a data folder, read once when the store is made. Saving replaces the file
/// whole through a flushed temporary file, and a file that cannot be read is moved aside, never deleted.
/// </summary>
public sealed class FilePrefsStore : IPrefsStore
{
    /// <summary>The file name used when none is given.</summary>
    public const string DefaultFileName = "prefs.json";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly TimeProvider _time;
    private readonly string _tempPath;

    /// <summary>Opens the store in <paramref name="folder"/>, creating the folder when it is missing.</summary>
    public FilePrefsStore(string folder, string fileName = DefaultFileName, TimeProvider? time = null)
    {
        _time = time ?? TimeProvider.System;
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, fileName);
        _tempPath = FilePath + ".tmp";
        Load();
    }

    /// <summary>The file the preferences live in.</summary>
    public string FilePath { get; }

    /// <summary>Where an unreadable file found at start was moved to; none when the file was fine or absent.</summary>
    public string? DamagedFilePath { get; private set; }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue) => _ints.TryGetValue(key, out int v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        _ints[key] = value;
    }

    public string GetString(string key, string defaultValue) => _strings.TryGetValue(key, out string? v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _strings[key] = value;
    }

    public void DeleteKey(string key)
    {
        _ints.Remove(key);
        _strings.Remove(key);
    }

    /// <summary>
    /// Writes all entries to a temporary file, forces it to disk and renames it over the old file. A failure is
    /// logged and leaves the old file as it was, so the game carries on with its entries in memory.
    /// </summary>
    public void Save()
    {
        try
        {
            // the folder may have been removed while the game ran
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PrefsFileFormat.Write(stream, _ints, _strings);
                stream.Flush(flushToDisk: true);
            }
            File.Move(_tempPath, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(_tempPath);
            Debug.LogError($"Could not save preferences to {FilePath}: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }
        try
        {
            PrefsFileFormat.Read(File.ReadAllBytes(FilePath), _ints, _strings);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            _ints.Clear();
            _strings.Clear();
            MoveAside(e.Message);
        }
    }

    private void MoveAside(string reason)
    {
        string stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string baseName = $"{FilePath}.damaged-{stamp}";
        for (int n = 0; ; n++)
        {
            string target = n == 0 ? baseName : $"{baseName}-{n}";
            if (File.Exists(target))
            {
                continue;
            }
            try
            {
                File.Move(FilePath, target, overwrite: false);
            }
            catch (IOException) when (File.Exists(target) && File.Exists(FilePath))
            {
                // the name was taken between the check and the move; try the next one
                continue;
            }
            DamagedFilePath = target;
            Debug.LogWarning($"Preferences file {FilePath} could not be read ({reason}); moved it to {target} and started fresh");
            return;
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
            // nothing more can be done; the next save overwrites it
        }
    }
}
