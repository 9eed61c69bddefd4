namespace Quorvel.Desktop;

/// <summary>A command line the game cannot start with; the message says which option was wrong and why.</summary>
public sealed class LaunchOptionsException : Exception
{
    public LaunchOptionsException(string message)
        : base(message)
    {
    }
}
