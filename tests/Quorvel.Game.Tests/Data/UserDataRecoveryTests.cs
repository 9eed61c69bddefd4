/*
 * Loads player records from prepared text and checks what the loader makes of input that is old,
 * unreadable, mistyped, out of range or written under another key. Each test plants the text in
 * the preferences, either through RecordWorld.Store or raw, then loads it with Load, Restart or
 * LoadListening and compares the fields with the values of a fresh record. The other half of the
 * rule is that no text gets lost: what cannot be fully used must still be found under DAMAGED_KEY
 * or in its own entry.
 */
using Quorvel.Common;

namespace Quorvel.Game.Tests.Data;

public sealed class UserDataRecoveryTests : IDisposable
{
    /// <summary>
    /// The three numbers are the score goals of a three-level table, so level indexes run from 0 to
    /// 2, which is why a stored dailyLevel of 99 is expected to come back as 2.
    /// </summary>
    private readonly RecordWorld _world = new(100, 150, 400);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Save_BeforeInit_LeavesTheStoredRecordAlone()
    {
        _world.Store("{\"gem\":77}");
        string stored = _world.Stored!;

        // No record has been loaded yet, so a save here would replace the stored 77 gems with
        // fresh values. Losing the focus is a second way into saving and must hold back as well.
        UserData.Ins.Save();
        _world.Host.Loop.SetFocus(false);

        Assert.Equal(stored, _world.Stored);
        Assert.Equal(77, _world.Load().Gem);
    }

    [Fact]
    public void Init_OlderTextWithoutSomeFields_TakesTheFreshRecordsValues()
    {
        // gold, openBoxNum and grade are absent and come back as 5, 10 and -1. The one-entry
        // groupInfo is filled up to four with -1, and the null list becomes an empty one.
        _world.Store("{\"guide\":3,\"gem\":40,\"groupInfo\":[2],\"dailyLevelInfoList\":null}");

        UserData data = _world.Load();

        Assert.Equal((3, 40, 5, 10, -1), (data.Guide, data.Gem, data.Gold, data.OpenBoxNum, data.Grade));
        Assert.Equal(new[] { 2, -1, -1, -1 }, data.GroupInfo);
        Assert.Empty(data.DailyLevelInfoList);
        Assert.Equal(new bool[10, 10], data.ChessboardInfo);
    }

    [Theory]
    [InlineData("raw", "garbage that is no Base64")]
    [InlineData("json", "{\"gold\":")]
    [InlineData("json", "[5, 10]")]
    [InlineData("json", "{\"gold\":1,\"gold\":2}")]
    public void Init_TextThatIsNoRecord_IsKeptAside_AndAFreshRecordStarts(string kind, string text)
    {
        // The two kinds fail at different stages: raw text goes into the preferences unencoded and
        // already fails as Base64, while Store's text decodes and fails as JSON, being cut short,
        // an array instead of an object, or naming gold twice.
        if (kind == "raw")
        {
            _world.Prefs.SetString(UserData.PLAYER_PREF_KEY, text);
        }
        else
        {
            _world.Store(text);
        }
        string stored = _world.Stored!;

        UserData data = LoadListening(out IReadOnlyList<string> log);

        Assert.Equal((5, -1), (data.Gold, data.Guide));
        // The fresh record takes over the main entry, which is acceptable because the unreadable
        // text has been copied to DAMAGED_KEY first.
        Assert.Equal(UserData.PLAYER_PREF_KEY, data.StorageKey);
        Assert.Equal(stored, _world.Prefs.GetString(UserData.DAMAGED_KEY, string.Empty));
        // The copy has to be flushed during the load itself; the test asks for no save of its own.
        Assert.True(_world.Prefs.SaveCount >= 1);
        string line = Assert.Single(log);
        Assert.Contains("\"PPData.damaged\"", line);
        // The warning may name the entry that holds the copy, but neither the key nor the stored
        // text may get into a log.
        Assert.DoesNotContain(RecordWorld.Key, line);
        Assert.DoesNotContain(stored, line);
    }

