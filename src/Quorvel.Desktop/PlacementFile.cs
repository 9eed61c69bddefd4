using System.Globalization;
using System.Text;
using Quorvel.Engine;
using Quorvel.Engine.Storage;

namespace Quorvel.Desktop;

// Reading window.json without letting the file decide how long the start takes or how much memory it needs: only a
// plain file is read (a named pipe would hold the open until something writes into it, a device would never end, a
// link could lead anywhere), and never more than a cap. A file that cannot be taken is kept aside under a new name,
// never deleted.
internal static class PlacementFile
{
    /// <summary>
    /// The file's bytes, or none when there is no file. Throws <see cref="InvalidDataException"/> for a file that is
    /// not a plain file or holds more than <paramref name="cap"/> bytes, and <see cref="IOException"/> when it cannot be opened.
    /// </summary>
    public static byte[]? Read(string path, int cap)
    {
        // looked at without being opened or followed, then read by the engine's bounded reader, which checks again
        // on what it opened
        string? notPlain = SafeFile.Kind(path) switch
        {
            FileKind.Folder => "it is a folder, not a file",
            FileKind.Link => "it is a link, not a plain file",
            FileKind.Special => "it is not a plain file but a pipe, a socket or a device",
            _ => null,
        };
        if (notPlain != null)
        {
            throw new InvalidDataException(notPlain);
        }
        return SafeFile.ReadAll(path, cap);
    }

    /// <summary>Moves the file (or whatever stands in its place) aside once, with one warning saying where it went.</summary>
    public static void MoveAside(string path, string reason)
    {
        string why = Printable(reason);
        string target = DamagedName(path);
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target, overwrite: false);
            }
            Debug.LogWarning($"Window: {path} could not be read ({why}); moved it to {target}; the window opens at its default size");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Window: {path} could not be read ({why}) nor moved aside ({e.Message}); the window opens at its default size");
        }
    }

    private static string DamagedName(string path)
    {
        string stamp = GameClock.Current.LocalNow.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string baseName = $"{path}.damaged-{stamp}";
        string target = baseName;
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = $"{baseName}-{n}";
        }
        return target;
    }

    // the reader's message may quote a character of the file: one that is a control character is not let into the log
    private static string Printable(string text)
    {
        var s = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            s.Append(char.IsControl(c) ? '?' : c);
        }
        return s.ToString();
    }
}
