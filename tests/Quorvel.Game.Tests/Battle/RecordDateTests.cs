/*
 * Starts games on hand-written records whose lastScoreDay does not fit the clock, and checks which
 * date is kept and whether the text is set aside as damaged. Stored puts the encrypted record into
 * a memory store, and the restarts make the game read back what it saved itself. A date that is
 * merely odd must be corrected quietly, while one that cannot be a date counts as damage.
 */
using Quorvel.Common;
using Quorvel.Engine.Storage;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

/// <summary>The record's day against a clock that is wrong: before 1970, or behind a record written later.</summary>
public class RecordDateTests
{
    private const long March2026 = 1_772_000_000;
    private const long Year2100 = 4_102_444_800;

    public static TheoryData<DateTime, long, long?> Clocks => new()
    {
        // the machine's clock, the record's last check, the last check kept after the starts (none: the clock's now)
        { new DateTime(1969, 7, 20, 20, 17, 0), 0, 0 },
        { new DateTime(1969, 7, 20, 20, 17, 0), March2026, March2026 },
        { new DateTime(1901, 1, 1, 0, 0, 0), March2026, March2026 },
        { new DateTime(2026, 3, 2, 20, 0, 0), Year2100, null },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void AClockBefore1970_OrARecordFromTheFuture_IsTakenAsNow_WithoutADamagedCopyAtAnyStart(DateTime clock, long lastCheck, long? kept)
    {
        var time = new FakeClock(clock);
        GameFixture game = Start(prefs: Stored($"{{\"guide\":40,\"gem\":7,\"lastScoreDay\":{lastCheck}}}"), clock: time);
        game = game.Restart();
        // The tray is not fixed here, so the first filled slot is looked up before a shape is
        // dropped from it.
        game.Drop(Enumerable.Range(0, 3).First(s => Slot(s).GroupPieces != null), 4, 4);
        game = game.Restart();
        game.Host.Loop.SetFocus(false);

        Assert.False(game.Prefs.HasKey(UserData.DAMAGED_KEY), "the record was taken for damaged");
        UserData.UData stored = StoredRecord()!;
        Assert.Equal(7, stored.gem);
        Assert.Equal(kept ?? time.UnixNow, stored.lastScoreDay);
        Assert.Empty(stored.dailyLevelInfoList);
    }

    [Fact]
    public void ADateBeyondTheYear9999_IsKeptAsDamagedOnce_EvenWhenTheStartEndsBeforeItsRepairIsSaved()
    {
        // The last second of the year 9999 is 253402300799 in Unix time, so 300000000000 cannot
        // become a DateTime.
        MemoryPrefsStore prefs = Stored("{\"guide\":40,\"gem\":7,\"lastScoreDay\":300000000000}");
        GameFixture game = StartNewPlayer(prefs: prefs);
        Assert.True(prefs.HasKey(UserData.DAMAGED_KEY), "the date was not taken for damage");

        // the game ended without a save: the same text is read again
        game = StartNewPlayer(prefs: game.Prefs);
        game = game.Restart();

        // A second copy would go under the damaged key with .2 added, so its absence shows the
        // repeated text was recognised.
        Assert.False(prefs.HasKey(UserData.DAMAGED_KEY + ".2"), "the same text was kept a second time");
        Assert.Equal(7, Player.Gem);
    }

    private static MemoryPrefsStore Stored(string json)
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetString(UserData.PLAYER_PREF_KEY, DataStorageHelper.ConductEncryption(json, RecordKey));
        return prefs;
    }
}
