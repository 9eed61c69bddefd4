/*
 * Writes a little over 8 MiB through Debug into a log file and checks that the full file moves to
 * the name with ".1" added while later lines go to a fresh one.
 */
namespace Quorvel.Engine.Tests.Storage;

public sealed class LogRollOverTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _quiet = new();

    public void Dispose()
    {
        // The log file is detached before its folder is deleted.
        Debug.SetLogFile(null);
        _quiet.Dispose();
        _folder.Dispose();
        EngineStatics.ResetAll();
    }

    [Fact]
    public void ALogPastItsSize_BecomesTheOneOlderFile_AndANewLogStarts()
    {
        string path = _folder.File("quorvel.log");
        // The 100 characters left out make room for the time stamp, the number and the line end,
        // so eight lines stay just under 8 MiB.
        string block = new('l', (1024 * 1024) - 100);
        Debug.SetLogFile(path);

        // nine lines of a mebibyte: the ninth no longer fits under the size and starts the new file
        for (int i = 0; i < 9; i++)
        {
            Debug.Log($"{i} {block}");
        }
        Debug.Log("the last line");
        Debug.SetLogFile(null);

        string[] older = File.ReadAllLines(path + ".1");
        string[] current = File.ReadAllLines(path);
        Assert.Equal(8, older.Length);
        Assert.True(new FileInfo(path + ".1").Length <= 8L * 1024 * 1024, "the older file passed its 8 MiB");
        Assert.Equal(2, current.Length);
        Assert.Contains(" 8 ", current[0]);
        Assert.EndsWith(" the last line", current[1]);
        Assert.Equal(new[] { "quorvel.log", "quorvel.log.1" }, _folder.FileNames());
    }
}
