/*
 * Checks the lock that keeps a data folder to one running game, first through direct takes within
 * the test process, then by starting the real programs on a folder the test itself holds. A take
 * ends in one of three states, held, in use or unavailable, and holds the folder until it is
 * disposed, so the using scopes decide what each later take meets. The last test shows that the
 * refusal also works between processes.
 */
namespace Quorvel.Desktop.Tests;

/// <summary>One game to a data folder: the lock itself, and a start of the real game on a folder that is held.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheFirstTake_MakesTheFolderAndHoldsIt_ASecondIsRefused_UntilTheFirstLetsGo()
    {
        string data = _folder.File("data");

        using (DataFolderLock first = DataFolderLock.Take(data))
        {
            Assert.Equal(DataFolderLockState.Held, first.State);
            // The folder did not exist before the take, so finding the lock file as its sole entry
            // shows that Take made both.
            Assert.Equal(new[] { DataFolderLock.FileName }, Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
            using DataFolderLock second = DataFolderLock.Take(data);
            Assert.Equal(DataFolderLockState.InUse, second.State);
            Assert.Equal(Path.GetFullPath(data), second.Folder);
        }

        using DataFolderLock again = DataFolderLock.Take(data);
        // Both earlier takes were disposed at the end of the block above, and the lock file left
        // behind does not stop a new one.
        Assert.Equal(DataFolderLockState.Held, again.State);
        // the lock lives in the open handle; the file holds nothing, not even who holds it
        Assert.Equal(0, new FileInfo(Path.Combine(data, DataFolderLock.FileName)).Length);
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AFolderWhereNoLockFileCanBeMade_IsUnavailable_NotInUse_AndSaysWhy()
    {
        string data = _folder.File("data");
        Directory.CreateDirectory(data);
        // The read-only state has to end with this block, before the temporary folder is cleaned
        // up.
        using (new ReadOnlyFolder(data))
        {
            using DataFolderLock taken = DataFolderLock.Take(data);

            Assert.Equal(DataFolderLockState.Unavailable, taken.State);
            Assert.False(string.IsNullOrEmpty(taken.Problem));
        }
        // A failed take leaves no half-made lock file behind.
        Assert.Empty(Directory.GetFileSystemEntries(data));
    }

    [Theory]
    [InlineData(false, "--frames|5")]
    [InlineData(true, "--autoplay|5")]
    [InlineData(true, "--bench|30")]
    [InlineData(true, "--tutorial-shots|shots")]
    public void AStartOnAFolderInUse_SaysSoInOneLine_ExitsWithItsOwnCode_AndWritesNothing(bool developers, string args)
    {
        string data = _folder.File("data");
        using DataFolderLock held = DataFolderLock.Take(data);
        Assert.Equal(DataFolderLockState.Held, held.State);
        // The word "shots" becomes a path in the temporary folder, outside the data folder, so
        // "--tutorial-shots|shots" turns into four arguments ending in --data-dir and the held
        // folder.
        var arguments = args.Split('|').Select(a => a == "shots" ? _folder.File("shots") : a).Concat(new[] { "--data-dir", data }).ToArray();
        // a display-less environment, so that a refused start can show no window and only prints its line
        var noDisplay = new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" };

        var (code, stdout, stderr) = developers ? GameProcess.RunDevSplit(arguments, noDisplay) : GameProcess.RunSplit(arguments, noDisplay);

        Assert.True(code == DataFolderLock.InUseExitCode, $"exit code {code}; the game printed:\n{stdout}{stderr}");
        // Single fails on zero lines as well as on two, and hands back the one line for the check
        // of its text.
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Quorvel: the data folder {Path.GetFullPath(data)} is in use", line);
        Assert.Equal("", stdout);
        // The lock file is the test's own, made by the take above; anything beside it would have
        // been written by the refused start.
        Assert.Equal(new[] { DataFolderLock.FileName }, Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
    }
}
