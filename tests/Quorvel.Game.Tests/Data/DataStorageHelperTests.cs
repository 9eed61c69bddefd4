/*
 * Checks the way a player record takes to the store and back: the record becomes compact JSON, is
 * encrypted with AES in ECB mode, encoded as Base64 and kept under a key in the prefs store. Tests
 * that touch the store first build a RecordWorld, whose in-memory prefs they fill and inspect.
 * Json, Stored and SampleRecord describe the same record in three forms, so a change to one needs
 * the same change in the others. The failure tests pin which stage rejects a text and the exact
 * message it gives.
 */
using Quorvel.Common;

namespace Quorvel.Game.Tests.Data;

public class DataStorageHelperTests
{
    /// <summary>
    /// The comparison is by exact text, so the order of the names and the lack of spaces matter as
    /// much as the values.
    /// </summary>
    private const string Json =
        "{\"start\":3,\"video\":1,\"inter\":2,\"guide\":9,\"grade\":4,\"gold\":17,\"gem\":250,\"score\":120,\"highestScore\":900," +
        "\"dailyLevel\":2,\"dailyTotalScore\":45,\"lastScoreDay\":1700000000,\"openBoxNum\":7,\"groupInfo\":[4,-1,10,0]," +
        "\"chessboardInfo\":\"1,0;0,1\",\"dailyLevelInfoList\":[{\"recordTime\":1699900000,\"level\":3}],\"eventsHaveBeenSent\":[0,1]}";

    // the JSON text above, encrypted and encoded once outside the game:
    // printf '%s' "$JSON" | openssl enc -aes-256-ecb -K <hex of the key's 32 digits> -nosalt | base64 -w0
    private const string Stored =
        "Mz0dzRCnesJj5cpdukMwOvu12gioQVoNYluKXxv+gti/jGj0KWWxUnzhmvtjWV9wB2x7jFUUnqmX8V0vXkMzoJUJ4OThV2cE/osTe/OroSXnkwT/" +
        "7ZtyY9gRfb46+VS8l3ERM0KPE6PuryX2EFD7OVv9m8L1+7sa35/N7pCTrXBTgLZ1q2WeGA8s8OOpGeIESqSUmiMYSO8cdgR94pSqk/nmxwT3O2O4" +
        "kb7nwxxSbuXwvTnP+0lvCooJkz8rblCtMQCmjl9Wmje2SxsuXZpEm7Rxj51PKTuGcgbuQQGErNcoXHF95bh2D3jbfAek4bjG8lF7TKfg5RkqK/dQ" +
        "2E/x3kNPZupGuGc8ESveQNzIpiSF+4X8A3IeFkwYXavTZb0v3V9tRTa0gUXzK6NFvuuDxrwjP29YFNufzLcsY7xwRyc=";

    [Fact]
    public void ToJson_WritesTheRecordCompactly_FieldsInDeclaredOrder()
    {
        Assert.Equal(Json, DataStorageHelper.ToJson(SampleRecord()));
    }

    [Fact]
    public void ConductEncryption_MatchesAnIndependentAesEcbEncoder()
    {
        // ECB uses no initialization vector and the command adds no salt, so the same text and key
        // give the same output on each run and can be compared with a constant.
        Assert.Equal(Stored, DataStorageHelper.ConductEncryption(Json, RecordWorld.Key));
        Assert.Equal(Json, DataStorageHelper.ConductDecrypt(Stored, RecordWorld.Key));
    }

    [Fact]
    public void SaveThenGet_GivesAnEqualRecord_AndFlushesTheStore()
    {
        using var world = new RecordWorld();

        // The world's Stored and Store go through UserData.PLAYER_PREF_KEY, so the literal name
        // used in these tests has to stay equal to that constant.
        DataStorageHelper.saveData("PPData", RecordWorld.Key, SampleRecord());
        UserData.UData? read = DataStorageHelper.getData<UserData.UData>("PPData", RecordWorld.Key);

        Assert.Equal(Stored, world.Stored);
        Assert.Equal(1, world.Prefs.SaveCount);
        // Comparing the JSON of the record read covers its serialized fields without needing
        // equality on UData itself.
        Assert.Equal(Json, DataStorageHelper.ToJson(read!));
    }

    [Fact]
    public void GetData_NothingStored_GivesNone()
    {
        using var world = new RecordWorld();
        // One name is set to an empty text and the other is never set; both must give null and not
        // an exception.
        world.Prefs.SetString("PPData", string.Empty);

        Assert.Null(DataStorageHelper.getData<UserData.UData>("PPData", RecordWorld.Key));
        Assert.Null(DataStorageHelper.getData<UserData.UData>("Other", RecordWorld.Key));
    }

