using System.Text;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Storage;

namespace Quorvel.Engine;

/// <summary>
/// The game's log: to the console, to a log file once one is set, and to listeners such as an on-screen overlay.
/// </summary>
public static class Debug
{
    private static readonly object Gate = new();
    private static AppendFile? _file;
    private static int _linesLost;

    /// <summary>Raised for every message with its text, stack trace and kind.</summary>
    public static event Action<string, string, LogType>? MessageLogged;

    /// <summary>Whether messages are written at all.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Whether messages also go to the console (tests switch it off to keep output short).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>
    /// Starts appending every message to a file; none stops it. A file that cannot be opened (a read-only folder, a
    /// full disk, a folder, a link or a pipe in its place) leaves the log on the console alone, says so there, and
    /// returns false. The file is rolled over at <see cref="AppendFile.DefaultRollOverBytes"/>, one older file kept.
    /// </summary>
    public static bool SetLogFile(string? path)
    {
        string? problem = null;
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            _linesLost = 0;
            if (path != null)
            {
                try
                {
                    var file = new AppendFile(path);
                    Directory.CreateDirectory(Path.GetDirectoryName(file.Path)!);
                    file.Open();
                    _file = file;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or NotSupportedException)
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

    // A disk that fills up while the game runs costs the lines it cannot hold, not the file: every line tries again,
    // and the first one that fits says how many were lost. The console carries the log meanwhile.
    private static void WriteToFile(string line)
    {
        if (_file == null)
        {
            return;
        }
        string stamp = GameClock.Current.LocalNow.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
        var text = new StringBuilder();
        if (_linesLost > 0)
        {
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"{stamp} [Warning] {_linesLost} lines of the log could not be written before this one\n");
        }
        text.Append(stamp).Append(' ').Append(line).Append('\n');
        try
        {
            _file.Append(Encoding.UTF8.GetBytes(text.ToString()));
            _linesLost = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            if (_linesLost == 0)
            {
                Console.Error.WriteLine($"[Warning] The log file cannot be written now ({e.Message}); the log goes to the console until it can");
                if (!ToConsole)
                {
                    // the line that failed was kept off a quiet console; it is not lost as well
                    Console.Out.WriteLine(line);
                    ToConsole = true;
                }
            }
            _linesLost++;
        }
    }
}
