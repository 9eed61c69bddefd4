/*
 * Follows the loader through whole starts on a temporary cache folder. Take returns either an open
 * cache index or painted sprites together with a task that writes the cache, and the tests check
 * which of the two came back, the outcome text and the pixels. That task has to be awaited before
 * the cache is looked at again, since the file is complete only then.
 */
using Quorvel.Desktop.Art;

namespace Quorvel.Desktop.Tests;

/// <summary>The first start paints the art and keeps it; later starts find the very same pixels; damage costs a repaint.</summary>
public class ArtLoaderTests
{
    private static readonly Guid Painters = Guid.Parse("0d6b5c1e-2f3a-4b8c-9d7e-5a4f3b2c1d0e");

    [Fact]
    public async Task AFirstStart_Paints_AndALaterStart_FindsTheSamePixelsInTheCache()
    {
        using var folder = new TempFolder();

        LoadedArt first = new ArtLoader(new ArtCache(folder.Path, Painters)).Take();
        Assert.Contains("painted", first.Outcome);
        Assert.Null(first.Cache);
        Assert.NotNull(first.CacheWrite);
        // Without this wait the second loader could start before the file exists and paint again.
        // A write that fails gives false; one that takes over 30 seconds throws a
        // TimeoutException.
        Assert.True(await first.CacheWrite.WaitAsync(TimeSpan.FromSeconds(30)), "the cache was not written");

        LoadedArt later = new ArtLoader(new ArtCache(folder.Path, Painters)).Take();
        using ArtCacheIndex? index = later.Cache;

        Assert.Contains("as each is first drawn", later.Outcome);
        Assert.NotNull(index);
        Assert.Null(later.Painted);
        Assert.Null(later.CacheWrite);
        // Reading through the index needs the cache file still open, which the using declaration
        // ensures until the test ends.
        AssertSamePixels(LastOfEachName(first.Painted!), LastOfEachName(index.Sprites.Select(index.Read)));
    }

    [Fact]
    public async Task ADamagedCache_IsNotUsed_AndIsWrittenAgainFromPaintedSprites()
    {
        using var folder = new TempFolder();
        var cache = new ArtCache(folder.Path, Painters);
        // Reduced to one sprite per name before storing, so the file and the later comparison rest
        // on the same set.
        Dictionary<string, PreparedSprite> painted = LastOfEachName(PreparedSprite.PaintAll());
        Assert.True(cache.TryStore(painted.Values.ToList()));
        byte[] file = File.ReadAllBytes(cache.FilePath);
        // a flipped byte three quarters in, well past the sprites a start draws first
        file[file.Length * 3 / 4] ^= 0xff;
        File.WriteAllBytes(cache.FilePath, file);

        LoadedArt art = new ArtLoader(cache).Take();

        Assert.Contains("damaged", art.Outcome);
        Assert.Null(art.Cache);
        AssertSamePixels(painted, LastOfEachName(art.Painted!));
        Assert.NotNull(art.CacheWrite);
        Assert.True(await art.CacheWrite.WaitAsync(TimeSpan.FromSeconds(30)), "the cache was not written again");
        // A full load shows that the damaged file was replaced by one that passes its checks.
        Assert.NotNull(cache.TryLoad());
    }

    private static Dictionary<string, PreparedSprite> LastOfEachName(IEnumerable<PreparedSprite> sprites)
    {
        var byName = new Dictionary<string, PreparedSprite>(StringComparer.Ordinal);
        foreach (PreparedSprite sprite in sprites)
        {
            // The indexer overwrites where Add would throw, so of two sprites with one name the
            // later one counts.
            byName[sprite.Name] = sprite;
        }
        return byName;
    }

    private static void AssertSamePixels(Dictionary<string, PreparedSprite> expected, Dictionary<string, PreparedSprite> actual)
    {
        // Sorted because a dictionary promises no order; equal key sets also make the lookup by
        // name below sure to succeed.
        Assert.Equal(expected.Keys.Order(), actual.Keys.Order());
        foreach ((string name, PreparedSprite e) in expected)
        {
            PreparedSprite a = actual[name];
            // The level count is part of the comparison, so the loop below cannot run past the
            // shorter list.
            Assert.Equal((e.BorderTexels, e.BorderUnits, e.Levels.Count), (a.BorderTexels, a.BorderUnits, a.Levels.Count));
            for (int l = 0; l < e.Levels.Count; l++)
            {
                Assert.True(e.Levels[l].Rgba.AsSpan().SequenceEqual(a.Levels[l].Rgba), $"{name}, level {l}: the pixels differ");
            }
        }
    }
}
