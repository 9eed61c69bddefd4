/*
 * Runs the same checks on entry handling against two implementations of IPrefsStore. Stores
 * supplies a kind name to each theory, and Open turns it into a store, so a rule broken in one
 * implementation fails under that name. The last test concerns the file store alone and what it
 * reports after a save it cannot complete.
 */
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Tests.Storage;

/// <summary>The file store and the memory store keep their entries by the same rules, read through the interface the game uses.</summary>
public sealed class PrefsStoresTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Stores => new() { "file", "memory" };

    /// <summary>
    /// Any name but "file" gives the memory store, so a third kind needs its own branch here as
    /// well as an entry in Stores.
    /// </summary>
    private IPrefsStore Open(string kind) => kind == "file" ? new FilePrefsStore(_folder.Path) : new MemoryPrefsStore();

    [Theory]
    [MemberData(nameof(Stores))]
    public void AMissingKey_GivesTheDefault_OfEitherKind(string kind)
    {
        IPrefsStore store = Open(kind);

        Assert.False(store.HasKey("gold"));
        // The defaults differ from 0 and the empty string, so a store that ignored its argument
        // would fail.
        Assert.Equal(-3, store.GetInt("gold", -3));
        Assert.Equal("none", store.GetString("gold", "none"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void SettingAKeyAsOneKind_DropsItsValueOfTheOtherKind(string kind)
    {
        IPrefsStore store = Open(kind);

        store.SetInt("record", 12);
        store.SetString("record", "12 as text");
        Assert.Equal(0, store.GetInt("record", 0));
        Assert.Equal("12 as text", store.GetString("record", ""));

        store.SetInt("record", 7);
        Assert.Equal(7, store.GetInt("record", 0));
        Assert.Equal("", store.GetString("record", ""));
        Assert.True(store.HasKey("record"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeletingAKey_RemovesItWhateverItsKind_AndLeavesTheOthers(string kind)
    {
        IPrefsStore store = Open(kind);
        store.SetInt("level", 4);
        store.SetString("name", "Quorvel");
        store.SetInt("keys", 2);

        store.DeleteKey("level");
        store.DeleteKey("name");
        // Deleting a key that was never set must pass without an exception.
        store.DeleteKey("never set");

        Assert.False(store.HasKey("level"));
        Assert.False(store.HasKey("name"));
        Assert.Equal(2, store.GetInt("keys", 0));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_AreMatchedExactly_CaseAndAll(string kind)
    {
        IPrefsStore store = Open(kind);

        store.SetInt("Gold", 1);
        store.SetInt("gold", 2);

        Assert.Equal(1, store.GetInt("Gold", 0));
        Assert.Equal(2, store.GetInt("gold", 0));
        Assert.False(store.HasKey("GOLD"));
    }

    [Fact]
    public void TheFileStore_ReportsItsOwnSaveProblem_ThroughTheInterface()
    {
        IPrefsStore store = new FilePrefsStore(_folder.Path);
        store.SetString("broken", FilePrefsStoreSafetyTests.TooLargeToWrite);

        store.Save();
        // Waiting comes before SaveProblem is read, so the check also holds if the save ends after
        // Save has returned.
        store.WaitForSaves();

        Assert.Equal(SaveProblems.Other, store.SaveProblem);
    }
}