    /// <summary>
    /// The rows put a string where a number belongs, an object where an array belongs, a number
    /// beyond the range of a double, and a bad value inside a list element. The last one costs the
    /// whole list, not the element alone.
    /// </summary>
    [Theory]
    [InlineData("{\"gem\":40,\"gold\":\"lots\",\"guide\":3}", "gold")]
    [InlineData("{\"gem\":40,\"gold\":5,\"guide\":3,\"groupInfo\":{\"a\":1}}", "groupInfo")]
    [InlineData("{\"gem\":40,\"guide\":3,\"lastScoreDay\":1e400}", "lastScoreDay")]
    [InlineData("{\"gem\":40,\"guide\":3,\"dailyLevelInfoList\":[{\"level\":\"x\"}]}", "dailyLevelInfoList")]
    public void Init_OneFieldOfTheWrongType_TakesItsFreshValue_AndKeepsTheRest(string json, string field)
    {
        _world.Store(json);
        string stored = _world.Stored!;

        UserData data = LoadListening(out IReadOnlyList<string> log);

        // Gold is 5 in each row for different reasons: repaired in the first, stored as 5 in the
        // second, and absent in the other two.
        Assert.Equal((40, 3, 5), (data.Gem, data.Guide, data.Gold));
        Assert.Equal(new[] { -1, -1, -1, -1 }, data.GroupInfo);
        Assert.Empty(data.DailyLevelInfoList);
        Assert.Equal(stored, _world.Prefs.GetString(UserData.DAMAGED_KEY, string.Empty));
        string line = Assert.Single(log);
        Assert.Contains($"\"{field}\"", line);
    }

    [Fact]
    public void Init_RecordOfAnotherKey_IsNeverOverwritten_AndComesBackWithItsKey()
    {
        const string otherKey = "27182818284590452353602874713526";
        _world.Store("{\"gem\":900,\"guide\":12}");
        string original = _world.Stored!;

        // Under the other key the stored record cannot be read, yet it is not treated as damaged:
        // it stays where it is, nothing goes to DAMAGED_KEY, and the new record gets the second
        // entry.
        UserData fresh = _world.Restart(otherKey);
        fresh.Gem = 7;
        fresh.Save();

        Assert.Equal((7, -1), (fresh.Gem, fresh.Guide));
        Assert.Equal(original, _world.Stored);
        Assert.Equal(UserData.RecordEntry(2), fresh.StorageKey);
        Assert.False(_world.Prefs.HasKey(UserData.DAMAGED_KEY));

        UserData back = _world.Restart();
        Assert.Equal((900, 12), (back.Gem, back.Guide));
        back.Gem = 901;
        back.Save();

        // Coming back with the other key must find entry 2 again instead of opening a further one,
        // so each key keeps its own record across restarts.
        UserData again = _world.Restart(otherKey);
        Assert.Equal(7, again.Gem);
        Assert.Equal(UserData.RecordEntry(2), again.StorageKey);
    }

