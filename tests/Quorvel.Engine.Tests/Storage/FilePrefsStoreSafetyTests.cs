/*
 * Tests how the preference store copes with oversized files, unwritable entries, planted links,
 * read-only folders and a full disk. Each test sets up the obstacle in a temporary folder, runs a
 * store against it and then checks three things: the SaveProblem text, the files left behind, and
 * what a newly opened store reads back.
 */
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Tests.Storage;

/// <summary>Files and folders a player or another program can leave in the store's way.</summary>
public sealed class FilePrefsStoreSafetyTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Holds the link's target, so that damage outside the store's own folder can be seen.
    /// </summary>
    private readonly TempFolder _outside = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
        _outside.Dispose();
    }

    [Fact]
    public void AFileLargerThanAnyTheGameWrites_IsMovedAside_AndSavesWork()
    {
        string path = _folder.File("prefs.json");
        using (var file = File.Create(path))
        {
            file.Write("{\"strings\":{\"a\":\""u8);
            // The filler alone is as large as the limit, so with the text around it the file is
            // just over.
            file.Write(new byte[FilePrefsStore.MaxFileBytes]);
            file.Write("\"}}"u8);
        }

        var store = new FilePrefsStore(_folder.Path);
        store.SetInt("n", 1);
        store.Save();

        Assert.NotNull(store.DamagedFilePath);
        Assert.Null(store.SaveProblem);
        Assert.Equal(1, new FilePrefsStore(_folder.Path).GetInt("n", 0));
        Assert.DoesNotContain("prefs.json.tmp", _folder.FileNames());
    }

    [Fact]
    public void AnEntryTheFileCannotHold_FailsThatSave_WithoutATemporaryFile_AndTheGameGoesOn()
    {
        var store = new FilePrefsStore(_folder.Path);
        store.SetInt("kept", 4);
        store.Save();
        // JSON writes each of these control characters as six, so the text comes to more than four
        // times the limit.
        store.SetString("broken", TooLargeToWrite);

        store.Save();

        Assert.Equal(SaveProblems.Other, store.SaveProblem);
        Assert.Equal(new[] { "prefs.json" }, _folder.FileNames());
        // The failed save leaves the previous file whole, so the earlier value is still there.
        Assert.Equal(4, new FilePrefsStore(_folder.Path).GetInt("kept", 0));
        // The bad entry stays in memory and would fail later saves as well; removing it lets the
        // next one succeed and clears the problem.
        store.DeleteKey("broken");
        store.Save();
        Assert.Null(store.SaveProblem);
    }

    /// <summary>A text the writer escapes into more bytes than a preference file may hold.</summary>
    internal static string TooLargeToWrite { get; } = new('\u0001', FilePrefsStore.MaxFileBytes * 4 / 6 + 1);

    [Fact]
    public void ALinkPlantedUnderTheTemporaryName_IsReplaced_NeverWrittenThrough()
    {
        string target = _outside.File("victim.txt");
        File.WriteAllText(target, "untouched");
        // The store writes under this temporary name first, so opening it as it stands would
        // overwrite the target.
        File.CreateSymbolicLink(_folder.File("prefs.json.tmp"), target);
        var store = new FilePrefsStore(_folder.Path);
        store.SetString("a", "value");

        store.Save();

        Assert.Equal("untouched", File.ReadAllText(target));
        // No link target means the saved file is a regular file, not the link moved into place.
        Assert.Null(new FileInfo(_folder.File("prefs.json")).LinkTarget);
        Assert.Equal("value", new FilePrefsStore(_folder.Path).GetString("a", ""));
        Assert.Equal(new[] { "prefs.json" }, _folder.FileNames());
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AReadOnlyFolder_KeepsTheGameRunning_SaysWhyInWords_OnceInTheLog_AndTheNextSaveWorks()
    {
        var store = new FilePrefsStore(_folder.Path);
        store.SetInt("a", 1);
        using (new ReadOnlyFolder(_folder.Path))
        {
            store.Save();
            // The second failure has the same cause and must not be logged again, hence the single
            // message expected below.
            store.Save();
            Assert.Equal(SaveProblems.ReadOnly, store.SaveProblem);
        }
        Assert.Single(_log.Messages);
        Assert.Contains(SaveProblems.ReadOnly, _log.Messages[0].Text);

        // The folder is writable again once the block above has ended.
        store.Save();

        Assert.Null(store.SaveProblem);
        Assert.Equal(1, new FilePrefsStore(_folder.Path).GetInt("a", 0));
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AStoreOpenedOnAReadOnlyFolder_KnowsBeforeItsFirstSave()
    {
        using (new ReadOnlyFolder(_folder.Path))
        {
            var store = new FilePrefsStore(_folder.Path);

            // Known from opening alone, as Save is not called here, and the attempt leaves no file
            // behind.
            Assert.Equal(SaveProblems.ReadOnly, store.SaveProblem);
            Assert.Empty(_folder.FileNames());
        }
        Assert.Contains(SaveProblems.ReadOnly, Assert.Single(_log.Messages).Text);
    }

    [SkippableFact]
    public void AFullDisk_IsToldAsAFullDisk()
    {
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full to stand for a full disk");
        // Takes a real exception from the system, so that Describe is tested on the error code it
        // will meet in use.
        IOException full = Assert.ThrowsAny<IOException>(() =>
        {
            using var stream = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            stream.Write(new byte[1]);
            // The single byte can wait in the stream's buffer; flushing sends it to the device,
            // which refuses it.
            stream.Flush();
        });

        Assert.Equal(SaveProblems.DiskFull, SaveProblems.Describe(full));
    }
}
