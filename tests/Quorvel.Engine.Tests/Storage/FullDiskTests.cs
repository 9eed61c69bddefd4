using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Tests.Storage;

/// <summary>
/// The save and the log on a disk that fills up while the game runs, and then gets space back: a tiny memory disk
/// mounted for the test (skipped where that is not allowed).
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class FullDiskTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        Debug.SetLogFile(null);
        _log.Dispose();
        EngineStatics.ResetAll();
    }

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(4096)]
    public void OnAFullDisk_ASaveLeavesNoTemporaryFile_KeepsTheLastGoodSave_AndSavesAgainOnceThereIsRoom(int leftBytes)
    {
        using var disk = new SmallDisk();
        var store = new FilePrefsStore(disk.Path);
        store.SetString("board", "kept");
        store.Save();
        disk.Fill(leftBytes);

        // larger than what is left, so the write fails part of the way in (or at once on a disk with nothing left)
        store.SetString("board", new string('x', 8 * 1024));
        store.Save();
        store.Save();

        Assert.Equal(SaveProblems.DiskFull, store.SaveProblem);
        Assert.Equal(new[] { "prefs.json" }, disk.FileNames());
        Assert.Equal("kept", new FilePrefsStore(disk.Path).GetString("board", ""));

        disk.Free();
        store.Save();

        Assert.Null(store.SaveProblem);
        Assert.Equal(new string('x', 8 * 1024), new FilePrefsStore(disk.Path).GetString("board", ""));
        Assert.Equal(new[] { "prefs.json" }, disk.FileNames());
    }

    [SkippableFact]
    public void AFullDisk_CostsTheLogOnlyTheLinesItCannotHold_AndTheNextLineAfterRoomReturnsIsWritten()
    {
        using var disk = new SmallDisk();
        string path = disk.File("quorvel.log");
        Assert.True(Debug.SetLogFile(path));
        Debug.Log("before the disk filled");
        disk.Fill();

        for (int i = 0; i < 3; i++)
        {
            Debug.Log($"lost line {i} " + new string('-', 6000));
        }
        disk.Free();
        Debug.Log("after the disk had room again");
        Debug.SetLogFile(null);

        string[] lines = File.ReadAllLines(path);
        Assert.EndsWith(" before the disk filled", lines[0]);
        Assert.Contains(lines, l => l.EndsWith(" after the disk had room again", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("3 lines of the log could not be written", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("lost line", StringComparison.Ordinal));
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", l));
    }
}
