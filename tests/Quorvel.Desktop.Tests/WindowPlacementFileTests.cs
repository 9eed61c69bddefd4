/*
 * Exercises loading and saving window.json on real files, without starting the game. The tests put
 * something unusable at the placement's path, call WindowPlacement.Load, and look at the result,
 * the captured log and what is left in the folder. Refused content gives null and is moved to a
 * name with ".damaged-" in it, which leaves the path free for the next save. Further tests cover
 * saving past planted links and on a full disk. xUnit builds a new instance for each case, so
 * folders and log start fresh.
 */
using System.Diagnostics;

namespace Quorvel.Desktop.Tests;

/// <summary>A window.json that cannot be read never stops a start nor holds it up: it is kept aside once and the game opens at its defaults.</summary>
public sealed class WindowPlacementFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Holds the targets of links, apart from the placement's folder, so a write that follows a
    /// link shows up here.
    /// </summary>
    private readonly TempFolder _outside = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
        _outside.Dispose();
    }

    private string PlacementPath => _folder.File(WindowPlacement.FileName);

    /// <summary>
    /// In turn: a property name with half a surrogate pair, one with the halves in the wrong order,
    /// an X one above int.MaxValue, arrays opened and never closed, and a good object followed by a
    /// NUL and more text.
    /// </summary>
    [Theory]
    [InlineData("{\"X\":1,\"\\ud800\":0}")]
    [InlineData("{\"\\udc00\\ud800\":1,\"Width\":700,\"Height\":900}")]
    [InlineData("{\"Width\":700,\"Height\":900,\"X\":2147483648}")]
    [InlineData("[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[")]
    [InlineData("{\"Width\":700,\"Height\":900}\u0000garbage")]
    public void AnUnreadableFile_IsMovedAsideOnce_WithOneWarning_AndTheNextLoadFindsNothing(string text)
    {
        File.WriteAllText(PlacementPath, text);

        Assert.Null(WindowPlacement.Load(PlacementPath));

        string kept = Assert.Single(Directory.GetFiles(_folder.Path, WindowPlacement.FileName + ".damaged-*"));
        // The file is set aside with its text unchanged, so nothing the player had is lost.
        Assert.Equal(text, File.ReadAllText(kept));
        Assert.False(File.Exists(PlacementPath));
        string warning = Assert.Single(_log.Texts);
        Assert.Contains("could not be read", warning);
        Assert.Contains(kept, warning);
        // The path is now empty, which is an ordinary first start: null again, and the log still
        // holds just the one warning.
        Assert.Null(WindowPlacement.Load(PlacementPath));
        Assert.Single(_log.Texts);
    }

    [Fact]
    public void BytesThatAreNotUtf8_AreRefusedAsAPlacement()
    {
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one. ThrowsAny also
        // accepts exceptions derived from JsonException.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => WindowPlacement.Parse(new byte[] { (byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}' }));
    }

    [Fact]
    public void AFileLargerThanTheCap_IsRefusedBeforeItIsRead_AndKeptAside()
    {
        using (var stream = new FileStream(PlacementPath, FileMode.CreateNew))
        {
            // a sparse file: a gigabyte on paper, nothing on the disk
            stream.SetLength(1L << 30);
        }
        // Counts this thread's allocations only, so Load has to be called directly and not through
        // a task. Reading the gigabyte into memory would far exceed the 1 MiB (1 << 20) allowed
        // below.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

        Assert.Null(WindowPlacement.Load(PlacementPath));

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore < 1 << 20, "the file was read rather than refused by its size");
        Assert.Contains(_log.Texts, t => t.Contains("more than the 65536", StringComparison.Ordinal));
        Assert.False(File.Exists(PlacementPath));
    }

    [Fact]
    public void AFileAtTheCap_IsStillRead()
    {
        string text = "{\"Width\":700,\"Height\":900}";
        // Spaces after the object are valid JSON, and the text is all ASCII, so its length in
        // characters is its length in bytes and the file ends exactly at the cap.
        File.WriteAllText(PlacementPath, text + new string(' ', WindowPlacement.MaxFileBytes - text.Length));

        // X, Y and FullScreen are not in the text and come back as 0, 0 and false.
        Assert.Equal(new WindowPlacement(0, 0, 700, 900, false), WindowPlacement.Load(PlacementPath));
        Assert.Empty(_log.Texts);
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void ANamedPipeInItsPlace_DoesNotHoldTheStart_AndIsMovedAside()
    {
        MakeFifo(PlacementPath);
        var clock = Stopwatch.StartNew();

        // nothing ever writes into the pipe: a plain open would wait for ever
        Task<WindowPlacement?> load = Task.Run(() => WindowPlacement.Load(PlacementPath));

        // Load runs in a task so that a blocked open fails the test after ten seconds instead of
        // hanging the whole run.
        Assert.True(load.Wait(TimeSpan.FromSeconds(10)), "loading the placement waited on the pipe");
        Assert.Null(load.Result);
        Assert.Contains(_log.Texts, t => t.Contains("not a plain file", StringComparison.Ordinal));
        Assert.False(File.Exists(PlacementPath));
    }

    [Fact]
    public void AFolderInItsPlace_IsMovedAside_SoThePlaceCanBeSavedAgain()
    {
        Directory.CreateDirectory(PlacementPath);

        Assert.Null(WindowPlacement.Load(PlacementPath));

        Assert.False(Directory.Exists(PlacementPath));
        // A folder left at the path would stand in the way of the file; the save's own error text
        // becomes the failure message.
        Assert.True(new WindowPlacement(1, 2, 600, 900, false).TrySave(PlacementPath, out string? error), error);
    }

    [Fact]
    public void ALinkInItsPlace_IsNotFollowed_IsMovedAside_AndItsTargetIsNeverWritten()
    {
        string target = _outside.File("placement.json");
        // A valid placement on purpose: if Load followed the link it would return 800 x 800 and
        // not null.
        string text = new WindowPlacement(5, 5, 800, 800, false).ToJson();
        File.WriteAllText(target, text);
        File.CreateSymbolicLink(PlacementPath, target);

        Assert.Null(WindowPlacement.Load(PlacementPath));
        Assert.True(new WindowPlacement(1, 2, 600, 900, false).TrySave(PlacementPath, out string? error), error);

        Assert.Contains(_log.Texts, t => t.Contains("a link, not a plain file", StringComparison.Ordinal));
        string kept = Assert.Single(Directory.GetFiles(_folder.Path, WindowPlacement.FileName + ".damaged-*"));
        // The link itself was moved, still pointing at its target; the target was neither moved
        // nor, as the next check shows, changed by the save.
        Assert.Equal(target, new FileInfo(kept).LinkTarget);
        Assert.Equal(text, File.ReadAllText(target));
        Assert.Null(new FileInfo(PlacementPath).LinkTarget);
        Assert.Equal(new WindowPlacement(1, 2, 600, 900, false), WindowPlacement.Load(PlacementPath));
    }

    [Fact]
    public void LinksPlantedUnderTheTemporaryNames_AreNeverWrittenThrough()
    {
        string target = _outside.File("victim.txt");
        File.WriteAllText(target, "untouched");
        // the fixed name of old, and names made of this game's process number and a count
        File.CreateSymbolicLink(PlacementPath + ".tmp", target);
        // The save runs inside this test process, so Environment.ProcessId is the number it would
        // use too. Counts 0 to 100 leave room for saves made earlier by other tests in the same
        // process.
        for (int n = 0; n <= 100; n++)
        {
            File.CreateSymbolicLink($"{PlacementPath}.{Environment.ProcessId}-{n}.tmp", target);
        }

        var placement = new WindowPlacement(1, 2, 540, 960, false);
        Assert.True(placement.TrySave(PlacementPath, out string? error), error);

        Assert.Equal("untouched", File.ReadAllText(target));
        // A null LinkTarget means the path now holds a file of its own and not a link.
        Assert.Null(new FileInfo(PlacementPath).LinkTarget);
        Assert.Equal(placement, WindowPlacement.Load(PlacementPath));
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void ASaveOnAFullDisk_FailsSayingSo_LeavesNoTemporaryFile_AndKeepsTheLastPlacement()
    {
        using var disk = new SmallDisk();
        string path = disk.File(WindowPlacement.FileName);
        var kept = new WindowPlacement(10, 20, 600, 1000, false);
        // Saved while there is still room, so the failing save has an earlier placement to
        // preserve.
        Assert.True(kept.TrySave(path, out string? first), first);
        disk.Fill();

        bool saved = new WindowPlacement(30, 40, 700, 900, true).TrySave(path, out string? error);

        Assert.False(saved);
        Assert.NotNull(error);
        // Only the placement itself may remain: a half-written temporary file would show up as a
        // second name.
        Assert.Equal(new[] { WindowPlacement.FileName }, disk.FileNames());
        Assert.Equal(kept, WindowPlacement.Load(path));
        // With room again the same save succeeds, so the failure leaves nothing behind that blocks
        // later ones.
        disk.Free();
        Assert.True(new WindowPlacement(30, 40, 700, 900, true).TrySave(path, out string? later), later);
        Assert.Equal(new WindowPlacement(30, 40, 700, 900, true), WindowPlacement.Load(path));
    }

    /// <summary>
    /// Makes a named pipe with the mkfifo command. Where the command is missing or fails, the
    /// calling test is skipped, since it would have nothing to check.
    /// </summary>
    private static void MakeFifo(string path)
    {
        try
        {
            using Process mkfifo = Process.Start("mkfifo", new[] { path });
            // The exit code can be read only once the process has ended, and the pipe must exist
            // before the caller loads it.
            mkfifo.WaitForExit();
            Skip.If(mkfifo.ExitCode != 0, "mkfifo could not make a named pipe here");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Skip.If(true, "mkfifo is missing");
        }
    }
}
