namespace Quorvel.Testing;

/// <summary>
/// A fresh folder under the system's temporary folder, deleted with everything in it on dispose, so a test never
/// touches the player's own data.
/// </summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quorvel-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>The path of a file (or folder) directly inside this one.</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The names of the files directly inside, in ordinal order.</summary>
    public string[] FileNames() =>
        Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(Path))
            {
                Directory.Delete(Path, recursive: true);
            }
            else if (System.IO.File.Exists(Path))
            {
                // a test that put a file in the folder's place
                System.IO.File.Delete(Path);
            }
        }
        catch (IOException)
        {
            // a game process a test started may still hold a file for a moment; the system empties its temporary folder
        }
    }
}
