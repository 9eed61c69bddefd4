/*
 * Compares the JSON that DataStorageHelper and ChessGroupInfo write and read with what
 * JsonSerializer gives through reflection. Record builds the named sample records for the writing
 * tests. The reading tests encrypt a JSON text, pass it through TryRead and hold the result,
 * record, bad fields and problem text against ReadByReflection, which works on the plain JSON.
 * Records are compared by serialising both with the same reflection options, so a difference in
 * any stored field shows.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Prefabs;

namespace Quorvel.Game.Tests.Data;

/// <summary>
/// The record and the shape catalog are written and read through metadata made when the game is compiled. Every
/// text must come out and read back exactly as with the reflection-based serialiser and the options the record has
/// always been stored with, which these tests keep as the reference.
/// </summary>
public class StoredJsonFormTests
{
    /// <summary>
    /// The record keeps its data in public fields, which the serialiser leaves out unless
    /// IncludeFields is set.
    /// </summary>
    private static readonly JsonSerializerOptions ReflectionRecordOptions = new() { IncludeFields = true, WriteIndented = false };
    private static readonly JsonSerializerOptions ReflectionCatalogOptions = new();

    /// <summary>
    /// Each name must have an arm in Record, which throws for an unknown one.
    /// </summary>
    public static TheoryData<string> Records => new() { "full", "odd strings", "fresh", "constructed", "empty texts" };

    [Theory]
    [MemberData(nameof(Records))]
    public void ToJson_WritesTheSameBytes_AsTheReflectionBasedSerialiser(string name)
    {
        UserData.UData record = Record(name);

        Assert.Equal(JsonSerializer.Serialize(record, ReflectionRecordOptions), DataStorageHelper.ToJson(record));
    }

    /// <summary>
    /// Each public field is compared as JSON text, so numbers, arrays, lists and nulls are all
    /// handled alike.
    /// </summary>
    [Fact]
    public void FullRecord_SetsEveryStoredFieldAwayFromItsDefault()
    {
        // a field added to the record later must be added here too, or the comparison above would not cover it
        UserData.UData full = Record("full");
        // The full record must differ from both starting points, the bare constructor and
        // NewRecord. A field equal to either could be lost in writing or reading without any test
        // noticing.
        UserData.UData plain = new();
        UserData.UData fresh = UserData.UData.NewRecord();
        foreach (FieldInfo field in typeof(UserData.UData).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            string value = JsonSerializer.Serialize(field.GetValue(full), ReflectionRecordOptions);
            Assert.NotEqual(JsonSerializer.Serialize(field.GetValue(plain), ReflectionRecordOptions), value);
            Assert.NotEqual(JsonSerializer.Serialize(field.GetValue(fresh), ReflectionRecordOptions), value);
        }
    }

    /// <summary>
    /// The expected text is spelled out by hand, so it pins the key names and their order even if
    /// both serialisers were to change together. A renamed or moved field fails here, and texts
    /// already stored would no longer match it.
    /// </summary>
    [Fact]
    public void ToJson_FullRecord_HasEveryKeyInItsPlace()
    {
        string json = DataStorageHelper.ToJson(Record("full"));

        Assert.Equal(
            "{\"start\":12,\"video\":7,\"inter\":3,\"guide\":11,\"grade\":5,\"gold\":-4,\"gem\":2147483647,\"score\":480," +
            "\"highestScore\":96120,\"dailyLevel\":6,\"dailyTotalScore\":-2147483648,\"lastScoreDay\":253402300799,\"openBoxNum\":3," +
            "\"groupInfo\":[17,-1,0,2],\"chessboardInfo\":\"" + BoardText() + "\",\"dailyLevelInfoList\":[{\"recordTime\":1699900000,\"level\":3}," +
            "{\"recordTime\":-9223372036854775808,\"level\":-1}],\"eventsHaveBeenSent\":[0,1,2,5,40],\"chessboardColor\":\"" + ColorText() + "\"," +
            "\"gameStartBest\":95000}",
            json);
    }

    /// <summary>
    /// Each entry is a case name and the plain JSON. Some sit right at a limit: in "deep field" 63
    /// arrays inside the outer object make 64 levels, the reader's default maximum, and "too deep"
    /// has one more. In "number forms" the leading zeros of 007 are not valid JSON, so the whole
    /// text is unreadable, not just that field.
    /// </summary>
    public static TheoryData<string, string> StoredTexts => new()
    {
        // as stored before the board's colours came
        { "older record", "{\"start\":3,\"video\":1,\"inter\":2,\"guide\":9,\"grade\":4,\"gold\":17,\"gem\":250,\"score\":120,\"highestScore\":900,\"dailyLevel\":2,\"dailyTotalScore\":45,\"lastScoreDay\":1700000000,\"openBoxNum\":7,\"groupInfo\":[4,-1,10,0],\"chessboardInfo\":\"1,0;0,1\",\"dailyLevelInfoList\":[{\"recordTime\":1699900000,\"level\":3}],\"eventsHaveBeenSent\":[0,1]}" },
        { "full record", JsonSerializer.Serialize(Record("full"), ReflectionRecordOptions) },
        { "fresh record", JsonSerializer.Serialize(UserData.UData.NewRecord(), ReflectionRecordOptions) },
        { "nothing", "{}" },
        { "some fields", "{\"gem\":40,\"groupInfo\":[2,3]}" },
        { "unknown fields", "{\"gem\":40,\"unknown\":1,\"Gold\":9,\"nested\":{\"a\":[1,{\"b\":null}]},\"chessboardColor2\":\"x\"}" },
        { "wrong kinds", "{\"gold\":\"many\",\"gem\":3,\"groupInfo\":{\"a\":1},\"dailyLevelInfoList\":[1,2],\"lastScoreDay\":\"x\",\"chessboardInfo\":5,\"score\":1.5,\"start\":null,\"highestScore\":99999999999,\"video\":1e2,\"inter\":true}" },
        { "wrong kinds inside", "{\"dailyLevelInfoList\":[{\"recordTime\":\"a\",\"level\":1}],\"eventsHaveBeenSent\":[1,\"2\"],\"guide\":4}" },
        { "unknown fields inside", "{\"dailyLevelInfoList\":[{\"recordTime\":5,\"level\":1,\"extra\":true}],\"grade\":2}" },
        { "nulls", "{\"eventsHaveBeenSent\":null,\"groupInfo\":null,\"chessboardInfo\":null,\"chessboardColor\":null,\"dailyLevelInfoList\":null}" },
        { "number forms", "{\"gold\":-0,\"gem\":007,\"lastScoreDay\":9007199254740993,\"openBoxNum\":2.0,\"score\":-2147483649}" },
        { "escaped text", "{\"chessboardInfo\":\"\\u0031,0;0,\\u00e9\\\"<\",\"chessboardColor\":\"\\ud83d\\ude00\"}" },
        { "deep field", "{\"groupInfo\":" + new string('[', 63) + new string(']', 63) + ",\"x\":" + new string('[', 63) + new string(']', 63) + "}" },
        { "too deep", "{\"groupInfo\":" + new string('[', 64) + new string(']', 64) + "}" },
        { "field twice", "{\"gold\":1,\"gold\":2}" },
        { "field twice inside", "{\"dailyLevelInfoList\":[{\"level\":1,\"level\":2}]}" },
        { "array", "[1,2]" },
        { "null", "null" },
        { "cut short", "{\"gold\":1,\"gem\":" },
        { "not json", "not json" },
        { "trailing text", "{\"gold\":1} {}" },
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void TryRead_GivesTheSameRecordBadFieldsAndProblem_AsTheReflectionBasedReader(string name, string json)
    {
        // TryRead takes the encrypted form, while ReadByReflection below gets the same JSON in
        // plain.
        string stored = DataStorageHelper.ConductEncryption(json, RecordWorld.Key);

        RecordReadResult result = DataStorageHelper.TryRead(stored, RecordWorld.Key, UserData.UData.NewRecord(),
            out UserData.UData? record, out List<string> badFields, out string problem);
        (RecordReadResult result, UserData.UData? record, List<string> badFields, string problem) expected = ReadByReflection(json);

        // Assert.True is used for its message, which names the case and both results.
        Assert.True(expected.result == result, $"{name}: {result}, not {expected.result}");
        Assert.Equal(expected.problem, problem);
        // The order counts too: bad fields are listed as they come in the text.
        Assert.Equal(expected.badFields, badFields);
        // A damaged text gives no record, so both sides must then be null.
        Assert.Equal(
            expected.record == null ? null : JsonSerializer.Serialize(expected.record, ReflectionRecordOptions),
            record == null ? null : JsonSerializer.Serialize(record, ReflectionRecordOptions));
    }

    [Theory]
    [InlineData("{\"gold\":\"many\",\"gem\":3}", "gold")]
    [InlineData("{\"groupInfo\":{\"a\":1},\"dailyLevelInfoList\":[1,2],\"guide\":4,\"lastScoreDay\":\"x\"}", "groupInfo,dailyLevelInfoList,lastScoreDay")]
    [InlineData("{\"gem\":40,\"unknown\":1,\"Gold\":9}", "")]
    public void TryRead_NamesEachBadField_AndKeepsTheRest(string json, string bad)
    {
        string stored = DataStorageHelper.ConductEncryption(json, RecordWorld.Key);

        RecordReadResult result = DataStorageHelper.TryRead(stored, RecordWorld.Key, UserData.UData.NewRecord(),
            out UserData.UData? record, out List<string> badFields, out _);

        // Bad fields alone do not make a record damaged; the result is still Read.
        Assert.Equal(RecordReadResult.Read, result);
        Assert.Equal(bad, string.Join(",", badFields));
        // No case holds a usable gold: it is "many", missing, or spelled "Gold", which is another
        // key because names are case-sensitive. So the 5 of the NewRecord defaults must remain.
        Assert.Equal(5, record!.gold);
        JsonObject given = JsonNode.Parse(json)!.AsObject();
        // A good field keeps its given value beside bad ones, and a missing one keeps the default,
        // 0 for gem and -1 for guide.
        Assert.Equal(given.ContainsKey("gem") ? given["gem"]!.GetValue<int>() : 0, record.gem);
        Assert.Equal(given.ContainsKey("guide") ? given["guide"]!.GetValue<int>() : -1, record.guide);
    }

    [Fact]
    public void ToJsonAndTryRead_OnSeveralThreadsAtOnce_EachGetsItsOwnRecord()
    {
        // the record is also written and read on a worker while the window opens
        string[] expected = Enumerable.Range(0, 8).Select(i => JsonSerializer.Serialize(Numbered(i), ReflectionRecordOptions)).ToArray();
        // 8 records times 200 rounds make 1600 slots. Each iteration writes only its own slot, so
        // the array needs no lock.
        var results = new string?[expected.Length * 200];

        Parallel.For(0, results.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, n =>
        {
            // The remainder gives neighbouring iterations different records, so calls running at
            // the same time tend to handle texts of different lengths, and mixed-up buffers would
            // show.
            string json = DataStorageHelper.ToJson(Numbered(n % expected.Length));
            string stored = DataStorageHelper.ConductEncryption(json, RecordWorld.Key);
            DataStorageHelper.TryRead(stored, RecordWorld.Key, UserData.UData.NewRecord(), out UserData.UData? read, out _, out _);
            results[n] = read == null ? null : JsonSerializer.Serialize(read, ReflectionRecordOptions);
        });

        // The results are compared after the loop, when all workers have finished.
        for (int n = 0; n < results.Length; n++)
        {
            Assert.Equal(expected[n % expected.Length], results[n]);
        }
    }

    [Fact]
    public void ShippedCatalog_WritesAndReadsAsWithTheReflectionBasedSerialiser()
    {
        ChessGroupInfo shipped = ContentResources.ReadCatalog();
        string json = shipped.ToJson();

        ChessGroupInfo generated = ChessGroupInfo.FromJson(json);
        ChessGroupInfo reflected = JsonSerializer.Deserialize<ChessGroupInfo>(json, ReflectionCatalogOptions)!;

        Assert.Equal(JsonSerializer.Serialize(shipped, ReflectionCatalogOptions), json);
        // Without this check the comparison below would also pass if both readers returned an
        // empty text.
        Assert.NotEmpty(generated.GroupInfoText);
        Assert.Equal(reflected.GroupInfoText, generated.GroupInfoText);
        Assert.Equal(reflected.canNotRotate, generated.canNotRotate);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"groupInfoStr\":\"1\",\"canNotRotate\":[2],\"Group\":[[true]],\"GroupInfoText\":\"x\",\"other\":1}")]
    [InlineData("{\"canNotRotate\":null,\"groupInfoStr\":null}")]
    public void Catalog_ReadsOddTexts_AsTheReflectionBasedSerialiserDoes(string json)
    {
        ChessGroupInfo generated = ChessGroupInfo.FromJson(json);
        ChessGroupInfo reflected = JsonSerializer.Deserialize<ChessGroupInfo>(json, ReflectionCatalogOptions)!;
        // the catalog reader turns a missing list into an empty one
        reflected.canNotRotate ??= Array.Empty<int>();

        // The two lists and texts are compared before writing, so a failure shows whether reading
        // or writing differs.
        Assert.Equal(reflected.GroupInfoText, generated.GroupInfoText);
        Assert.Equal(reflected.canNotRotate, generated.canNotRotate);
        Assert.Equal(JsonSerializer.Serialize(reflected, ReflectionCatalogOptions), generated.ToJson());
    }

    [Theory]
    [InlineData("{\"canNotRotate\":\"none\"}")]
    [InlineData("{\"groupInfoStr\":1}")]
    [InlineData("[1]")]
    public void Catalog_TextOfTheWrongKind_FailsAsWithTheReflectionBasedSerialiser(string json)
    {
        // Assert.Throws wants exactly JsonException, not a type derived from it. Checking the
        // reflection-based reader first proves that the text really is one it refuses.
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<ChessGroupInfo>(json, ReflectionCatalogOptions));
        Assert.Throws<JsonException>(() => ChessGroupInfo.FromJson(json));
    }

    // The record as it was read field by field with the reflection-based serialiser: each stored field tried alone, a
    // bad one named and left at its default, unknown ones dropped, then the whole merged object read.
    private static (RecordReadResult, UserData.UData?, List<string>, string) ReadByReflection(string json)
    {
        // This wording becomes part of the problem text, which is compared exactly, so it must
        // match the words TryRead uses.
        const string What = "the text";
        var badFields = new List<string>();
        UserData.UData defaults = UserData.UData.NewRecord();
        try
        {
            // The JSON text null parses to a null node and so ends here along with arrays. Text
            // that is not JSON at all throws and is handled in the catch below.
            if (JsonNode.Parse(json) is not JsonObject stored)
            {
                return (RecordReadResult.Damaged, null, badFields, $"{What} does not hold a JSON object");
            }
            // The merge starts from all the defaults, so a text such as {"gem":40} still gives a
            // complete record with gold at 5.
            JsonObject merged = JsonSerializer.SerializeToNode(defaults, ReflectionRecordOptions)!.AsObject();
            // These are the names the serialiser itself uses, compared with case, so "Gold" is
            // unknown.
            HashSet<string> known = ReflectionRecordOptions.GetTypeInfo(typeof(UserData.UData)).Properties.Select(p => p.Name).ToHashSet();
            foreach (KeyValuePair<string, JsonNode?> field in stored)
            {
                // Unknown fields are dropped silently and are not counted as bad.
                if (!known.Contains(field.Key))
                {
                    continue;
                }
                try
                {
                    // Reading an object with this one field shows whether its value fits, without
                    // other fields interfering. A null fails for the number start but passes for
                    // the array groupInfo. The value is cloned because a JsonNode can have only
                    // one parent.
                    new JsonObject { [field.Key] = field.Value?.DeepClone() }.Deserialize<UserData.UData>(ReflectionRecordOptions);
                }
                catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
                {
                    // Skipping the merge leaves the default value in place for this field.
                    badFields.Add(field.Key);
                    continue;
                }
                merged[field.Key] = field.Value?.DeepClone();
            }
            return (RecordReadResult.Read, merged.Deserialize<UserData.UData>(ReflectionRecordOptions), badFields, string.Empty);
        }
        catch (JsonException e)
        {
            // A syntax error has no JSON path, so its position is given instead. LineNumber counts
            // from zero and is raised by one, while the byte position is left counting from zero.
            // These numbers must agree with TryRead's.
            string where = string.IsNullOrEmpty(e.Path) ? $"line {e.LineNumber + 1}, byte {e.BytePositionInLine}" : e.Path;
            return (RecordReadResult.Damaged, null, badFields, $"{What} is not a readable record (at {where})");
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // A key given twice ends here, since JsonObject throws ArgumentException for it when
            // its fields are listed.
            return (RecordReadResult.Damaged, null, badFields, $"{What} is not a readable record ({e.GetType().Name})");
        }
    }

    /// <summary>
    /// Every call builds a new record, so a caller may change what it gets. In the full record the
    /// braces after dailyLevelInfoList and eventsHaveBeenSent add to the lists the constructor
    /// made; they do not replace them.
    /// </summary>
    private static UserData.UData Record(string name) => name switch
    {
        "full" => new UserData.UData
        {
            start = 12, video = 7, inter = 3, guide = 11, grade = 5, gold = -4, gem = int.MaxValue, score = 480,
            highestScore = 96120, dailyLevel = 6, dailyTotalScore = int.MinValue, lastScoreDay = UserData.LatestUnixSeconds,
            openBoxNum = 3, groupInfo = new[] { 17, -1, 0, 2 }, chessboardInfo = BoardText(),
            dailyLevelInfoList = { new DailyLevelInfo(1699900000, 3), new DailyLevelInfo(long.MinValue, -1) },
            eventsHaveBeenSent = { 0, 1, 2, 5, 40 }, chessboardColor = ColorText(), gameStartBest = 95000,
        },
        "odd strings" => new UserData.UData
        {
            chessboardInfo = "é\"<>&'\\/\u0001\u2028😀 ",
            chessboardColor = "\t\n+",
            groupInfo = Array.Empty<int>(),
        },
        "fresh" => UserData.UData.NewRecord(),
        "constructed" => new UserData.UData(),
        "empty texts" => new UserData.UData { chessboardInfo = string.Empty, chessboardColor = string.Empty },
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such record"),
    };

    // records of different lengths, so that one thread's bytes could not pass for another's
    private static UserData.UData Numbered(int i)
    {
        UserData.UData record = Record("full");
        // Record 0 has an empty colour text and no extra events, while record 7 has 280 characters
        // and 210 extra events, numbered from 100.
        record.score = i;
        record.chessboardColor = new string('7', i * 40);
        record.eventsHaveBeenSent.AddRange(Enumerable.Range(100, i * 30));
        return record;
    }

    // a 10 x 10 board in its text form, some cells taken
    private static string BoardText() =>
        string.Join(";", Enumerable.Range(0, 10).Select(x => string.Join(",", Enumerable.Range(0, 10).Select(y => (x * 3 + y) % 4 == 0 ? "1" : "0"))));

    /// <summary>
    /// One character for each of the 100 cells: a dot at every third index, otherwise the index
    /// modulo 7 as a digit. The text begins ".12.45.01".
    /// </summary>
    private static string ColorText() =>
        new(Enumerable.Range(0, 100).Select(i => i % 3 == 0 ? '.' : (char)('0' + i % 7)).ToArray());
}
