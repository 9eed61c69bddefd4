using Quorvel.Engine;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Testing;

/// <summary>
/// Records what the game logs while it lives, so a test can assert on it, and keeps the console quiet meanwhile;
/// dispose puts the console back as it was. A capture stays attached through the reset of the statics (<see cref="EngineStatics.ResetAll"/>), so a
/// test can start the game afresh and still read what it logged.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private static readonly List<LogCapture> Live = new();
    private readonly object _gate = new();
    private readonly List<LoggedMessage> _messages = new();
    private readonly bool _toConsole;
    private readonly bool _record;

    /// <param name="record">False only quiets the console: a long fuzz run that measures its allocations keeps no list.</param>
    public LogCapture(bool record = true)
    {
        _record = record;
        _toConsole = Debug.ToConsole;
        Debug.ToConsole = false;
        Debug.MessageLogged += OnMessage;
        lock (Live)
        {
            Live.Add(this);
        }
    }

    /// <summary>Everything logged so far, oldest first (a copy: background saves may log while a test reads).</summary>
    public IReadOnlyList<LoggedMessage> Messages
    {
        get
        {
            lock (_gate)
            {
                return _messages.ToArray();
            }
        }
    }

    /// <summary>The texts of <see cref="Messages"/>.</summary>
    public IReadOnlyList<string> Texts => Messages.Select(m => m.Text).ToArray();

    /// <summary>The texts of the messages of one kind.</summary>
    public IReadOnlyList<string> OfType(LogType type) => Messages.Where(m => m.Type == type).Select(m => m.Text).ToArray();

    /// <summary>Forgets what was recorded, so a test can look at one step's messages alone.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _messages.Clear();
        }
    }

    public void Dispose()
    {
        lock (Live)
        {
            Live.Remove(this);
        }
        Debug.MessageLogged -= OnMessage;
        Debug.ToConsole = _toConsole;
    }

    // the log's reset drops every listener; the captures a test still holds are its own and come back
    internal static void Reattach()
    {
        lock (Live)
        {
            foreach (LogCapture capture in Live)
            {
                Debug.MessageLogged += capture.OnMessage;
                Debug.ToConsole = false;
            }
        }
    }

    private void OnMessage(string text, string stackTrace, LogType type)
    {
        if (!_record)
        {
            return;
        }
        lock (_gate)
        {
            _messages.Add(new LoggedMessage(type, text, Environment.CurrentManagedThreadId));
        }
    }
}
