/*
 * Gives a test its own folder under the system's temporary folder, named with a new GUID, and
 * clears that path on Dispose.
 */
namespace Quorvel.Engine.Tests.Storage;

// Tests never touch the player's data folder: each gets a fresh one, removed afterwards.
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quorvel-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// GetFiles promises no order, so the names are sorted to compare reliably.
    /// </summary>
    public string[] FileNames() =>
        Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// A test may have put a file at this path or removed the folder.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
        else if (System.IO.File.Exists(Path))
        {
            System.IO.File.Delete(Path);
        }
    }
}
