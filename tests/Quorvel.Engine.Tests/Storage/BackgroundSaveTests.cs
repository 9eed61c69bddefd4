/*
 * Tests the preference store when it writes in the background. Saves are requested on the test's
 * thread, WaitForSaves blocks until the writing is over, and the results are read through a second
 * store or from the captured log.
 */
using System.Collections.Concurrent;
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Tests.Storage;

/// <summary>Saves written by the store's own thread from snapshots taken when the save was asked for.</summary>
public sealed class BackgroundSaveTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void EachSave_WritesTheEntriesAsTheyWereWhenItWasAsked_AndTheLastOneWins()
    {
        using var store = new FilePrefsStore(_folder.Path, writeInBackground: true);
        // Filled by the store's Written event, which may be raised on a thread other than the
        // test's.
        var written = new ConcurrentQueue<long>();
        store.Written += written.Enqueue;
        long last = 0;
        for (int i = 1; i <= 200; i++)
        {
            store.SetInt("turn", i);
            // The text grows by one character each turn, so a snapshot mixed from two turns would
            // show a length that does not fit its number.
            store.SetString("board", new string('1', i));
            last = store.SaveAndCount();
            // changed after the save was asked for: must not reach that save's file
            store.SetInt("turn", -i);
        }

        Assert.True(store.WaitForSaves(TimeSpan.FromMinutes(1)), "the writes did not finish");

        // A new store on the same folder reads the file, not the first store's memory.
        var reread = new FilePrefsStore(_folder.Path);
        Assert.Equal(200, reread.GetInt("turn", 0));
        Assert.Equal(new string('1', 200), reread.GetString("board", ""));
        long[] order = written.ToArray();
        Assert.Equal(last, order[^1]);
        // Numbers may be missing from the sequence, but they must rise and end with the last save
        // asked for.
        Assert.True(order.Zip(order.Skip(1)).All(p => p.First < p.Second), "writes finished out of order");
        Assert.Equal(new[] { "prefs.json" }, _folder.FileNames());
    }

    [Fact]
    public void AFailedBackgroundWrite_IsReportedOnTheCallersThread()
    {
        using var store = new FilePrefsStore(_folder.Path, writeInBackground: true);
        store.SetString("bad", FilePrefsStoreSafetyTests.TooLargeToWrite);
        int thread = Environment.CurrentManagedThreadId;
        // Drops anything logged so far, so the list below holds just the failure.
        _log.Clear();

        store.Save();
        store.WaitForSaves();

        Assert.Equal(SaveProblems.Other, store.SaveProblem);
        // Exactly one message, logged on the thread that called Save and WaitForSaves, not on the
        // writing one.
        Assert.Equal(new[] { thread }, _log.Messages.Select(m => m.ThreadId));
    }
}
