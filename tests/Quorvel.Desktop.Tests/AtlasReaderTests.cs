/*
 * Drives AtlasReader over atlases held in memory, sound or with pixel bytes changed after the
 * index was read. Sprites are fetched either in bands through TryDeliver, which Delivered joins
 * into whole levels, or as one picture through TryReadTop. Trouble shows in two places, the
 * captured log and the console writer given to ArtTrouble, and the tests look at both.
 */
using Quorvel.Art;
using Quorvel.Desktop.Art;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Imaging;

namespace Quorvel.Desktop.Tests;

/// <summary>Sprites read as they are first drawn: their own pixels in bands; a damaged one given up, and said once.</summary>
public sealed class AtlasReaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so the log and console
    /// start empty every time.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly StringWriter _console = new();

    public void Dispose()
    {
        _log.Dispose();
        _console.Dispose();
    }

    [Fact]
    public void ASoundAtlas_DeliversEachSpritesOwnPixels_AndTellsNothing()
    {
        List<PreparedSprite> written = AtlasSamples.Three(0x20);
        var trouble = new ArtTrouble(_console);
        using var reader = new AtlasReader(AtlasFile.Read(new MemoryStream(AtlasWriter.Write(written)), "sample"), trouble, 40);

        for (int s = 0; s < written.Count; s++)
        {
            Assert.Equal(written[s].Levels.Select(l => l.Rgba), Delivered(reader, reader.Sprites[s]));
        }
        Assert.False(trouble.Told);
        Assert.Empty(_log.OfType(LogType.Warning));
        Assert.Equal("", _console.ToString());
    }

    [Fact]
    public void DamagedSprites_AreGivenUp_TheTroubleIsToldOnce_AndTheRestStillRead()
    {
        List<PreparedSprite> written = AtlasSamples.Three(0x20);
        byte[] file = AtlasWriter.Write(written);
        var trouble = new ArtTrouble(_console);
        using var reader = new AtlasReader(AtlasFile.Read(new MemoryStream(file), "sample"), trouble, 40);
        // Skips the square, so "cell" and "panel" are damaged. This comes after the atlas was
        // opened, when only their pixels are still to be read.
        foreach (AtlasEntry damaged in reader.Sprites.Skip(1))
        {
            file[damaged.Levels[0].Offset] ^= 0x80;
        }

        // ToArray makes the lazy Select try all three sprites here, before anything is asserted
        // about the log or console.
        bool[] read = reader.Sprites.Select(s => reader.TryDeliver(s, (_, _, _, _, _) => { })).ToArray();

        Assert.Equal(new[] { true, false, false }, read);
        // The square is read a second time, now after two failures, to show that the reader still
        // works.
        Assert.Equal(written[0].Levels.Select(l => l.Rgba), Delivered(reader, reader.Sprites[0]));
        Assert.True(trouble.Told);
        Assert.Single(_log.OfType(LogType.Warning), t => t.Contains("damaged pixels in \"cell\"", StringComparison.Ordinal));
        string[] lines = _console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.StartsWith("Quorvel: Art: ", StringComparison.Ordinal) && l.Contains("installation is broken", StringComparison.Ordinal));
    }

    [Fact]
    public void APictureUsedWhole_IsItsTopLevel_AndNoneWhenMissingOrDamaged()
    {
        List<PreparedSprite> written = AtlasSamples.Three(0x20);
        byte[] file = AtlasWriter.Write(written);
        using var reader = new AtlasReader(AtlasFile.Read(new MemoryStream(file), "sample"), new ArtTrouble(_console), 40);

        (int Width, int Height, byte[] Rgba)? cell = reader.TryReadTop("cell");
        // The damage is in the 1 x 1 level, not in the top one that would be returned: a sprite
        // with any bad level gives no picture.
        file[reader.Sprites.Single(s => s.Name == "panel").Levels[2].Offset] ^= 0x01;

        Assert.NotNull(cell);
        Assert.Equal((8, 5), (cell.Value.Width, cell.Value.Height));
        Assert.Equal(written[1].Levels[0].Rgba, cell.Value.Rgba);
        Assert.Null(reader.TryReadTop("window_icon"));
        Assert.Null(reader.TryReadTop("panel"));
    }

    private static byte[][] Delivered(AtlasReader reader, AtlasEntry sprite)
    {
        var levels = sprite.Levels.Select(l => new List<byte>()).ToArray();
        Assert.True(reader.TryDeliver(sprite, (level, firstRow, rows, rgba, count) =>
        {
            // A band must start where the level's bytes so far end, so a gap, an overlap or a
            // wrong order fails. For "cell", 8 wide, a band from row 2 has to find 2 x 8 x 4 = 64
            // bytes already there.
            Assert.Equal(firstRow * sprite.Levels[level].Width * 4, levels[level].Count);
            // Only the first count bytes of the buffer belong to this band.
            levels[level].AddRange(rgba.Take(count));
        }), $"{sprite.Name} was not read");
        return levels.Select(l => l.ToArray()).ToArray();
    }
}
