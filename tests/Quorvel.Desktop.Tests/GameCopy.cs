using System.Diagnostics;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// A copy of the built game in a temporary folder, so that a test can change what ships beside the executable (the
/// settings file) without touching the build every other test runs. The files are hard links where the system
/// allows it, so the copy is made at once; a file the test changes is replaced, never written through its link.
/// </summary>
public sealed class GameCopy : IDisposable
{
    private readonly TempFolder _folder = new();

    public GameCopy()
    {
        string from = Path.GetDirectoryName(GameProcess.GameAssembly)!;
        Folder = _folder.File("game");
        using Process copy = Process.Start(new ProcessStartInfo("cp", new[] { "-al", from, Folder }) { RedirectStandardError = true })!;
        copy.WaitForExit();
        if (copy.ExitCode != 0)
        {
            CopyTree(from, Folder);
        }
    }

    public string Folder { get; }

    public string Assembly => Path.Combine(Folder, Path.GetFileName(GameProcess.GameAssembly));

    /// <summary>The copy of the developers' program, which plays the game without a window.</summary>
    public string DevAssembly => Path.Combine(Folder, Path.GetFileName(GameProcess.DevAssembly));

    /// <summary>Where the copy's settings file is.</summary>
    public string SettingsPath => Path.Combine(Folder, QuorvelGame.SettingsFileName);

    /// <summary>Takes the settings file away, so the test can put something else in its place.</summary>
    public string RemoveSettings()
    {
        File.Delete(SettingsPath);
        return SettingsPath;
    }

    public void Dispose() => _folder.Dispose();

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (string folder in Directory.GetDirectories(from))
        {
            CopyTree(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
