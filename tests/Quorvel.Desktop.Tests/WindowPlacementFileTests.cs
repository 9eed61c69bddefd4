namespace Quorvel.Desktop.Tests;

/// <summary>The window's file on a full disk and with links or pipes left in its way.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class WindowPlacementFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TempFolder _outside = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
        _outside.Dispose();
        Statics.ResetAll();
    }

    [SkippableFact]
    public void ASaveOnAFullDisk_FailsSayingSo_LeavesNoTemporaryFile_AndKeepsTheLastPlacement()
    {
        using var disk = new SmallDisk();
        string path = disk.File(WindowPlacement.FileName);
        var kept = new WindowPlacement(10, 20, 600, 1000, false);
        Assert.True(kept.TrySave(path, out string? first), first);
        disk.Fill();

        bool saved = new WindowPlacement(30, 40, 700, 900, true).TrySave(path, out string? error);

        Assert.False(saved);
        Assert.NotNull(error);
        Assert.Equal(new[] { WindowPlacement.FileName }, disk.FileNames());
        Assert.Equal(kept, WindowPlacement.Load(path));
        disk.Free();
        Assert.True(new WindowPlacement(30, 40, 700, 900, true).TrySave(path, out string? later), later);
        Assert.Equal(new WindowPlacement(30, 40, 700, 900, true), WindowPlacement.Load(path));
    }

    [Fact]
    public void LinksPlantedUnderTheTemporaryNames_AreNeverWrittenThrough()
    {
        string path = _folder.File(WindowPlacement.FileName);
        string target = _outside.File("victim.txt");
        File.WriteAllText(target, "untouched");
        // the fixed name of old, and names made of this game's process number and a count
        File.CreateSymbolicLink(path + ".tmp", target);
        for (int n = 0; n <= 100; n++)
        {
            File.CreateSymbolicLink($"{path}.{Environment.ProcessId}-{n}.tmp", target);
        }

        var placement = new WindowPlacement(1, 2, 540, 960, false);
        Assert.True(placement.TrySave(path, out string? error), error);

        Assert.Equal("untouched", File.ReadAllText(target));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(placement, WindowPlacement.Load(path));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link")]
    [InlineData("folder")]
    public void AFileThatIsNotARegularFile_IsNotRead_TheWindowOpensAtItsDefault_AndTheNextSaveReplacesIt(string kind)
    {
        string path = _folder.File(WindowPlacement.FileName);
        string target = _outside.File("placement.json");
        File.WriteAllText(target, new WindowPlacement(5, 5, 800, 800, false).ToJson());
        switch (kind)
        {
            case "pipe": NamedPipe.Make(path); break;
            case "link": File.CreateSymbolicLink(path, target); break;
            default: Directory.CreateDirectory(path); break;
        }

        WindowPlacement? loaded = NamedPipe.WithinPatience("reading the window's file", path, () => WindowPlacement.Load(path));

        Assert.Null(loaded);
        Assert.Contains(_log.Texts, t => t.Contains(path, StringComparison.Ordinal) && t.Contains("not a regular file", StringComparison.Ordinal));
        if (kind != "folder")
        {
            var placement = new WindowPlacement(1, 2, 540, 960, false);
            Assert.True(placement.TrySave(path, out string? error), error);
            Assert.Equal(placement, WindowPlacement.Load(path));
            Assert.Equal(new WindowPlacement(5, 5, 800, 800, false).ToJson(), File.ReadAllText(target));
        }
    }
}
