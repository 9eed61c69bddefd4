using Quorvel.Common;
using Quorvel.Engine;

namespace Quorvel.Game.Tests.Data;

public sealed class UserDataRecoveryTests : IDisposable
{
    private readonly RecordWorld _world = new(100, 150, 400);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Save_BeforeInit_LeavesTheStoredRecordAlone()
    {
        _world.Store("{\"gem\":77}");
        string stored = _world.Stored!;

        UserData.Ins.Save();
        _world.Host.Loop.SetFocus(false);

        Assert.Equal(stored, _world.Stored);
        Assert.Equal(77, _world.Load().Gem);
    }

    [Fact]
    public void Init_OlderTextWithoutSomeFields_TakesTheFreshRecordsValues()
    {
        _world.Store("{\"guide\":3,\"gem\":40,\"groupInfo\":[2],\"dailyLevelInfoList\":null}");

        UserData data = _world.Load();

        Assert.Equal((3, 40, 5, 10, -1), (data.Guide, data.Gem, data.Gold, data.OpenBoxNum, data.Grade));
        Assert.Equal(new[] { 2, -1, -1, -1 }, data.GroupInfo);
        Assert.Empty(data.DailyLevelInfoList);
        Assert.Equal(new bool[10, 10], data.ChessboardInfo);
    }

    [Theory]
    [InlineData("raw", "garbage that is no Base64")]
    [InlineData("raw", "AAAAAAAAAAAAAAAAAAAAAA==")]
    [InlineData("json", "{\"gold\":")]
    [InlineData("json", "{\"gold\":\"lots\"}")]
    [InlineData("other key", "{\"gold\":900}")]
    public void Init_DamagedRecord_IsKeptAside_AndAFreshRecordStarts(string kind, string text)
    {
        switch (kind)
        {
            case "raw": _world.Prefs.SetString(UserData.PLAYER_PREF_KEY, text); break;
            case "json": _world.Store(text); break;
            default: _world.Store(text, "27182818284590452353602874713526"); break;
        }
        string stored = _world.Stored!;
        var log = new List<string>();
        void Listen(string message, string trace, Quorvel.Engine.Diagnostics.LogType type) => log.Add(message);
        Debug.MessageLogged += Listen;

        UserData data;
        try
        {
            data = _world.Load();
        }
        finally
        {
            Debug.MessageLogged -= Listen;
        }

        Assert.Equal((5, -1), (data.Gold, data.Guide));
        Assert.Equal(stored, _world.Prefs.GetString(UserData.DAMAGED_KEY, string.Empty));
        Assert.True(_world.Prefs.SaveCount >= 1);
        string line = Assert.Single(log);
        Assert.Contains("\"PPData.damaged\"", line);
        Assert.DoesNotContain(RecordWorld.Key, line);
        Assert.DoesNotContain(stored, line);
    }

    [Fact]
    public void Init_SecondDamagedRecord_KeepsTheFirstBackup()
    {
        _world.Prefs.SetString(UserData.PLAYER_PREF_KEY, "first!");
        _world.Load();
        _world.Prefs.SetString(UserData.PLAYER_PREF_KEY, "second!");

        _world.Restart();

        Assert.Equal("first!", _world.Prefs.GetString(UserData.DAMAGED_KEY, string.Empty));
        Assert.Equal("second!", _world.Prefs.GetString(UserData.DAMAGED_KEY + ".2", string.Empty));
    }

    [Fact]
    public void Init_BoardOfTheWrongSize_KeepsTheRestAndTheText()
    {
        _world.Store("{\"gem\":12,\"chessboardInfo\":\"1,0;0,1\"}");

        UserData data = _world.Load();

        Assert.Equal(12, data.Gem);
        Assert.Equal(new bool[10, 10], data.ChessboardInfo);
        Assert.True(_world.Prefs.HasKey(UserData.DAMAGED_KEY));
    }

    [Theory]
    [InlineData("1234")]
    [InlineData("3141592653589793238462643383279a")]
    public void Init_KeyThatIsNotThirtyTwoDigits_FailsWithoutShowingIt(string key)
    {
        _world.Host.World.Settings = new Quorvel.Engine.Storage.GameSettings(new Dictionary<string, string> { [UserData.SECRET_KEY_SETTING] = key });

        var e = Assert.Throws<InvalidOperationException>(() => _world.Load());

        Assert.Contains("\"RecordKey\"", e.Message);
        Assert.DoesNotContain(key, e.Message);
    }
}