    [Fact]
    public void GetData_FieldsMissingFromTheText_TakeTheDefaultsValues()
    {
        using var world = new RecordWorld();
        // Only gem and groupInfo are taken from this text, and the name "unknown" is ignored. The
        // 5, 10, -1 and -1 expected below come from the NewRecord defaults, and groupInfo must
        // replace the default array, not extend it.
        world.Store("{\"gem\":40,\"groupInfo\":[2,3,4,5],\"unknown\":1}");

        UserData.UData read = DataStorageHelper.getData("PPData", RecordWorld.Key, UserData.UData.NewRecord())!;

        Assert.Equal((40, 5, 10, -1, -1), (read.gem, read.gold, read.openBoxNum, read.guide, read.grade));
        Assert.Equal(new[] { 2, 3, 4, 5 }, read.groupInfo);
        Assert.Empty(read.dailyLevelInfoList);
    }

    /// <summary>
    /// The first and last texts fail at Base64: '*' is outside its alphabet, and five characters
    /// are not a multiple of four. The middle one is valid Base64 and so gets as far as decryption.
    /// </summary>
    [Theory]
    [InlineData("not*base64", "the text under \"PPData\" is not Base64")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==", "the text under \"PPData\" does not decrypt with the record key")]
    [InlineData("short", "the text under \"PPData\" is not Base64")]
    public void GetData_UndecodableText_FailsWithoutQuotingIt(string text, string message)
    {
        using var world = new RecordWorld();
        world.Prefs.SetString("PPData", text);

        var e = Assert.Throws<InvalidDataException>(() => DataStorageHelper.getData<UserData.UData>("PPData", RecordWorld.Key));

        Assert.Equal(message, e.Message);
    }

    [Theory]
    [InlineData("not json", "the text under \"PPData\" is not a readable record (at line 1, byte 1)")]
    [InlineData("[1,2]", "the text under \"PPData\" does not hold a JSON object")]
    [InlineData("null", "the text under \"PPData\" does not hold a JSON object")]
    [InlineData("{\"gold\":\"many\"}", "the text under \"PPData\" is not a readable record (at $.gold)")]
    [InlineData("{\"gold\":1,\"gold\":2}", "the text under \"PPData\" is not a readable record (ArgumentException)")]
    public void GetData_TextThatIsNoRecord_FailsWithoutQuotingIt(string json, string message)
    {
        using var world = new RecordWorld();
        // Store encrypts the text properly, so decoding succeeds and the failure comes from
        // reading the JSON. The message then gives a line and byte, a path such as $.gold, or, for
        // the repeated name, just the exception type.
        world.Store(json);

        var e = Assert.Throws<InvalidDataException>(() => DataStorageHelper.getData<UserData.UData>("PPData", RecordWorld.Key));

        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void GetData_WithAnotherKey_CannotReadTheRecord()
    {
        using var world = new RecordWorld();
        world.Store(Json);

        // This key has the same length as the right one, so it passes the length rule and fails
        // only on the content.
        Assert.Throws<InvalidDataException>(() => DataStorageHelper.getData<UserData.UData>("PPData", "27182818284590452353602874713526"));
    }

    [Fact]
    public void ConductEncryption_KeyOfTheWrongLength_IsRefused()
    {
        // A key of the wrong length is an ArgumentException, unlike unreadable stored text, which
        // gives InvalidDataException.
        Assert.Throws<ArgumentException>(() => DataStorageHelper.ConductEncryption("{}", "1234"));
    }

    /// <summary>
    /// The two lists use collection initializers without "new", which call Add on the lists UData
    /// already holds. They must therefore start out non-null and empty, while groupInfo is replaced
    /// as a whole.
    /// </summary>
    private static UserData.UData SampleRecord() => new()
    {
        start = 3, video = 1, inter = 2, guide = 9, grade = 4, gold = 17, gem = 250, score = 120, highestScore = 900,
        dailyLevel = 2, dailyTotalScore = 45, lastScoreDay = 1700000000, openBoxNum = 7, groupInfo = new[] { 4, -1, 10, 0 },
        chessboardInfo = "1,0;0,1", dailyLevelInfoList = { new DailyLevelInfo(1699900000, 3) }, eventsHaveBeenSent = { 0, 1 },
    };
}
