/*
 * Puts a link or a named pipe at the path of the save or the log before the engine opens it, then
 * runs the normal calls of FilePrefsStore or Debug. Link targets lie in a second temporary folder,
 * so a write that followed a link would show up there. Calls on a pipe go through
 * NamedPipe.WithinPatience, because opening a pipe with nobody at the other end can block. The
 * save moves the odd entry aside and continues under its own name, while the log leaves it in
 * place and goes without a file.
 */
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Tests.Storage;

/// <summary>
/// Links and named pipes left where the game keeps its save and its log: a link is never followed (its target
/// stays as it was), and a pipe never holds the game, which moves it aside or leaves it be and goes on.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PlantedFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TempFolder _outside = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        // The log file is global to Debug, so it is detached before the folders go.
        Debug.SetLogFile(null);
        _log.Dispose();
        _folder.Dispose();
        _outside.Dispose();
        EngineStatics.ResetAll();
    }

    [Fact]
    public void APipeInPlaceOfTheSave_DoesNotHoldTheStart_AndIsMovedAsideWhole()
    {
        string path = _folder.File("prefs.json");
        NamedPipe.Make(path);

        FilePrefsStore store = NamedPipe.WithinPatience("opening the store", path, () => new FilePrefsStore(_folder.Path));
        store.SetInt("after", 3);
        store.Save();

        // DamagedFilePath tells where the entry found at the start was moved; it must still be a
        // pipe there, not a copy of its content.
        Assert.NotNull(store.DamagedFilePath);
        Assert.True(NamedPipe.IsPipe(store.DamagedFilePath!), "the pipe was not kept aside as it was");
        Assert.Null(store.SaveProblem);
        // A second store reads from disk, which proves that the save reached a real prefs.json and
        // not just the first store's memory.
        Assert.Equal(3, new FilePrefsStore(_folder.Path).GetInt("after", 0));
        Assert.Contains(_log.OfType(Diagnostics.LogType.Warning), t => t.Contains("prefs.json", StringComparison.Ordinal) && t.Contains("pipe", StringComparison.Ordinal));
    }

    [Fact]
    public void ALinkInPlaceOfTheSave_IsNotRead_ItsTargetIsUntouched_AndTheLinkIsKeptAside()
    {
        string target = _outside.File("elsewhere.json");
        // Valid save content, so a store that followed the link would load this key and fail the
        // HasKey check.
        File.WriteAllText(target, "{\"ints\":{\"from-elsewhere\":1}}");
        File.CreateSymbolicLink(_folder.File("prefs.json"), target);

        var store = new FilePrefsStore(_folder.Path);
        store.SetInt("mine", 2);
        store.Save();

        Assert.False(store.HasKey("from-elsewhere"), "the store read through the link");
        Assert.Equal("{\"ints\":{\"from-elsewhere\":1}}", File.ReadAllText(target));
        Assert.Equal(target, new FileInfo(store.DamagedFilePath!).LinkTarget);
        // After the save, prefs.json is a file of its own again; the link lives on only under the
        // damaged name.
        Assert.Null(new FileInfo(_folder.File("prefs.json")).LinkTarget);
    }

    [Theory]
    [InlineData("a link to a file elsewhere")]
    [InlineData("a link to a file that does not exist yet")]
    public void ALinkInPlaceOfTheLog_IsNeverWrittenThrough(string what)
    {
        string target = _outside.File("victim.txt");
        // The wording of the row selects the case: only the first contains "elsewhere" and gets a
        // target. In the other the link dangles, and opening it for writing could create the
        // target.
        if (what.Contains("elsewhere", StringComparison.Ordinal))
        {
            File.WriteAllText(target, "untouched\n");
        }
        string log = _folder.File("quorvel.log");
        File.CreateSymbolicLink(log, target);

        Debug.SetLogFile(log);
        Debug.Log("a line for the log");
        Debug.SetLogFile(null);

        if (File.Exists(target))
        {
            Assert.Equal("untouched\n", File.ReadAllText(target));
        }
        else
        {
            Assert.False(File.Exists(target), $"{what}: the log made a file through the link");
        }
        Assert.Contains(_log.Texts, t => t.Contains(log, StringComparison.Ordinal) && t.Contains("link", StringComparison.Ordinal));
    }

    [Fact]
    public void APipeInPlaceOfTheLog_DoesNotHoldTheGame_AndTheLogGoesOnOnTheConsole()
    {
        string log = _folder.File("quorvel.log");
        NamedPipe.Make(log);

        bool opened = NamedPipe.WithinPatience("opening the log", log, () => Debug.SetLogFile(log));
        // Logging is timed as well as opening, since a write to a pipe can block too. The lambda
        // returns true only because WithinPatience wants a result.
        NamedPipe.WithinPatience("logging a line", log, () =>
        {
            Debug.Log("still logged");
            return true;
        });

        Assert.False(opened);
        Assert.True(NamedPipe.IsPipe(log), "the pipe was replaced or removed");
        // LogCapture turns the console off and listens to MessageLogged, so the line is looked for
        // there.
        Assert.Contains("still logged", _log.Texts);
    }
}
