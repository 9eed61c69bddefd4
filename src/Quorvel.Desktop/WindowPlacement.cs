using System.Text;
using System.Text.Json;
using Quorvel.Engine.Storage;

namespace Quorvel.Desktop;

/// <summary>Where the window was and how large, and whether it was fullscreen, kept in the data folder between runs.</summary>
/// <remarks>
/// The file is one small JSON object, <c>{"X":…,"Y":…,"Width":…,"Height":…,"FullScreen":…}</c>. It is read and written
/// with the plain JSON reader and writer rather than the reflection-based serialiser: the file is read on the game's
/// thread before the window opens, where building the serialiser's metadata for this one record cost some 50 ms
/// of every start.
/// </remarks>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";

    /// <summary>The largest file taken for a placement; the game's own are under a hundred bytes.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>
    /// The remembered placement, or none when there is no file, it holds no size, or it cannot be read. A file that
    /// cannot be read (not a plain file, too large, not a placement) is moved aside once to
    /// <c>window.json.damaged-&lt;time&gt;</c> with a warning in the log, so the next start finds it gone and the
    /// window opens at its default size. The values are not checked against the screens here: see <see cref="WindowFit"/>.
    /// </summary>
    public static WindowPlacement? Load(string path)
    {
        WindowPlacement placement;
        try
        {
            byte[]? bytes = PlacementFile.Read(path, MaxFileBytes);
            if (bytes == null)
            {
                return null;
            }
            placement = Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            PlacementFile.MoveAside(path, e.Message);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a file that is there but cannot be opened is left in place: it may be readable next time
            Quorvel.Engine.Debug.LogWarning($"Window: {path} could not be read ({e.Message}); the window opens at its default size");
            return null;
        }
        return placement is { Width: > 0, Height: > 0 } ? placement : null;
    }

    /// <summary>
    /// Reads the file's text: a field it lacks keeps its default (0, or windowed), one it does not know is passed
    /// over, and anything else fails with <see cref="JsonException"/>: a field of the wrong kind, a number out of
    /// range, text that is not JSON or not UTF-8.
    /// </summary>
    public static WindowPlacement Parse(string text) => Parse(Encoding.UTF8.GetBytes(text));

    /// <summary>As <see cref="Parse(string)"/>, over the file's bytes.</summary>
    public static WindowPlacement Parse(byte[] utf8)
    {
        if (!System.Text.Unicode.Utf8.IsValid(utf8))
        {
            throw new JsonException("the placement is not UTF-8 text");
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(utf8);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the placement is not a JSON object");
            }
            return new WindowPlacement(Int(root, nameof(X)), Int(root, nameof(Y)), Int(root, nameof(Width)), Int(root, nameof(Height)), Flag(root, nameof(FullScreen)));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // the reader's own refusals of text it cannot decode (a lone surrogate in a name, bytes that are not UTF-8)
            throw new JsonException($"the placement's text cannot be read: {e.Message}", e);
        }
    }

    /// <summary>The file's text for this placement.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber(nameof(X), X);
            w.WriteNumber(nameof(Y), Y);
            w.WriteNumber(nameof(Width), Width);
            w.WriteNumber(nameof(Height), Height);
            w.WriteBoolean(nameof(FullScreen), FullScreen);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // Written beside and then moved over the old file, so a crash never leaves half a file, nor a failure a partial one.
    public bool TrySave(string path, out string? error)
    {
        try
        {
            byte[] bytes = Encoding.UTF8.GetBytes(ToJson());
            SafeFile.RemoveStaleTemporaries(path);
            SafeFile.WriteAtomically(path, stream => stream.Write(bytes));
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    private static int Int(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out JsonElement value))
        {
            return 0;
        }
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n)
            ? n
            : throw new JsonException($"\"{name}\" is not a whole number");
    }

    private static bool Flag(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out JsonElement value))
        {
            return false;
        }
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new JsonException($"\"{name}\" is not true or false"),
        };
    }
}
