using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quorvel.Engine.Storage;
using EngineDebug = Quorvel.Engine.Debug;

namespace Quorvel.Desktop.Platform;

/// <summary>
/// Keeps the desktop's analytics: one JSON object per line, the local time with its offset and the event name.
/// Each line is written in one piece on its own, so a crash loses at most the event being written, and a line
/// that cannot be written costs that event only. The file is never written through a link and is rolled over at
/// <see cref="AppendFile.DefaultRollOverBytes"/>, one older file kept beside it.
/// </summary>
public sealed class AnalyticsFile : IDisposable
{
    /// <summary>The file's name inside the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    // the file is read by people and tools, never embedded in a page: keep "+02:00" and accents as they are
    private static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly AppendFile _file;
    private bool _failing;

    public AnalyticsFile(string path, long rollOverBytes = AppendFile.DefaultRollOverBytes)
    {
        Path = path;
        _file = new AppendFile(path, rollOverBytes);
    }

    public string Path { get; }

    /// <summary>Appends one event; false when it could not be written (logged once until writing works again).</summary>
    public bool Append(string eventName)
    {
        string line = Line(Quorvel.Engine.GameClock.Current.LocalNow, eventName);
        try
        {
            _file.Append(System.Text.Encoding.UTF8.GetBytes(line));
            _failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException)
        {
            if (!_failing)
            {
                EngineDebug.LogWarning($"analytics: could not write {Path} ({e.Message}); events are dropped until it works again");
            }
            _failing = true;
            return false;
        }
    }

    public void Dispose() => _file.Dispose();

    /// <summary>The text of one line, newline included.</summary>
    public static string Line(DateTimeOffset time, string eventName)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, LineOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            json.WriteString("event", eventName);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
