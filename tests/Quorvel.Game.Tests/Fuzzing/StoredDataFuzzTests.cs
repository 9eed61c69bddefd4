/*
 * Feeds damaged table files and damaged player records to the game's loaders. Each test gives
 * FuzzRun.Check an input maker, a size, the action to run, the exceptions that count as a proper
 * refusal, and a limit that grows with the input. The mutators use different offsets from one
 * seed, so the tests do not share a sequence. A count taken inside the action is checked at the
 * end, to prove that enough inputs got past the first parsing step.
 */
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine.Tests.Fuzzing;
using Quorvel.Game.Tests.Data;
using Quorvel.Prefabs;

namespace Quorvel.Game.Tests.Fuzzing;

/// <summary>The packed table file with the content validator, and the stored player record with its repair.</summary>
public sealed class StoredDataFuzzTests : IDisposable
{
    private readonly LogCapture _quiet = new(record: false);

    public void Dispose()
    {
        _quiet.Dispose();
        // Loading fills tables that are reached through static instances, so damaged contents
        // would otherwise remain for later tests.
        Statics.ResetAll();
    }

    [Fact]
    public void PackedTables_LoadOrFailAsDamagedData_AndTheValidatorReportsWithoutThrowing()
    {
        var mutator = new Mutator(FuzzRun.Seed + 10);
        byte[] shipped = ContentResources.ReadData();
        ChessGroupInfo catalog = ContentResources.ReadCatalog();
        catalog.Read();
        // Mutation starts from the whole file, its first 600 bytes (or fewer if it is shorter) and
        // eight zero bytes.
        var samples = new List<byte[]> { shipped, shipped[..Math.Min(shipped.Length, 600)], new byte[8] };
        int loaded = 0;

        // Every twentieth input is plain random bytes and the others are mutated samples.
        // InvalidDataException is the only accepted failure, so any other exception from the
        // loader or the validator fails the test.
        FuzzRun.Check(
            "packed tables",
            i => i % 20 == 0 ? mutator.Bytes(512) : mutator.Mutate(samples, 64 * 1024),
            bytes => bytes.Length,
            bytes =>
            {
                DataInitHelper.Deserialize(bytes);
                // Counted between loading and validating, so it measures how many files reach the
                // validator.
                loaded++;
                ContentValidator.Validate(GuideTable.Ins.Dict.Values, LevelTable.Ins.Dict.Values, catalog);
            },
            e => e is InvalidDataException,
            length => 128L * length + 256 * 1024);

        // More than one input in a hundred must load: with 1000 inputs, at least 11.
        Assert.True(loaded > FuzzRun.Inputs / 100, $"only {loaded} of {FuzzRun.Inputs} files loaded: the mutations hardly reach the validator");
    }

    [Fact]
    public void StoredRecords_AlwaysLoad_IntoARecordTheGameCanPlay_AndSaveAgain()
    {
        using var world = new RecordWorld(100, 150, 400);
        var mutator = new Mutator(FuzzRun.Seed + 11);
        UserData data = world.Load();
        List<string> samples = RecordSamples(data);
        // Damaging the encrypted text mostly tests decryption. Most inputs therefore damage the
        // JSON first and encrypt it afterwards, so that the damage reaches the record reader.
        List<string> stored = samples.Select(j => DataStorageHelper.ConductEncryption(j, RecordWorld.Key)).ToList();
        int kept = 0;

        FuzzRun.Check(
            "stored record",
            i => (i % 10) switch
            {
                0 => mutator.Text("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=", 256),
                1 => mutator.MutateText(stored, 8192),
                _ => DataStorageHelper.ConductEncryption(mutator.MutateText(samples, 8192), RecordWorld.Key),
            },
            text => text.Length,
            text =>
            {
                // The order matters: clear the store, write the input, load, check, then save. No
                // exception is accepted here, as a damaged record has to be repaired and not
                // refused.
                Forget(world);
                world.Prefs.SetString(UserData.PLAYER_PREF_KEY, text);
                data.Init();
                AssertPlayable(data, text);
                // A gem count of 7 marks the rich and plain samples. Finding it after loading
                // shows that the repair kept the record's values instead of starting afresh.
                kept += data.Gem == 7 ? 1 : 0;
                data.Save();
            },
            _ => false,
            length => 256L * length + 512 * 1024);

        Assert.True(kept > FuzzRun.Inputs / 20, $"only {kept} of {FuzzRun.Inputs} damaged records kept their keys: repairs reset too much");
    }

    private static void AssertPlayable(UserData d, string text)
    {
        // Lists the ranges a repaired record must meet, such as four group entries of -1 or more
        // and a square board of the configured size. A new field with a valid range needs its
        // condition here.
        bool sound = d.Gold >= 0 && d.Gem >= 0 && d.Guide >= -1 && d.OpenBoxNum is >= 0 and <= Config.OpenTreasureChestNum
            && d.DailyLevel >= 0 && d.DailyLevel <= Config.MaxLevel && d.DailyTotalScore >= 0 && d.Score >= 0
            && d.GroupInfo.Length == 4 && d.GroupInfo.All(s => s >= -1)
            && d.ChessboardInfo.GetLength(0) == Config.ChessboardSize && d.ChessboardInfo.GetLength(1) == Config.ChessboardSize
            && d.Record.lastScoreDay is > 0 and <= UserData.LatestUnixSeconds
            && d.DailyLevelInfoList.All(day => day.recordTime is > 0 and <= UserData.LatestUnixSeconds && day.level >= 0);
        Assert.True(sound, $"a stored text loaded into a record out of range: {text}");
    }

    // each input starts from a store that holds nothing but what the input puts there
    private static void Forget(RecordWorld world)
    {
        foreach (string prefix in new[] { UserData.DAMAGED_KEY, UserData.PLAYER_PREF_KEY })
        {
            world.Prefs.DeleteKey(prefix);
            // Numbered entries begin at 2 and the loop ends at the first missing number, so it
            // clears them only as far as they run without a gap.
            for (int n = 2; world.Prefs.HasKey($"{prefix}.{n}"); n++)
            {
                world.Prefs.DeleteKey($"{prefix}.{n}");
            }
        }
    }

    private static List<string> RecordSamples(UserData data)
    {
        // Fills the lists, the board and the dates, so mutations have more than default values to
        // damage.
        var rich = UserData.UData.NewRecord();
        rich.gem = 7;
        rich.guide = 12;
        rich.groupInfo = new[] { 3, 0, -1, 9 };
        rich.chessboardInfo = string.Join(";", Enumerable.Repeat("1,0,0,1,0,0,1,0,0,1", 10));
        rich.dailyLevelInfoList.Add(new DailyLevelInfo(1_700_000_000, 2));
        rich.eventsHaveBeenSent.AddRange(new[] { 1, 2, 3 });
        rich.lastScoreDay = 1_710_000_000;
        var plain = UserData.UData.NewRecord();
        plain.gem = 7;
        return new List<string> { DataStorageHelper.ToJson(rich), DataStorageHelper.ToJson(plain), DataStorageHelper.ToJson(data.Record) };
    }
}
