/*
 * Checks how AppendFile adds lines to a file that rolls over by size, is swapped out by others
 * while open, or sits on a full disk. Each test appends bytes through one AppendFile and reads the
 * result back by path, so it judges what is on disk and not what the object reports. Rolling over
 * moves the current file to the same name with ".1" added.
 */
using System.Text;
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Tests.Storage;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class AppendFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Lines_AreAddedWhole_AndTheFileRollsOverBeforeALineWouldPassItsSize()
    {
        string path = _folder.File("events.jsonl");
        File.WriteAllText(path + ".1", "the oldest, replaced\n");
        // Each line is 10 bytes: two make 20, and a third would make 30, past 25, so it starts a
        // new file. The old ".1" file is replaced, not kept.
        using var file = new AppendFile(path, rollOverBytes: 25);

        foreach (string line in new[] { "one 12345\n", "two 12345\n", "three 123\n", "four 1234\n" })
        {
            file.Append(Encoding.UTF8.GetBytes(line));
        }

        Assert.Equal("one 12345\ntwo 12345\n", File.ReadAllText(path + ".1"));
        Assert.Equal("three 123\nfour 1234\n", File.ReadAllText(path));
    }

    [Fact]
    public void ALineLargerThanTheSize_StillGoesIn_AloneInItsFile()
    {
        string path = _folder.File("events.jsonl");
        using var file = new AppendFile(path, rollOverBytes: 8);

        file.Append("small\n"u8);
        // At 21 bytes it passes the limit of 8 by itself, so it first rolls "small" out. The next
        // line rolls again, and "small" is lost with the replaced ".1" file.
        file.Append("a line past the size\n"u8);
        file.Append("next\n"u8);

        Assert.Equal("a line past the size\n", File.ReadAllText(path + ".1"));
        Assert.Equal("next\n", File.ReadAllText(path));
    }

    [Fact]
    public void AFileRemovedOrReplacedWhileOpen_IsFollowedByName_NotByTheOldHandle()
    {
        string path = _folder.File("game.log");
        using var file = new AppendFile(path);
        file.Append("first\n"u8);

        File.Delete(path);
        file.Append("after removal\n"u8);
        // Moves the file just written, so a writer that kept to its old handle would put the next
        // line into moved.log.
        File.Move(path, _folder.File("moved.log"));
        File.WriteAllText(path, "someone else's start\n");
        file.Append("after replacement\n"u8);

        Assert.Equal("after removal\n", File.ReadAllText(_folder.File("moved.log")));
        Assert.Equal("someone else's start\nafter replacement\n", File.ReadAllText(path));
    }

    [Fact]
    public void ALinkSwappedInWhileTheFileIsOpen_IsNotWrittenThrough_AndAppendsResumeOnceItIsGone()
    {
        using var outside = new TempFolder();
        string target = outside.File("victim.txt");
        File.WriteAllText(target, "untouched\n");
        string path = _folder.File("game.log");
        using var file = new AppendFile(path);
        file.Append("first\n"u8);
        File.Delete(path);
        File.CreateSymbolicLink(path, target);

        // The refusal must not spoil the object: once the link is gone the same instance makes a
        // new file, without the refused line.
        var e = Assert.Throws<InvalidDataException>(() => file.Append("refused\n"u8));
        File.Delete(path);
        file.Append("again\n"u8);

        Assert.Contains("a link", e.Message);
        Assert.Equal("untouched\n", File.ReadAllText(target));
        Assert.Equal("again\n", File.ReadAllText(path));
    }

    [SkippableFact]
    public void OnAFullDisk_ALineIsNeverLeftHalfWritten_AndTheNextOneGoesInOnceThereIsRoom()
    {
        using var disk = new SmallDisk();
        string path = disk.File("game.log");
        using var file = new AppendFile(path);
        file.Append("before\n"u8);
        disk.Fill();
        // Taken after the disk is full, so an equal length after the failure shows that no part of
        // the 9001 bytes stayed behind.
        long size = new FileInfo(path).Length;

        // larger than the rest of the file's last page, so part of it would fit
        byte[] big = Encoding.UTF8.GetBytes(new string('x', 9000) + "\n");
        var e = Assert.ThrowsAny<IOException>(() => file.Append(big));
        Assert.Equal(SaveProblems.DiskFull, SaveProblems.Describe(e));
        Assert.Equal(size, new FileInfo(path).Length);

        disk.Free();
        file.Append("after\n"u8);

        Assert.Equal("before\nafter\n", File.ReadAllText(path));
    }
}
