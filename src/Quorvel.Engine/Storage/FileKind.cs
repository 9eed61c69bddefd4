namespace Quorvel.Engine.Storage;

/// <summary>What a name in a folder holds, as seen without following a link.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Link,
    Folder,

    /// <summary>A named pipe, a socket or a device: nothing the game reads or writes.</summary>
    Special,
}