    /// <summary>
    /// Each row holds the JSON, a reader and the value expected after the repair. Amounts stop at 0
    /// and guide at -1; openBoxNum is capped at 10. Scores are repaired against each other: a best
    /// of 20 below a score of 500 rises to 500, and a gameStartBest of 900 falls to the best of
    /// 300. The two lastScoreDay rows lie one second outside what DateTimeOffset can hold. In the
    /// last row the entry with the impossible time is dropped and the other stays.
    /// </summary>
    public static TheoryData<string, Func<UserData, object>, object> OutOfRange => new()
    {
        { "{\"gold\":-40}", d => d.Gold, 0 },
        { "{\"gem\":-1}", d => d.Gem, 0 },
        { "{\"guide\":-2}", d => d.Guide, -1 },
        { "{\"guide\":-2147483648}", d => d.Guide, -1 },
        { "{\"dailyLevel\":-1}", d => d.DailyLevel, 0 },
        { "{\"dailyLevel\":99}", d => d.DailyLevel, 2 },
        { "{\"openBoxNum\":-3}", d => d.OpenBoxNum, 0 },
        { "{\"openBoxNum\":5000}", d => d.OpenBoxNum, 10 },
        { "{\"grade\":9}", d => d.Grade, -1 },
        { "{\"score\":-5,\"highestScore\":-9}", d => (d.Score, d.HighestScore), (0, 0) },
        { "{\"score\":500,\"highestScore\":20}", d => (d.Score, d.HighestScore), (500, 500) },
        { "{\"highestScore\":300,\"gameStartBest\":-4}", d => d.GameStartBest!.Value, 0 },
        { "{\"highestScore\":300,\"gameStartBest\":900}", d => d.GameStartBest!.Value, 300 },
        { "{\"lastScoreDay\":253402300800}", d => d.Record.lastScoreDay, new DateTimeOffset(2024, 3, 10, 12, 0, 0, TimeSpan.FromHours(2)).ToUnixTimeSeconds() },
        { "{\"lastScoreDay\":-62135596801}", d => d.DailyLevelInfoList.Count, 0 },
        { "{\"groupInfo\":[-7,2,-1,-2]}", d => string.Join(",", d.GroupInfo), "-1,2,-1,-1" },
        { "{\"dailyLevelInfoList\":[{\"recordTime\":9223372036854775807,\"level\":1},{\"recordTime\":1700000000,\"level\":2}]}", d => d.DailyLevelInfoList.Count, 1 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Init_ValueOutOfRange_IsRepairedWithOneWarning(string json, Func<UserData, object> read, object expected)
    {
        _world.Store(json);

        UserData data = LoadListening(out IReadOnlyList<string> log);

        Assert.Equal(expected, read(data));
        // One warning covers the whole record, even in the row where both score and highestScore
        // are wrong.
        Assert.Single(log);
        Assert.True(_world.Prefs.HasKey(UserData.DAMAGED_KEY));
    }

    /// <summary>
    /// Captures just the messages of the load, since the text is stored before the call. The
    /// callers read the list after the capture has been disposed.
    /// </summary>
    private UserData LoadListening(out IReadOnlyList<string> log)
    {
        using var capture = new LogCapture();
        UserData data = _world.Load();
        log = capture.Texts;
        return data;
    }

    [Fact]
    public void Init_SecondDamagedRecord_KeepsTheFirstBackup()
    {
        _world.Prefs.SetString(UserData.PLAYER_PREF_KEY, "first!");
        _world.Load();
        // The main entry is overwritten by hand, so the restart meets a second damaged text while
        // DAMAGED_KEY is already taken; that text must go to the entry ending in ".2".
        _world.Prefs.SetString(UserData.PLAYER_PREF_KEY, "second!");

        _world.Restart();

        Assert.Equal("first!", _world.Prefs.GetString(UserData.DAMAGED_KEY, string.Empty));
        Assert.Equal("second!", _world.Prefs.GetString(UserData.DAMAGED_KEY + ".2", string.Empty));
    }

    [Fact]
    public void Init_BoardOfTheWrongSize_KeepsTheRestAndTheText()
    {
        // The text describes a board of two rows by two cells. It is not stretched to ten by ten:
        // the board starts empty, gem survives, and the whole text is kept aside.
        _world.Store("{\"gem\":12,\"chessboardInfo\":\"1,0;0,1\"}");

        UserData data = _world.Load();

        Assert.Equal(12, data.Gem);
        Assert.Equal(new bool[10, 10], data.ChessboardInfo);
        Assert.True(_world.Prefs.HasKey(UserData.DAMAGED_KEY));
    }

    /// <summary>
    /// The first key is too short; the second has the right length but ends in a letter, so a check
    /// of the length alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("1234")]
    [InlineData("3141592653589793238462643383279a")]
    public void Init_KeyThatIsNotThirtyTwoDigits_FailsWithoutShowingIt(string key)
    {
        // The setting has to be replaced before the load, which is where the key is checked.
        _world.Host.World.Settings = new Quorvel.Engine.Storage.GameSettings(new Dictionary<string, string> { [UserData.SECRET_KEY_SETTING] = key });

        var e = Assert.Throws<InvalidOperationException>(() => _world.Load());

        Assert.Contains("\"RecordKey\"", e.Message);
        Assert.DoesNotContain(key, e.Message);
    }
}
