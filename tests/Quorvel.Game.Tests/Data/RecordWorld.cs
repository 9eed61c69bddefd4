using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;

namespace Quorvel.Game.Tests.Data;

/// <summary>
/// A headless world for the player record: a test key, a fake clock, a small level ladder and an in-memory store
/// that survives <see cref="Restart"/>. Disposing it puts the clock, the ladder and the constants back.
/// </summary>
internal sealed class RecordWorld : IDisposable
{
    public const string Key = "31415926535897932384626433832795";

    private readonly int _maxLevel = Config.MaxLevel;

    public RecordWorld(params int[] fractions)
    {
        GameClock.Current = Clock;
        LevelTable.Ins.Dict.Clear();
        for (int i = 0; i < fractions.Length; i++)
        {
            LevelTable.Ins.Dict[i] = new DLevel { Id = i, Fraction = fractions[i] };
        }
        Config.MaxLevel = Math.Max(fractions.Length - 1, 0);
        Host = NewHost();
    }

    public FakeClock Clock { get; } = new(new DateTime(2024, 3, 10, 12, 0, 0));
    public MemoryPrefsStore Prefs { get; } = new();
    public HeadlessHost Host { get; private set; }

    /// <summary>The stored record text, or none.</summary>
    public string? Stored => Prefs.HasKey(UserData.PLAYER_PREF_KEY) ? Prefs.GetString(UserData.PLAYER_PREF_KEY, string.Empty) : null;

    /// <summary>The record of this world, loaded.</summary>
    public UserData Load()
    {
        UserData data = UserData.Ins;
        data.Init();
        return data;
    }

    /// <summary>A new run over the same store, under <paramref name="key"/>: a fresh world whose record is loaded again.</summary>
    public UserData Restart(string key = Key)
    {
        Host = NewHost(key);
        return Load();
    }

    /// <summary>Stores a record text as if an earlier run had written it.</summary>
    public void Store(string json, string key = Key) =>
        Prefs.SetString(UserData.PLAYER_PREF_KEY, DataStorageHelper.ConductEncryption(json, key));

    /// <summary>What the store holds under "PPData", decrypted.</summary>
    public string StoredJson() => DataStorageHelper.ConductDecrypt(Stored!, Key);

    public void Dispose()
    {
        GameClock.Current = GameClock.Default;
        Config.MaxLevel = _maxLevel;
        LevelTable.Ins.Dict.Clear();
    }

    private HeadlessHost NewHost(string key = Key)
    {
        var host = new HeadlessHost(prefs: Prefs);
        host.World.Settings = new GameSettings(new Dictionary<string, string> { [UserData.SECRET_KEY_SETTING] = key });
        return host;
    }
}
