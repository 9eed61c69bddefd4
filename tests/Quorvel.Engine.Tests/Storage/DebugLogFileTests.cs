/*
 * Checks that Debug writes its messages to a log file once one is set, and stops when it is unset.
 * The log file and the game clock are static state shared by the whole process, so the constructor
 * installs a fixed clock and Dispose puts everything back. LogCapture collects the same messages
 * in memory, which shows what is still logged when the file cannot be opened.
 */
namespace Quorvel.Engine.Tests.Storage;

public sealed class DebugLogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _quiet = new();

    public DebugLogFileTests() => GameClock.Current = new FakeClock(new DateTime(2026, 12, 31, 23, 59, 59, 875));

    /// <summary>
    /// The log file is unset first, so that it is no longer in use when its folder is removed.
    /// </summary>
    public void Dispose()
    {
        Debug.SetLogFile(null);
        _quiet.Dispose();
        _folder.Dispose();
        EngineStatics.ResetAll();
    }

    [Fact]
    public void Messages_AreAppendedToTheLogFile_UntilItIsUnset()
    {
        // The test does not create the "logs" folder, so setting the log file has to work without
        // it.
        string path = Path.Combine(_folder.Path, "logs", "game.log");

        Debug.SetLogFile(path);
        Debug.Log("first");
        Debug.LogWarning("careful");
        Debug.LogError("broken");
        Debug.SetLogFile(null);
        Debug.Log("not in the file");

        string[] lines = File.ReadAllLines(path);
        // each line is stamped with the game clock's local time
        Assert.Equal(new[]
        {
            "2026-12-31 23:59:59.875 first",
            "2026-12-31 23:59:59.875 [Warning] careful",
            "2026-12-31 23:59:59.875 [Error] broken",
        }, lines);
    }

    [Fact]
    public void SettingTheSameFileAgain_KeepsWhatItHeld()
    {
        string path = _folder.File("game.log");
        Debug.SetLogFile(path);
        Debug.Log("one");
        Debug.SetLogFile(path);
        Debug.Log("two");
        Debug.SetLogFile(null);

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" one", lines[0]);
        Assert.EndsWith(" two", lines[1]);
    }

    [Theory]
    [InlineData("a file where the folder belongs")]
    [InlineData("a folder where the file belongs")]
    public void ALogFileThatCannotBeOpened_LeavesTheConsole_AndSaysSo(string what)
    {
        // One blocker serves both cases: as a file it cannot be the parent folder of game.log, as
        // a folder it cannot be opened as the log itself.
        string blocker = _folder.File("in-the-way");
        string path;
        if (what.StartsWith("a file", StringComparison.Ordinal))
        {
            File.WriteAllText(blocker, "");
            path = Path.Combine(blocker, "game.log");
        }
        else
        {
            Directory.CreateDirectory(blocker);
            path = blocker;
        }

        // Failure comes back as false, not as an exception, and a warning naming the path goes to
        // the messages that are still delivered.
        bool opened = Debug.SetLogFile(path);
        Debug.Log("still logged");

        Assert.False(opened, what);
        Assert.Contains(_quiet.Messages, m => m.Type == Diagnostics.LogType.Warning && m.Text.Contains(path, StringComparison.Ordinal));
        Assert.Contains(_quiet.Messages, m => m.Text == "still logged");
    }
}
