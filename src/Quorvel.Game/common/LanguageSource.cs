namespace Quorvel.Common;

/// <summary>A language table as a resource: its JSON is read only when the language is chosen.</summary>
public sealed class LanguageSource
{
    private readonly Func<string> _read;

    /// <summary>A table whose JSON <paramref name="read"/> returns; it may throw <see cref="IOException"/>.</summary>
    public LanguageSource(Func<string> read)
    {
        _read = read;
    }

    /// <summary>The table's JSON text.</summary>
    public string Read() => _read();
}
