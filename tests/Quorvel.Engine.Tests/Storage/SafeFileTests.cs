/*
 * Exercises SafeFile, which writes files whole, cleans up leftover temporary files, and inspects
 * or reads a path without being held by what it finds there. Planted puts each kind of entry at a
 * path for the Kind and ReadAll tests, with link targets kept in a second folder. Calls that might
 * meet a pipe or device run through NamedPipe.WithinPatience, so that a blocking call fails the
 * test instead of hanging it. The clean-up test starts real processes, because whether a temporary
 * file is stale depends on whether the process in its name still runs.
 */
using System.Diagnostics;
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Tests.Storage;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SafeFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TempFolder _outside = new();

    public void Dispose()
    {
        _folder.Dispose();
        _outside.Dispose();
    }

    /// <summary>
    /// With 0 the callback fails before any content is written; with 100 a partly written temporary
    /// file has to be removed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void AWriteThatFails_KeepsTheOldFile_AndLeavesNothingBehind(int bytesBeforeTheFailure)
    {
        string path = _folder.File("data.json");
        File.WriteAllText(path, "old");

        var e = Assert.Throws<IOException>(() => SafeFile.WriteAtomically(path, stream =>
        {
            stream.Write(new byte[bytesBeforeTheFailure]);
            // The second argument sets the exception's HResult. WriteAtomically must let this
            // exception through to the caller, where SaveProblems.Describe turns it into DiskFull.
            throw new IOException("No space left on device", 28);
        }));

        Assert.Equal(SaveProblems.DiskFull, SaveProblems.Describe(e));
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(new[] { "data.json" }, _folder.FileNames());
    }

    [Fact]
    public void AWrite_ReplacesTheFileWhole_AndALinkInItsPlaceIsReplacedNotFollowed()
    {
        string path = _folder.File("data.json");
        string target = _outside.File("victim.txt");
        File.WriteAllText(target, "untouched");
        File.CreateSymbolicLink(path, target);

        // The new content takes over the name itself, so the link disappears and the file it
        // pointed to keeps its text.
        SafeFile.WriteAtomically(path, stream => stream.Write("new"u8));

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("untouched", File.ReadAllText(target));
    }

    [Fact]
    public void TemporaryNames_CarryTheProcess_AndAreNeverTheSameTwice()
    {
        string[] names = Enumerable.Range(0, 1000).Select(_ => SafeFile.TemporaryPath(_folder.File("prefs.json"))).ToArray();

        Assert.Equal(names.Length, names.Distinct(StringComparer.Ordinal).Count());
        // The process number follows the file's own path, and the clean-up relies on it to tell
        // live files from stale ones.
        Assert.All(names, n => Assert.StartsWith($"{_folder.File("prefs.json")}.{Environment.ProcessId}-", n));
        Assert.All(names, n => Assert.EndsWith(".tmp", n));
    }

    [Fact]
    public void StaleTemporaries_OfGamesThatEnded_AreRemoved_ThoseOfRunningGamesKept()
    {
        string path = _folder.File("prefs.json");
        using Process running = Process.Start(new ProcessStartInfo("sleep", "30"))!;
        int ended = EndedProcessId();
        // Three ways to be stale: no process number at all, the number of a process that has
        // ended, and a part that is no number.
        string[] stale = { path + ".tmp", $"{path}.{ended}-00aa.tmp", $"{path}.x-1.tmp" };
        // Kept are the files of another running process and of this one, and a file that belongs
        // to other.json and not to prefs.json.
        string[] live = { $"{path}.{running.Id}-00bb.tmp", $"{path}.{Environment.ProcessId}-00cc.tmp", _folder.File("other.json.1-1.tmp") };
        foreach (string name in stale.Concat(live))
        {
            File.WriteAllText(name, "");
        }

        // Has to run before the Kill below: once the sleeping process is gone, its file would
        // count as stale too.
        SafeFile.RemoveStaleTemporaries(path);
        running.Kill();

        Assert.Equal(live.Select(Path.GetFileName).Order(StringComparer.Ordinal), _folder.FileNames());
    }

    /// <summary>
    /// A dangling link is a Link and not Missing, because the name is judged and not what it points
    /// to.
    /// </summary>
    [Theory]
    [InlineData("missing", FileKind.Missing)]
    [InlineData("regular", FileKind.Regular)]
    [InlineData("link", FileKind.Link)]
    [InlineData("dangling link", FileKind.Link)]
    [InlineData("folder", FileKind.Folder)]
    [InlineData("pipe", FileKind.Special)]
    [InlineData("device", FileKind.Special)]
    public void Kind_TellsWhatANameHolds_WithoutFollowingOrOpeningIt(string what, FileKind kind)
    {
        string path = Planted(what);

        Assert.Equal(kind, NamedPipe.WithinPatience("looking at the name", path, () => SafeFile.Kind(path)));
    }

    [Theory]
    [InlineData("link")]
    [InlineData("dangling link")]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("device")]
    public void ReadAll_RefusesAnythingButARegularFile_WithoutBlocking(string what)
    {
        string path = Planted(what);

        // Assert.Throws wants exactly InvalidDataException, so the refusal has to come through
        // WithinPatience unwrapped.
        var e = Assert.Throws<InvalidDataException>(() => NamedPipe.WithinPatience<byte[]?>("reading", path, () => SafeFile.ReadAll(path, 1024)));

        Assert.Contains("not a regular file", e.Message);
        Assert.Contains(path, e.Message);
    }

    /// <summary>
    /// The limit is inclusive: 10 bytes pass a limit of 10, and 11 are refused.
    /// </summary>
    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, false)]
    [InlineData(70_000, 65_536, false)]
    public void ReadAll_ReadsAFileUpToItsLimit_AndRefusesALargerOne(int length, int limit, bool read)
    {
        string path = _folder.File("data");
        // The cast wraps after 255, so longer content repeats its pattern.
        byte[] content = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(path, content);

        if (read)
        {
            Assert.Equal(content, SafeFile.ReadAll(path, limit));
        }
        else
        {
            Assert.Contains($"more than the {limit}", Assert.Throws<InvalidDataException>(() => SafeFile.ReadAll(path, limit)).Message);
        }
        // An absent file gives null, which differs from the empty array that the row with length 0
        // expects.
        Assert.Null(SafeFile.ReadAll(_folder.File("absent"), limit));
    }

    /// <summary>
    /// Creates the entry named by the row and returns its path. "missing" matches no case, so
    /// nothing is created; "dangling link" points to a target that is never written; "device"
    /// returns a path outside the temporary folder.
    /// </summary>
    private string Planted(string what)
    {
        string path = _folder.File("planted");
        string target = _outside.File("target");
        switch (what)
        {
            case "regular": File.WriteAllText(path, "x"); break;
            case "link":
                File.WriteAllText(target, "x");
                File.CreateSymbolicLink(path, target);
                break;
            case "dangling link": File.CreateSymbolicLink(path, target); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "pipe": NamedPipe.Make(path); break;
            case "device": path = "/dev/zero"; break;
        }
        return path;
    }

    // a process number that no running process has: one that was used and has ended
    private static int EndedProcessId()
    {
        using Process done = Process.Start(new ProcessStartInfo("true"))!;
        // The wait has to come first, or the number could still belong to a running process.
        done.WaitForExit();
        return done.Id;
    }
}
