using System.ComponentModel;
using System.Diagnostics;
using System.Text;
using Quorvel.Engine.Storage;
using EngineDebug = Quorvel.Engine.Debug;

namespace Quorvel.Desktop;

/// <summary>
/// Opens web links in the player's browser through the system's opener program. Only http and https links with a
/// host are passed on, as one argument and never through a shell, so no text of a link can run anything else. The
/// browser gets the game's environment without the game's own settings (the record key among them), which are no
/// business of a web page's program; the rest stays, so the desktop's browser starts as it always does.
/// </summary>
public sealed class LinkOpener
{
    private const int LoggedLength = 200;

    private readonly string _opener;
    private readonly Func<ProcessStartInfo, IDisposable?> _start;

    /// <summary>An opener that starts <paramref name="opener"/> through <paramref name="start"/>; the system's by default.</summary>
    public LinkOpener(string? opener = null, Func<ProcessStartInfo, IDisposable?>? start = null)
    {
        _opener = opener ?? SystemOpener;
        _start = start ?? Process.Start;
    }

    /// <summary>The program that hands a link to the default browser on this system.</summary>
    public static string SystemOpener =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>Opens <paramref name="url"/> when it is a web link; anything else is refused with a log line. True when the opener started.</summary>
    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.Host.Length == 0)
        {
            EngineDebug.LogWarning($"Refused to open \"{Printable(url)}\": only http and https links are opened");
            return false;
        }
        var start = new ProcessStartInfo(_opener) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(uri.AbsoluteUri);
        WithoutGameSettings(start.Environment);
        try
        {
            _start(start)?.Dispose();
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or FileNotFoundException or PlatformNotSupportedException)
        {
            EngineDebug.LogWarning($"Could not open {uri.AbsoluteUri} with {_opener}: {e.Message}");
            return false;
        }
    }

    /// <summary>Removes every variable through which the game takes a setting (<c>QUORVEL_…</c>) from a child's environment.</summary>
    public static void WithoutGameSettings(IDictionary<string, string?> environment)
    {
        foreach (string name in environment.Keys.Where(IsGameSetting).ToList())
        {
            environment.Remove(name);
        }
    }

    // names are matched regardless of case, as Windows does, so that no spelling of a setting gets through
    private static bool IsGameSetting(string name) => name.StartsWith(GameSettings.EnvironmentPrefix, StringComparison.OrdinalIgnoreCase);

    // A refused link came from outside: shown short and with its control characters escaped, so it cannot forge log lines.
    private static string Printable(string text)
    {
        var s = new StringBuilder();
        foreach (char c in text.Length > LoggedLength ? text[..LoggedLength] : text)
        {
            s.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString());
        }
        if (text.Length > LoggedLength)
        {
            s.Append('…');
        }
        return s.ToString();
    }
}
