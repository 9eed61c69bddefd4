namespace Quorvel.Engine.Storage;

/// <summary>A store that lives only as long as the process; the default of a headless world.</summary>
public sealed class MemoryPrefsStore : PrefsEntries
{
    public int SaveCount { get; private set; }

    public override void Save() => SaveCount++;
}
