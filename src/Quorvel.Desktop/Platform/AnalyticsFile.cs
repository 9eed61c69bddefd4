using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using EngineDebug = Quorvel.Engine.Debug;

namespace Quorvel.Desktop.Platform;

/// <summary>
/// Keeps the desktop's analytics: one JSON object per line, the local time with its offset and the event name.
/// Each line is written and flushed on its own, so a crash loses at most the event being written, and a line
/// that cannot be written costs that event only.
/// </summary>
public sealed class AnalyticsFile
{
    /// <summary>The file's name inside the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    // the file is read by people and tools, never embedded in a page: keep "+02:00" and accents as they are
    private static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private bool _failing;

    public AnalyticsFile(string path)
    {
        Path = path;
    }

    public string Path { get; }

    /// <summary>Appends one event; false when it could not be written (logged once until writing works again).</summary>
    public bool Append(string eventName)
    {
        string line = Line(Quorvel.Engine.GameClock.Current.LocalNow, eventName);
        try
        {
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            byte[] bytes = System.Text.Encoding.UTF8.GetBytes(line);
            stream.Write(bytes);
            stream.Flush();
            _failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!_failing)
            {
                EngineDebug.LogWarning($"analytics: could not write {Path} ({e.Message}); events are dropped until it works again");
            }
            _failing = true;
            return false;
        }
    }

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
