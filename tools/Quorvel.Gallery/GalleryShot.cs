namespace Quorvel.Gallery;

/// <summary>
/// One picture of the game for the gallery: a name (the picture's file name) and the play that brings a freshly
/// started game to the state worth looking at.
/// </summary>
public sealed class GalleryShot
{
    public GalleryShot(string name, Action<GalleryStage> prepare)
    {
        if (!IsFileSafe(name))
        {
            throw new ArgumentException($"gallery picture \"{name}\": use lower-case letters, digits and '-' only", nameof(name));
        }
        Name = name;
        Prepare = prepare;
    }

    /// <summary>Lower-case letters, digits and dashes, so the name is a file name on every system.</summary>
    public string Name { get; }

    /// <summary>Runs against a game that has just started its first frame.</summary>
    public Action<GalleryStage> Prepare { get; }

    public override string ToString() => Name;

    private static bool IsFileSafe(string name) =>
        name.Length > 0 && name[0] != '-' && name.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-');
}
