namespace Quorvel.Desktop;

/// <summary>What came of taking a data folder's lock.</summary>
public enum DataFolderLockState
{
    /// <summary>This game holds the folder until it ends.</summary>
    Held,

    /// <summary>Another game holds the folder; this one must not start on it.</summary>
    InUse,

    /// <summary>No lock file can be made there (a read-only or full folder); the game plays on without one.</summary>
    Unavailable,
}
