using Quorvel.Desktop.Art;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Desktop.Tests;

/// <summary>Sprites read as they are first drawn come from the cache, and from a new painting once the file went bad.</summary>
public class CachedSpriteReaderTests
{
    private static readonly Guid Painters = Guid.Parse("3e9d7c1b-6a2f-4d8e-b5c4-0f1e2d3c4b5a");

    [Fact]
    public void AWholeFile_GivesItsOwnPixels_AndNeverPaints()
    {
        using var folder = new TempFolder();
        List<PreparedSprite> stored = Sprites(0x40);
        int paintings = 0;
        using var reader = new CachedSpriteReader(Opened(folder, stored), () => { paintings++; return Sprites(0x80); }, 24);

        List<byte[][]> read = reader.Sprites.Select(s => Delivered(reader, s)).ToList();

        Assert.Equal(0, paintings);
        Assert.False(reader.Repainted);
        // bands of at most 24 bytes, put together, are every level exactly
        for (int s = 0; s < stored.Count; s++)
        {
            Assert.Equal(stored[s].Levels.Select(l => l.Rgba), read[s]);
        }
    }

    [Fact]
    public void AFileGoneBadAfterTheCheck_IsPaintedAgainOnce_AndSaysSoOnce()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        List<PreparedSprite> stored = Sprites(0x40);
        int paintings = 0;
        ArtCacheIndex index = Opened(folder, stored);
        using var reader = new CachedSpriteReader(index, () => { paintings++; return Sprites(0x80); }, 24);
        byte[][] before = Delivered(reader, reader.Sprites[0]);
        // the second sprite's pixels are overwritten in the file the game holds open
        CachedLevel level = reader.Sprites[1].Levels[0];
        using (var file = new FileStream(index.FilePath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
        {
            file.Position = level.Offset;
            file.Write(new byte[level.ByteCount]);
        }

        List<byte[][]> after = reader.Sprites.Select(s => Delivered(reader, s)).ToList();

        Assert.All(before, level => Assert.All(level, b => Assert.Equal(0x40, b)));
        Assert.True(reader.Repainted);
        Assert.Equal(1, paintings);
        // the first sprite still reads whole; from the failed read on, every sprite comes from the one painting
        Assert.Equal(new byte[] { 0x40, 0x80, 0x80 }, after.Select(s => s[0][0]));
        Assert.All(after.Skip(1), s => Assert.All(s, level => Assert.All(level, b => Assert.Equal(0x80, b))));
        Assert.Single(log.OfType(LogType.Warning), t => t.Contains("could not be read again", StringComparison.Ordinal));
    }

    // the levels as the reader hands them over, each put together from its bands in the order they came; a level
    // handed over again (after a failed read) starts again from its first row
    private static byte[][] Delivered(CachedSpriteReader reader, CachedSprite sprite)
    {
        var levels = sprite.Levels.Select(l => new List<byte>()).ToArray();
        reader.Deliver(sprite, (level, firstRow, rows, rgba, count) =>
        {
            int rowBytes = sprite.Levels[level].Width * 4;
            Assert.Equal(rows * rowBytes, count);
            if (firstRow == 0)
            {
                levels[level].Clear();
            }
            Assert.Equal(firstRow * rowBytes, levels[level].Count);
            levels[level].AddRange(rgba.Take(count));
        });
        return levels.Select(l => l.ToArray()).ToArray();
    }

    private static ArtCacheIndex Opened(TempFolder folder, List<PreparedSprite> sprites)
    {
        var cache = new ArtCache(folder.Path, Painters);
        Assert.True(cache.TryStore(sprites));
        return cache.TryOpen(out _) ?? throw new InvalidOperationException("the stored file did not open");
    }

    // three small sprites whose every byte is the given value
    private static List<PreparedSprite> Sprites(byte value) =>
        new[] { "a", "b", "c" }
            .Select(name => new PreparedSprite(name, new List<(int, int, byte[])> { (4, 4, Filled(64, value)), (2, 2, Filled(16, value)), (1, 1, Filled(4, value)) }, 0, 0f))
            .ToList();

    private static byte[] Filled(int count, byte value)
    {
        byte[] bytes = new byte[count];
        Array.Fill(bytes, value);
        return bytes;
    }
}
