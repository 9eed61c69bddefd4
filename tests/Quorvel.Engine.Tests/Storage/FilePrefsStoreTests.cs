/*
 * Checks that FilePrefsStore keeps integers and texts across saves, and what it does with a file
 * it cannot read. A store loads prefs.json when it is built and writes it in Save, so tests open a
 * second store on the same folder to see what really reached the disk. An unreadable file is moved
 * aside under a dated name and the store starts empty; if only single entries are bad, the rest is
 * kept and the file is copied aside. LogCapture shows what was reported.
 */
using System.Text;
using System.Text.Json;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Tests.Storage;

public sealed class FilePrefsStoreTests : IDisposable
{
    // 06:07:08 UTC, on a clock two hours east of it
    private const string DamagedName = "prefs.json.damaged-20240305T060708Z";

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// The fixed clock makes the name of a file set aside predictable, so it has to be in place
    /// before a store is opened.
    /// </summary>
    public FilePrefsStoreTests() => GameClock.Current = new FakeClock(new DateTime(2024, 3, 5, 8, 7, 8));

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
        EngineStatics.ResetAll();
    }

    [Fact]
    public void Entries_SurviveASaveAndANewStore()
    {
        const string unicode = "Ключ 鍵 🎲 ß \"quoted\" back\\slash\nnew line\t";
        var first = Open();
        first.SetInt("zero", 0);
        first.SetInt("min", int.MinValue);
        first.SetInt("max", int.MaxValue);
        first.SetString("empty", "");
        first.SetString("unicode", unicode);
        first.SetString("名前", "値");
        first.Save();

        var second = Open();

        // The fallback 7 differs from every stored number, so getting the stored value proves the
        // key was found, zero included.
        Assert.Equal(0, second.GetInt("zero", 7));
        Assert.Equal(int.MinValue, second.GetInt("min", 7));
        Assert.Equal(int.MaxValue, second.GetInt("max", 7));
        Assert.True(second.HasKey("empty"));
        Assert.Equal("", second.GetString("empty", "default"));
        Assert.Equal(unicode, second.GetString("unicode", ""));
        Assert.Equal("値", second.GetString("名前", ""));
        Assert.False(second.HasKey("never set"));
        Assert.Null(second.DamagedFilePath);
        // A healthy load reports nothing, neither a damaged file nor a log message.
        Assert.Empty(_log.Messages);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OverwritingAKey_WithTheOtherKind_KeepsOnlyTheNewKind(bool intFirst)
    {
        var first = Open();
        if (intFirst)
        {
            first.SetInt("k", 5);
            first.SetString("k", "five");
        }
        else
        {
            first.SetString("k", "five");
            first.SetInt("k", 5);
        }
        first.Save();

        var second = Open();

        // The last write decides the kind. With the integer first, the text wins: GetInt falls
        // back to -1 and GetString gives "five". The other way round gives 5 and "none".
        Assert.Equal(intFirst ? -1 : 5, second.GetInt("k", -1));
        Assert.Equal(intFirst ? "five" : "none", second.GetString("k", "none"));
    }

    [Fact]
    public void DeletedKeys_StayDeletedAfterSave()
    {
        var first = Open();
        first.SetInt("a", 1);
        first.SetString("b", "x");
        first.Save();
        // The keys are deleted by a store that loaded them from disk, not by the one that set
        // them.
        var second = Open();
        second.DeleteKey("a");
        second.DeleteKey("b");
        second.Save();

        var third = Open();

        Assert.False(third.HasKey("a"));
        Assert.False(third.HasKey("b"));
    }

    [Fact]
    public void Save_ReplacesTheWholeFile_AndLeavesNoTemporaryFile()
    {
        var big = Open();
        // Makes the first file far longer than the second, so leftovers of the old content would
        // show up as broken JSON.
        for (int i = 0; i < 200; i++)
        {
            big.SetString($"old{i}", new string('x', 50));
        }
        big.Save();
        // a temporary file left by a crash in an earlier run must not get in the way
        File.WriteAllText(big.FilePath + ".tmp", "{ half written");
        var small = Open();
        for (int i = 0; i < 200; i++)
        {
            small.DeleteKey($"old{i}");
        }
        small.SetInt("new", 1);

        small.Save();

        // The half-written temporary file is gone too, used up or replaced by the save.
        Assert.Equal(new[] { "prefs.json" }, _folder.FileNames());
        using JsonDocument saved = JsonDocument.Parse(File.ReadAllBytes(small.FilePath));
        Assert.Equal(1, saved.RootElement.GetProperty("ints").GetProperty("new").GetInt32());
        // The "strings" section is written even when it has no entries; GetProperty would throw if
        // it were missing.
        Assert.Empty(saved.RootElement.GetProperty("strings").EnumerateObject());
    }

    [Fact]
    public void Save_SwapsInANewFile_SoAReaderOfTheOldOneSeesItWhole()
    {
        var store = Open();
        store.SetString("text", new string('a', 4000));
        store.Save();
        byte[] before = File.ReadAllBytes(store.FilePath);
        // Opened before the second save but read after it. Sharing for delete lets the file be
        // replaced while this handle is open.
        using var reader = new FileStream(store.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        store.SetString("text", "b");
        store.Save();

        // a rewrite in place would show the reader a mix of the two contents; a rename leaves the old file intact
        var seen = new MemoryStream();
        reader.CopyTo(seen);
        Assert.Equal(before, seen.ToArray());
        Assert.Equal("b", Open().GetString("text", ""));
    }

    [Fact]
    public void AMissingFolder_IsCreated()
    {
        string folder = Path.Combine(_folder.Path, "a", "b");

        var store = new FilePrefsStore(folder);
        store.SetInt("n", 3);
        store.Save();

        Assert.Equal(Path.Combine(folder, "prefs.json"), store.FilePath);
        Assert.Equal(3, new FilePrefsStore(folder).GetInt("n", 0));
    }

    /// <summary>
    /// Each case has a label for failure messages and the exact bytes of the file. Faults in the
    /// structure or in a value's type condemn the whole file, even where a good entry comes first,
    /// as in the truncated case. 3000000000 is too big because an int ends at 2147483647. The last
    /// case breaks a section name, which costs the whole file, unlike a broken entry.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "binary garbage", new byte[] { 0xFF, 0xFE, 0x00, 0x13, 0x80, 0x7B } },
        { "empty file", Array.Empty<byte>() },
        { "truncated", Utf8("{\"ints\": {\"a\": 1, \"b\"") },
        { "an array", Utf8("[1, 2, 3]") },
        { "a bare string", Utf8("\"a\"") },
        { "a section that is not an object", Utf8("{\"ints\": [1]}") },
        { "an unknown section", Utf8("{\"floats\": {\"a\": 1.5}}") },
        { "text where an integer belongs", Utf8("{\"ints\": {\"a\": \"one\"}}") },
        { "a fraction", Utf8("{\"ints\": {\"a\": 1.5}}") },
        { "an integer too big", Utf8("{\"ints\": {\"a\": 3000000000}}") },
        { "a number where text belongs", Utf8("{\"strings\": {\"a\": 5}}") },
        { "one key of both kinds", Utf8("{\"ints\": {\"a\": 1}, \"strings\": {\"a\": \"x\"}}") },
        { "one key twice", Utf8("{\"ints\": {\"a\": 1, \"a\": 2}}") },
        { "a section name that is not UTF-8", Utf8("{\"ints\u00e9\": {\"a\": 1}}").Select(b => b == 0xA9 ? (byte)0xFF : b).ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFile_IsMovedAsideWithItsBytes_AndAFreshStoreWorks(string what, byte[] content)
    {
        File.WriteAllBytes(_folder.File("prefs.json"), content);

        var store = Open();

        Assert.False(store.HasKey("a"), what);
        Assert.Equal(_folder.File(DamagedName), store.DamagedFilePath);
        Assert.Equal(content, File.ReadAllBytes(store.DamagedFilePath!));
        // Opening moves the file away and writes no new one; prefs.json comes back with the next
        // Save.
        Assert.False(File.Exists(store.FilePath));
        var warning = Assert.Single(_log.Messages);
        Assert.Equal(LogType.Warning, warning.Type);
        Assert.Contains(store.DamagedFilePath!, warning.Text);

        store.SetInt("a", 9);
        store.Save();
        var reopened = Open();
        Assert.Equal(9, reopened.GetInt("a", 0));
        Assert.Null(reopened.DamagedFilePath);
        // Saving and reopening leave the file that was set aside in place and add no other.
        Assert.Equal(new[] { "prefs.json", DamagedName }, _folder.FileNames());
    }

    /// <summary>
    /// "é" is the bytes C3 A9 in UTF-8, and the byte after C3 must lie between 80 and BF, so both
    /// 28 and FF break it. In the first case the text of "a" is hit and "a" is lost; in the second
    /// another key is hit and "a" stays.
    /// </summary>
    [Theory]
    [InlineData("a text", "{\"ints\": {\"n\": 4}, \"strings\": {\"a\": \"caf\u00e9\", \"b\": \"kept\"}}", 0x28)]
    [InlineData("a key", "{\"ints\": {\"n\": 4, \"\u00e9\": 1}, \"strings\": {\"a\": \"x\", \"b\": \"kept\"}}", 0xFF)]
    public void AnEntryThatIsNotUTF8_IsLeftOut_TheRestIsKept_AndTheFileIsCopiedAside(string what, string json, int badByte)
    {
        // the second byte of "é" becomes a byte no UTF-8 text can hold there: one flipped high bit's worth of damage
        byte[] content = Utf8(json).Select(b => b == 0xA9 ? (byte)badByte : b).ToArray();
        File.WriteAllBytes(_folder.File("prefs.json"), content);

        var store = Open();

        Assert.Equal(4, store.GetInt("n", 0));
        Assert.Equal("kept", store.GetString("b", ""));
        Assert.Equal(what == "a key", store.HasKey("a"));
        Assert.Equal(content, File.ReadAllBytes(store.DamagedFilePath!));
        // The count covers the entries left out, not those kept.
        Assert.Contains("1 entries", Assert.Single(_log.Messages).Text);
        store.Save();
        Assert.Equal("kept", Open().GetString("b", ""));
        // Saving the cleaned entries rewrites prefs.json, while the copy still holds the damaged
        // bytes.
        Assert.Equal(content, File.ReadAllBytes(_folder.File(DamagedName)));
    }

    [Fact]
    public void AMovedAsideFile_NeverOverwritesAnEarlierOne()
    {
        File.WriteAllText(_folder.File(DamagedName), "first");
        File.WriteAllText(_folder.File(DamagedName + "-1"), "second");
        File.WriteAllText(_folder.File("prefs.json"), "third");

        var store = Open();

        // The plain name and "-1" are taken, so the number goes up to the first free one, "-2".
        Assert.Equal(_folder.File(DamagedName + "-2"), store.DamagedFilePath);
        Assert.Equal("first", File.ReadAllText(_folder.File(DamagedName)));
        Assert.Equal("second", File.ReadAllText(_folder.File(DamagedName + "-1")));
        Assert.Equal("third", File.ReadAllText(store.DamagedFilePath!));
    }

    [Fact]
    public void AFailedSave_IsLogged_KeepsTheEntries_AndTheNextSaveWorks()
    {
        var store = Open();
        store.SetInt("a", 1);
        // the data folder vanishes and a file takes its name, so nothing can be written there
        Directory.Delete(_folder.Path, recursive: true);
        File.WriteAllText(_folder.Path, "in the way");

        // Save does not throw on failure: it logs one error naming the file, and the entries stay
        // readable in memory.
        store.Save();

        var error = Assert.Single(_log.Messages);
        Assert.Equal(LogType.Error, error.Type);
        Assert.Contains(store.FilePath, error.Text);
        Assert.Equal(1, store.GetInt("a", 0));

        File.Delete(_folder.Path);
        Directory.CreateDirectory(_folder.Path);
        // Nothing was set since the failure, so this save works only if the store still counts its
        // entries as unsaved.
        store.Save();
        Assert.Equal(1, Open().GetInt("a", 0));
    }

    /// <summary>
    /// Builds a new store on each call, so what it returns was read from the folder and not from an
    /// earlier store's memory.
    /// </summary>
    private FilePrefsStore Open() => new(_folder.Path);

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
