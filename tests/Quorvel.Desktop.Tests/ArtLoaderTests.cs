using Quorvel.Desktop.Art;

namespace Quorvel.Desktop.Tests;

/// <summary>The first start paints the art and keeps it; later starts load the very same pixels; damage costs a repaint.</summary>
public class ArtLoaderTests
{
    private static readonly Guid Painters = Guid.Parse("0d6b5c1e-2f3a-4b8c-9d7e-5a4f3b2c1d0e");

    [Fact]
    public async Task AFirstStart_Paints_AndALaterStart_LoadsTheSamePixels()
    {
        using var folder = new TempFolder();

        using var first = new ArtLoader(new ArtCache(folder.Path, Painters));
        Dictionary<string, PreparedSprite> painted = LastOfEachName(first.Sprites);
        Assert.Contains("painted", first.Outcome);
        Assert.NotNull(first.CacheWrite);
        Assert.True(await first.CacheWrite.WaitAsync(TimeSpan.FromSeconds(30)), "the cache was not written");

        using var later = new ArtLoader(new ArtCache(folder.Path, Painters));
        Dictionary<string, PreparedSprite> loaded = LastOfEachName(later.Sprites);

        Assert.Contains("loaded", later.Outcome);
        Assert.Null(later.CacheWrite);
        AssertSamePixels(painted, loaded);
    }

    [Fact]
    public async Task ACacheDamagedPartWay_IsReplaced_ByPaintedSprites()
    {
        using var folder = new TempFolder();
        var cache = new ArtCache(folder.Path, Painters);
        List<PreparedSprite> paintings = PreparedSprite.PaintAll();
        Dictionary<string, PreparedSprite> painted = LastOfEachName(paintings);
        Assert.True(cache.TryStore(painted.Values.ToList()));
        byte[] file = File.ReadAllBytes(cache.FilePath);
        // a flipped byte three quarters in: the sprites before it are read and handed over before the hash fails
        file[file.Length * 3 / 4] ^= 0xff;
        File.WriteAllBytes(cache.FilePath, file);

        using var loader = new ArtLoader(cache);
        List<PreparedSprite> handed = loader.Sprites.ToList();

        Assert.Contains("damaged", loader.Outcome);
        Assert.True(handed.Count > paintings.Count, "no sprite was read from the damaged file before the damage was found");
        AssertSamePixels(painted, LastOfEachName(handed));
        Assert.NotNull(loader.CacheWrite);
        Assert.True(await loader.CacheWrite.WaitAsync(TimeSpan.FromSeconds(30)), "the cache was not written again");
        Assert.NotNull(cache.TryLoad());
    }

    private static Dictionary<string, PreparedSprite> LastOfEachName(IEnumerable<PreparedSprite> sprites)
    {
        var byName = new Dictionary<string, PreparedSprite>(StringComparer.Ordinal);
        foreach (PreparedSprite sprite in sprites)
        {
            byName[sprite.Name] = sprite;
        }
        return byName;
    }

    private static void AssertSamePixels(Dictionary<string, PreparedSprite> expected, Dictionary<string, PreparedSprite> actual)
    {
        Assert.Equal(expected.Keys.Order(), actual.Keys.Order());
        foreach ((string name, PreparedSprite e) in expected)
        {
            PreparedSprite a = actual[name];
            Assert.Equal((e.BorderTexels, e.BorderUnits, e.Levels.Count), (a.BorderTexels, a.BorderUnits, a.Levels.Count));
            for (int l = 0; l < e.Levels.Count; l++)
            {
                Assert.True(e.Levels[l].Rgba.AsSpan().SequenceEqual(a.Levels[l].Rgba), $"{name}, level {l}: the pixels differ");
            }
        }
    }
}
