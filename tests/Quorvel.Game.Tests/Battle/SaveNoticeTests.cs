/*
 * Checks when the player is told that saving fails. A FailingStore replaces the game's store after
 * the start, and drops or direct saves then run against it. The same failure must be told once
 * only, and a save that works in between makes the next failure news again.
 */
using Quorvel.Engine.Storage;
using Quorvel.UI;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

public class SaveNoticeTests
{
    private const int Single = 0;

    [Fact]
    public void AFailingSave_IsToldOnScreenOnce_PlayGoesOn_AndANewFailureAfterASuccessIsToldAgain()
    {
        GameFixture game = Start(prepare: Tray(Single, Single, Single));
        var disk = new FailingStore { Problem = SaveProblems.ReadOnly };
        game.World.Prefs = disk;
        UISaveNotice notice = ZkWindowManage.Ins.Get<UISaveNotice>();

        game.Drop(0, 0, 0);
        game.Host.Step();

        Assert.True(notice.IsShow, "no notice after a save that failed");
        Assert.Equal("Progress can't be saved: the folder is read-only", notice.Message);
        // Counted before the second drop, to prove that saving is still tried after a failure.
        int saves = disk.Saves;
        // the banner takes no pointer: the next drop lands under it, and its save is tried again
        game.Drop(1, 5, 5);
        Assert.True(CellsOnBoard()[5, 5], "a drop under the notice did not land");
        Assert.True(disk.Saves > saves);

        game.Host.AdvanceUntil(() => !notice.IsShow, UISaveNotice.ShowSeconds + 1f, "the notice leaving by itself");
        game.Drop(2, 9, 9);
        game.Host.Step();
        Assert.False(notice.IsShow, "the same failure was told twice");

        // Clearing the problem is not enough: the store reports success only after the next save,
        // so one must run before the new problem is set.
        disk.Problem = null;
        Player.Save();
        game.Host.Step();
        disk.Problem = SaveProblems.DiskFull;
        Player.Save();
        game.Host.Step();
        Assert.True(notice.IsShow, "a new failure after a working save was not told");
        Assert.Equal("Progress can't be saved: the disk is full", notice.Message);
    }

    // a disk that refuses every write with the given problem until it is cleared
    private sealed class FailingStore : IPrefsStore
    {
        private readonly MemoryPrefsStore _entries = new();
        /// <summary>
        /// The outcome of the last save, not the current Problem; a change of Problem stays unseen
        /// until Save copies it here.
        /// </summary>
        private string? _reported;

        public string? Problem { get; set; }
        public int Saves { get; private set; }
        public string? SaveProblem => _reported;

        /// <summary>
        /// Values stay readable in memory even while saves fail, so the game can go on using its
        /// record.
        /// </summary>
        public bool HasKey(string key) => _entries.HasKey(key);
        public int GetInt(string key, int defaultValue) => _entries.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => _entries.SetInt(key, value);
        public string GetString(string key, string defaultValue) => _entries.GetString(key, defaultValue);
        public void SetString(string key, string value) => _entries.SetString(key, value);
        public void DeleteKey(string key) => _entries.DeleteKey(key);

        public void Save()
        {
            Saves++;
            _reported = Problem;
        }
    }
}
