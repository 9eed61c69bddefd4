/*
 * Pins down the analytics log: the exact text of a line, appending, the change to a second file
 * when the first is full, and what happens when the path cannot be written. The tests call
 * AnalyticsFile directly on a path in a temporary folder and read the result back as JSON lines.
 * Append reports a failure by returning false instead of throwing, and the link and pipe tests
 * also look for the warning in a LogCapture.
 */
using System.Text.Json;
using Quorvel.Desktop.Platform;

namespace Quorvel.Desktop.Tests.Platform;

public sealed class AnalyticsFileTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose()
    {
        // One test replaces the static GameClock.Current, so the statics are reset here to keep
        // its fake clock out of later tests.
        _temp.Dispose();
        Statics.ResetAll();
    }

    [Theory]
    [InlineData(2, "{\"time\":\"2026-12-24T05:30:01.250+02:00\",\"event\":\"game_begin_1\"}")]
    [InlineData(-5, "{\"time\":\"2026-12-24T05:30:01.250-05:00\",\"event\":\"game_begin_1\"}")]
    [InlineData(0, "{\"time\":\"2026-12-24T05:30:01.250+00:00\",\"event\":\"game_begin_1\"}")]
    public void ALine_IsOneJsonObject_WithTheLocalTimeAndItsOffset(int offsetHours, string line)
    {
        // The offset is written beside the local time and does not shift it: 05:30:01 and 250 ms
        // at +2 hours gives 05:30:01.250+02:00, and at -5 hours the same time with -05:00.
        var time = new DateTimeOffset(2026, 12, 24, 5, 30, 1, 250, TimeSpan.FromHours(offsetHours));

        Assert.Equal(line + "\n", AnalyticsFile.Line(time, "game_begin_1"));
    }

    [Fact]
    public void AnEventNameWithQuotesOrSeparators_StaysOneValidLine()
    {
        string line = AnalyticsFile.Line(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero), "odd \"name\"\nnext");

        // Only the closing line break is trimmed, so a raw line break left inside the name would
        // split the text in two and fail here.
        Assert.Single(line.TrimEnd('\n').Split('\n'));
        Assert.Equal("odd \"name\"\nnext", JsonDocument.Parse(line).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void Events_AreAppendedInOrder_OneLineEach_AndAreInTheFileAtOnce()
    {
        string path = _temp.File(AnalyticsFile.FileName);
        // The line already there must survive, which shows that a new AnalyticsFile continues an
        // existing file and does not empty it.
        File.WriteAllText(path, "{\"time\":\"earlier\",\"event\":\"kept\"}\n");
        var file = new AnalyticsFile(path);
        Quorvel.Engine.GameClock.Current = new FakeClock(new DateTime(2026, 12, 31, 23, 59, 59, 500));

        Assert.True(file.Append("game_end_1"));
        Assert.True(file.Append("fail__0_499"));

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(new[] { "kept", "game_end_1", "fail__0_499" }, lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()));
        Assert.Equal("2026-12-31T23:59:59.500+02:00", JsonDocument.Parse(lines[1]).RootElement.GetProperty("time").GetString());
    }

    [Fact]
    public void AFileThatCannotBeWritten_CostsTheEventOnly_AndWritingResumesWhenItCan()
    {
        // The folder is deliberately not created yet, so the first Append has nowhere to write.
        // The same object is used again afterwards, which shows that one failure does not switch
        // it off.
        string folder = _temp.File("gone");
        var file = new AnalyticsFile(Path.Combine(folder, AnalyticsFile.FileName));

        Assert.False(file.Append("lost"));
        Directory.CreateDirectory(folder);
        Assert.True(file.Append("kept"));

        Assert.Equal(new[] { "kept" }, File.ReadAllLines(file.Path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()));
    }

    [Fact]
    public void AFileGrownPastItsSize_BecomesTheOneOlderFile_AndNewEventsStartANewOne()
    {
        string path = _temp.File(AnalyticsFile.FileName);
        var file = new AnalyticsFile(path);
        // 128 names of 65,536 characters fill 8 MiB exactly, before the JSON around them is
        // counted. So 127 lines go to the older file and the last 3 to the new one.
        string longName = new('e', 64 * 1024);

        // 130 lines of some 64 KiB: the 128th no longer fits under 8 MiB
        for (int i = 0; i < 130; i++)
        {
            Assert.True(file.Append($"{i}_{longName}"));
        }

        string[] older = File.ReadAllLines(path + ".1");
        string[] current = File.ReadAllLines(path);
        Assert.True(new FileInfo(path + ".1").Length <= 8L * 1024 * 1024, "the older file passed its 8 MiB");
        // The sum shows that no line was lost or doubled at the change of files; the first and
        // last names below show that the order held.
        Assert.Equal(130, older.Length + current.Length);
        Assert.StartsWith("0_", JsonDocument.Parse(older[0]).RootElement.GetProperty("event").GetString());
        Assert.StartsWith("129_", JsonDocument.Parse(current[^1]).RootElement.GetProperty("event").GetString());
        Assert.Equal(new[] { AnalyticsFile.FileName, AnalyticsFile.FileName + ".1" }, _temp.FileNames());
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void ALinkInPlaceOfTheFile_IsNeverAppendedThrough_AndTheEventIsDroppedWithAWarning()
    {
        using var outside = new TempFolder();
        using var log = new LogCapture();
        string target = outside.File("victim.txt");
        File.WriteAllText(target, "untouched\n");
        string path = _temp.File(AnalyticsFile.FileName);
        File.CreateSymbolicLink(path, target);

        bool written = new AnalyticsFile(path).Append("game_begin_1");

        Assert.False(written);
        // The refusal must come before anything is written, as even one appended line would change
        // the target.
        Assert.Equal("untouched\n", File.ReadAllText(target));
        Assert.Contains(log.Texts, t => t.Contains(path, StringComparison.Ordinal) && t.Contains("link", StringComparison.Ordinal));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void APipeInPlaceOfTheFile_DoesNotHoldTheGame()
    {
        using var log = new LogCapture();
        string path = _temp.File(AnalyticsFile.FileName);
        NamedPipe.Make(path);

        // Opening a pipe for writing can block until something opens it for reading, so the append
        // runs inside WithinPatience and is not called bare.
        bool written = NamedPipe.WithinPatience("writing an event", path, () => new AnalyticsFile(path).Append("game_begin_1"));

        Assert.False(written);
        // The pipe is left where it was: a refused event neither replaces nor removes what stands
        // at the path.
        Assert.True(NamedPipe.IsPipe(path));
        Assert.Contains(log.Texts, t => t.Contains(path, StringComparison.Ordinal));
    }
}
