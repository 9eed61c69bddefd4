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

    // a placement is some 80 bytes; anything this large is not one of ours
    private const int MaxFileBytes = 64 * 1024;

    /// <summary>The remembered placement, or none when there is no file or it cannot be read.</summary>
    public static WindowPlacement? Load(string path)
    {
        try
        {
            // a link, a pipe or a folder in the file's place is refused without being opened, so it cannot hold the start
            byte[]? bytes = SafeFile.ReadAll(path, MaxFileBytes);
            if (bytes == null)
            {
                return null;
            }
            WindowPlacement p = Parse(Encoding.UTF8.GetString(bytes));
            return p is { Width: > 0, Height: > 0 } ? p : null;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or InvalidDataException)
        {
            Quorvel.Engine.Debug.LogWarning($"Window: {path} could not be read ({e.Message}); the window opens at its default size");
            return null;
        }
    }

    /// <summary>
    /// Reads the file's text: a field it lacks keeps its default (0, or windowed), one it does not know is passed
    /// over, and a field of the wrong kind fails with <see cref="JsonException"/>.
    /// </summary>
    public static WindowPlacement Parse(string text)
    {
        using JsonDocument document = JsonDocument.Parse(text);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the placement is not a JSON object");
        }
        return new WindowPlacement(Int(root, nameof(X)), Int(root, nameof(Y)), Int(root, nameof(Width)), Int(root, nameof(Height)), Flag(root, nameof(FullScreen)));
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
