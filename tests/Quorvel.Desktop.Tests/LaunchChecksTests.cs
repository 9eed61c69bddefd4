
/*
 * Starts the game or the developers' program with a path prepared in a temporary folder, then
 * judges the run by its exit code and printed text alone. One test covers paths that cannot be
 * used, which must end the program with code 2; the other a read-only data folder, which must not
 * stop play. xUnit makes a new instance for each case, so each case has its own folder, disposed
 * after it.
 */
namespace Quorvel.Desktop.Tests;

/// <summary>Paths the game cannot use, given on the command line as a player would: a clear message, never a crash.</summary>
public sealed class LaunchChecksTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("game", "--screenshot", "a file where its folder belongs", "cannot be written")]
    [InlineData("game", "--screenshot", "a folder", "is a folder, not a file")]
    [InlineData("game", "--log-file", "a file where its folder belongs", "cannot be written")]
    [InlineData("game", "--log-file", "a folder", "cannot be written")]
    [InlineData("game", "--data-dir", "a file", "is a file, not a folder")]
    [InlineData("dev", "--tutorial-shots", "a file", "cannot be written")]
    [InlineData("dev", "--screenshot", "a folder", "is a folder, not a file")]
    [InlineData("dev", "--data-dir", "a file", "is a file, not a folder")]
    public void AnUnusablePath_EndsWithTheOptionsMessage_AndExitCode2(string program, string option, string what, string message)
    {
        // Only a name so far; the branches below decide whether a folder or a file is made there.
        string blocker = _folder.File("blocker");
        string path;
        if (what == "a folder")
        {
            Directory.CreateDirectory(blocker);
            path = blocker;
        }
        else
        {
            File.WriteAllText(blocker, "in the way");
            // For "a file where its folder belongs" the path becomes blocker/out.file. Its parent
            // is a plain file, so neither the output nor its folder can be created.
            path = what == "a file" ? blocker : Path.Combine(blocker, "out.file");
        }
        var args = new List<string> { option, path, "--frames", "1" };
        // Keeps the run's data in the temporary folder. Left out when --data-dir is itself under
        // test, because an option given twice is refused with a different message.
        if (option != "--data-dir")
        {
            args.AddRange(new[] { "--data-dir", _folder.File("data") });
        }

        // the developers' program checks the game's own paths as the player's does, and the paths of its modes
        (int code, string output) = program == "dev" ? GameProcess.RunDev(args) : GameProcess.Run(args);

        Assert.Equal(2, code);
        Assert.Contains(output.Split('\n'), line => line.StartsWith($"Quorvel: {option}: ", StringComparison.Ordinal));
        Assert.Contains(message, output);
        Assert.Contains(program == "dev" ? "usage: Quorvel.Dev [" : "usage: Quorvel [", output);
        // .NET stack trace lines begin this way, so finding none shows that no exception trace was
        // printed.
        Assert.DoesNotContain("   at ", output);
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AReadOnlyDataFolder_StillPlays_LogsToTheConsole_AndSaysProgressIsNotKept()
    {
        string data = _folder.File("data");
        Directory.CreateDirectory(data);
        (int code, string output) result;
        // The folder must exist before it is made read-only, and the wrapper is disposed before
        // the asserts look inside.
        using (new ReadOnlyFolder(data))
        {
            result = GameProcess.RunDev(new[] { "--autoplay", "20", "--data-dir", data, "--seed", "3" });
        }

        Assert.Equal(0, result.code);
        Assert.Contains("the log goes to the console only", result.output);
        Assert.Contains("Progress can't be saved: the folder is read-only", result.output);
        Assert.Contains("done", result.output);
        Assert.DoesNotContain("   at ", result.output);
        // Neither a log nor a save may have been left behind.
        Assert.Empty(Directory.GetFileSystemEntries(data));
    }
}
