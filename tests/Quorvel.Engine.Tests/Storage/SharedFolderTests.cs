/*
 * Runs two FilePrefsStore objects on one folder from parallel tasks while a third task keeps
 * reading prefs.json from disk. Failures inside the tasks are gathered in a queue and checked at
 * the end, after the writers have finished and the reader has been stopped. Each store is used by
 * one task only, so the file is what the tasks compete for, not the objects.
 */
using System.Text.Json;
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Tests.Storage;

/// <summary>Two games saving into one data folder at once, each with its own store.</summary>
public sealed class SharedFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task TwoStoresSavingInALoop_NeverFail_AndTheFileIsAlwaysWhole()
    {
        var stores = new[] { new FilePrefsStore(_folder.Path), new FilePrefsStore(_folder.Path) };
        var problems = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var stop = new CancellationTokenSource();
        // Only the reader changes this, and the test looks at it after awaiting the reader, so it
        // needs no lock.
        int readsChecked = 0;
        // a third party reads the file all the while, as the next start of the game would
        Task reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    byte[] bytes = File.ReadAllBytes(_folder.File("prefs.json"));
                    // Parsing is the check: a half-written file would throw. The two dictionaries
                    // merely receive the values and are dropped.
                    PrefsFileFormat.Read(bytes, new Dictionary<string, int>(), new Dictionary<string, string>());
                    readsChecked++;
                }
                catch (FileNotFoundException)
                {
                    // before the first save only
                }
                catch (Exception e) when (e is JsonException or InvalidDataException or IOException)
                {
                    problems.Enqueue($"the file could not be read back whole: {e.Message}");
                }
            }
        });
        Task[] writers = stores.Select((store, n) => Task.Run(() =>
        {
            for (int i = 0; i < 400; i++)
            {
                store.SetInt("writer", n);
                // Letter and length depend on the store and the round, so the content changes with
                // each save, from 200 to 599 characters.
                store.SetString("board", new string((char)('a' + n), 200 + i));
                store.Save();
                if (store.SaveProblem != null)
                {
                    problems.Enqueue($"store {n}, save {i}: {store.SaveProblem}");
                }
            }
        })).ToArray();

        await Task.WhenAll(writers);
        // Stopped only after both writers are done, so that reading covers all of the saving.
        await stop.CancelAsync();
        await reader;

        Assert.Empty(problems);
        Assert.True(readsChecked > 0, "the reader never saw the file");
        Assert.Empty(_log.OfType(Diagnostics.LogType.Error));
        Assert.Equal(new[] { "prefs.json" }, _folder.FileNames());
        int last = new FilePrefsStore(_folder.Path).GetInt("writer", -1);
        // Either store may have saved last. The fallback of -1 would show that the value was
        // missing.
        Assert.Contains(last, new[] { 0, 1 });
    }
}
