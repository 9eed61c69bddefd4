using Quorvel.Engine.Diagnostics;

namespace Quorvel.Engine.Tests.Storage;

// Lets a test assert on what was logged, and keeps the console quiet meanwhile.
public sealed class LogCapture : IDisposable
{
    private readonly bool _toConsole;

    public LogCapture()
    {
        _toConsole = Debug.ToConsole;
        Debug.ToConsole = false;
        Debug.MessageLogged += OnMessage;
    }

    public List<(LogType Type, string Text)> Messages { get; } = new();

    public void Dispose()
    {
        Debug.MessageLogged -= OnMessage;
        Debug.ToConsole = _toConsole;
    }

    private void OnMessage(string text, string stackTrace, LogType type) => Messages.Add((type, text));
}
