/*
 * Ties the static PlayerPrefs calls to the store given to the host: values stay off the disk until
 * Save, after which a separate store reads them back.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Tests.Storage;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void PlayerPrefs_WriteThroughTheWorldsFileStore_WhenSaved()
    {
        // The instance is discarded because constructing it already puts the store behind
        // PlayerPrefs.
        _ = new HeadlessHost(prefs: new FilePrefsStore(_folder.Path));
        PlayerPrefs.SetInt("Level", 4);
        PlayerPrefs.SetString("PPData", "cipher text");
        Assert.False(File.Exists(_folder.File("prefs.json")));

        PlayerPrefs.Save();

        var reread = new FilePrefsStore(_folder.Path);
        Assert.Equal(4, reread.GetInt("Level", 0));
        Assert.Equal("cipher text", reread.GetString("PPData", ""));
    }
}
