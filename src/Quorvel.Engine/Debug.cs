using Quorvel.Engine.Diagnostics;

namespace Quorvel.Engine;

/// <summary>
/// The game's log: to the console, to a log file once one is set, and to listeners such as an on-screen overlay.
/// </summary>
public static class Debug
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

    /// <summary>Raised for every message with its text, stack trace and kind.</summary>
    public static event Action<string, string, LogType>? MessageLogged;

    /// <summary>Whether messages are written at all.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Whether messages also go to the console (tests switch it off to keep output short).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>
    /// Starts appending every message to a file; none stops it. A file that cannot be opened (a read-only folder, a
    /// full disk, a folder in its place) leaves the log on the console alone, says so there, and returns false.
    /// </summary>
    public static bool SetLogFile(string? path)
    {
        string? problem = null;
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            if (path != null)
            {
                try
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                    _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    problem = e.Message;
                }
            }
        }
        if (problem != null)
        {
            // a quiet console would leave the log nowhere
            ToConsole = true;
            LogWarning($"Log file {path} cannot be opened ({problem}); the log goes to the console only");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Puts the log back as a new run of the game finds it: no file, no listeners, written and shown on the console.
    /// </summary>
    public static void Reset()
    {
        SetLogFile(null);
        MessageLogged = null;
        Enabled = true;
        ToConsole = true;
    }

    public static void Log(object? message) => Write(LogType.Log, message);
    public static void LogWarning(object? message) => Write(LogType.Warning, message);
    public static void LogError(object? message) => Write(LogType.Error, message);
    public static void LogFormat(string format, params object?[] args) => Write(LogType.Log, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    public static void LogException(Exception e) => Write(LogType.Exception, e.ToString());

    private static void Write(LogType type, object? message)
    {
        if (!Enabled)
        {
            return;
        }
        string text = message?.ToString() ?? "null";
        string line = type == LogType.Log ? text : $"[{type}] {text}";
        lock (Gate)
        {
            if (ToConsole)
            {
                (type is LogType.Error or LogType.Exception ? Console.Error : Console.Out).WriteLine(line);
            }
            WriteToFile(line);
        }
        MessageLogged?.Invoke(text, type is LogType.Error or LogType.Exception ? Environment.StackTrace : string.Empty, type);
    }

    // a disk that fills up while the game runs ends the file, not the game; the console carries on
    private static void WriteToFile(string line)
    {
        if (_file == null)
        {
            return;
        }
        try
        {
            _file.WriteLine($"{GameClock.Current.LocalNow:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            StreamWriter broken = _file;
            _file = null;
            ToConsole = true;
            try
            {
                broken.Dispose();
            }
            catch (IOException)
            {
                // what it still buffered is lost with the disk space
            }
            Console.Error.WriteLine($"[Warning] The log file can no longer be written ({e.Message}); the log goes to the console only");
        }
    }
}
