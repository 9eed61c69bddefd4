namespace Quorvel.Desktop.Art;

/// <summary>
/// Tells the player once, in the log and on standard error, that the installed art is broken (the atlas missing,
/// damaged or not a file); what goes wrong with it after that is the same news and is not told again.
/// </summary>
public sealed class ArtTrouble
{
    private readonly TextWriter _console;
    private int _told;

    public ArtTrouble(TextWriter console) => _console = console;

    /// <summary>True once a trouble has been told.</summary>
    public bool Told => Volatile.Read(ref _told) != 0;

    public void Report(string message)
    {
        if (Interlocked.Exchange(ref _told, 1) != 0)
        {
            return;
        }
        Quorvel.Engine.Debug.LogWarning(message);
        _console.WriteLine($"Quorvel: {message}");
    }
}
