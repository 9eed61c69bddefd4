namespace Quorvel.Engine.Tests.Storage;

public sealed class DebugLogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _quiet = new();

    public void Dispose()
    {
        Debug.SetLogFile(null);
        _quiet.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Messages_AreAppendedToTheLogFile_UntilItIsUnset()
    {
        string path = Path.Combine(_folder.Path, "logs", "game.log");

        Debug.SetLogFile(path);
        Debug.Log("first");
        Debug.LogWarning("careful");
        Debug.LogError("broken");
        Debug.SetLogFile(null);
        Debug.Log("not in the file");

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith(" first", lines[0]);
        Assert.EndsWith(" [Warning] careful", lines[1]);
        Assert.EndsWith(" [Error] broken", lines[2]);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} ", lines[0]);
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
}
