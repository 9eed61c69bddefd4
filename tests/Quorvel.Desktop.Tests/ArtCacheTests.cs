/*
 * Checks the art cache by writing real painted sprites into a temporary folder and reading them
 * back. Two ways of reading are covered: TryLoad, which returns the whole list at once, and
 * TryOpen, which returns an index whose Read fetches one sprite at a time. The damage tests store
 * a good file first, spoil it on disk and then expect null or an exception rather than wrong
 * pixels. The sprites are painted once and shared by the tests, so no test may change them;
 * Flipped and WithInt therefore work on copies of the file's bytes.
 */
using Quorvel.Desktop.Art;

namespace Quorvel.Desktop.Tests;

/// <summary>The art cache gives back exactly the pixels that were painted, and nothing from a file it cannot trust.</summary>
public class ArtCacheTests
{
    /// <summary>
    /// A fixed id, so that separate caches in one test agree on it; a test that needs a mismatch
    /// makes a new id instead.
    /// </summary>
    private static readonly Guid Painters = Guid.Parse("6f1c2a34-5b7d-4e8f-9a0b-1c2d3e4f5a6b");
    private static readonly List<PreparedSprite> Sprites = SpritePainter.PaintAll().Select(PreparedSprite.From).ToList();

    /// <summary>
    /// Each value needs an InlineData line to be run and an arm in the switch of the test below; a
    /// value without an arm throws there.
    /// </summary>
    public enum Damage
    {
        Empty,
        CutInTheHeader,
        CutInThePixels,
        CutBeforeTheHash,
        FlippedInTheHeader,
        FlippedInAName,
        FlippedInThePixels,
        FlippedInTheHash,
        ByteAppended,
        NoCountAtAll,
        HugeSpriteCount,
    }

    [Fact]
    public void StoredSprites_LoadBack_ExactlyAsPainted()
    {
        using var folder = new TempFolder();
        var cache = new ArtCache(folder.Path, Painters);

        Assert.True(cache.TryStore(Sprites));
        List<PreparedSprite>? loaded = cache.TryLoad();

        Assert.NotNull(loaded);
        // Tuples compare by value and in order, so this also proves the counts equal before the
        // loop indexes both lists.
        Assert.Equal(Sprites.Select(s => (s.Name, s.BorderTexels, s.BorderUnits)), loaded.Select(s => (s.Name, s.BorderTexels, s.BorderUnits)));
        for (int s = 0; s < Sprites.Count; s++)
        {
            AssertSameLevels(Sprites[s], loaded[s]);
        }
        // The store must leave no file beside the cache under the same name with .tmp added.
        Assert.False(File.Exists(cache.FilePath + ".tmp"), "the temporary file was left behind");
    }

    [Fact]
    public void AFileOfOtherPainters_IsNotUsed()
    {
        using var folder = new TempFolder();
        Assert.True(new ArtCache(folder.Path, Painters).TryStore(Sprites));

        Assert.Null(new ArtCache(folder.Path, Guid.NewGuid()).TryLoad());
    }

    [Fact]
    public void NoFile_LoadsNothing()
    {
        // The folder named here is never created, so the load meets a missing directory and not
        // just a missing file.
        using var folder = new TempFolder();

        Assert.Null(new ArtCache(Path.Combine(folder.Path, "never made"), Painters).TryLoad());
    }

    [Theory]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.CutInTheHeader)]
    [InlineData(Damage.CutInThePixels)]
    [InlineData(Damage.CutBeforeTheHash)]
    [InlineData(Damage.FlippedInTheHeader)]
    [InlineData(Damage.FlippedInAName)]
    [InlineData(Damage.FlippedInThePixels)]
    [InlineData(Damage.FlippedInTheHash)]
    [InlineData(Damage.ByteAppended)]
    [InlineData(Damage.NoCountAtAll)]
    [InlineData(Damage.HugeSpriteCount)]
    public void ADamagedFile_LoadsNothing_AndIsReplacedByTheNextStore(Damage damage)
    {
        using var folder = new TempFolder();
        var cache = new ArtCache(folder.Path, Painters);
        Assert.True(cache.TryStore(Sprites));
        byte[] file = File.ReadAllBytes(cache.FilePath);
        // the header is 4 + 4 + 16 + 4 bytes; the first sprite's name follows it
        const int header = 28;
        // The offsets follow the header's fields of 4, 4, 16 and 4 bytes: a cut at 10 or a flip at
        // 12 hits the 16-byte id that starts at 8, a cut at 24 ends just before the sprite count,
        // and the huge count is written over bytes 24 to 27. At the other end the hash fills the
        // last 4 bytes, so a flip at Length - 2 falls inside it.
        byte[] damaged = damage switch
        {
            Damage.Empty => Array.Empty<byte>(),
            Damage.CutInTheHeader => file[..10],
            Damage.CutInThePixels => file[..(file.Length / 2)],
            Damage.CutBeforeTheHash => file[..^4],
            Damage.FlippedInTheHeader => Flipped(file, 12),
            Damage.FlippedInAName => Flipped(file, header + 2),
            Damage.FlippedInThePixels => Flipped(file, file.Length / 2),
            Damage.FlippedInTheHash => Flipped(file, file.Length - 2),
            Damage.ByteAppended => [.. file, 0],
            Damage.NoCountAtAll => file[..24],
            Damage.HugeSpriteCount => WithInt(file, 24, int.MaxValue),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        File.WriteAllBytes(cache.FilePath, damaged);

        Assert.Null(cache.TryLoad());

        // A rejected file must not block the next store. Comparing counts is enough here, as the
        // pixels of a good round trip are compared in the first test.
        Assert.True(cache.TryStore(Sprites));
        Assert.Equal(Sprites.Count, cache.TryLoad()?.Count);
    }

    /// <summary>
    /// What is done to a file while an index still holds it open, in contrast to Damage, which is
    /// done before the file is read.
    /// </summary>
    public enum Change
    {
        Rewritten,
        Cut,
        PixelFlipped,
    }

    [Fact]
    public void AnOpenedFile_ReadsEachSpriteBack_ExactlyAsPainted_InAnyOrder()
    {
        using var folder = new TempFolder();
        var cache = new ArtCache(folder.Path, Painters);
        Assert.True(cache.TryStore(Sprites));

        using ArtCacheIndex? index = cache.TryOpen(out bool unusable);

        Assert.NotNull(index);
        Assert.False(unusable);
        Assert.Equal(Sprites.Select(s => (s.Name, s.BorderTexels, s.BorderUnits)), index.Sprites.Select(s => (s.Name, s.BorderTexels, s.BorderUnits)));
        // the last first: a sprite is read wherever it lies, not as the file runs
        for (int s = Sprites.Count - 1; s >= 0; s--)
        {
            AssertSameLevels(Sprites[s], index.Read(index.Sprites[s]));
        }
    }

    [Theory]
    [InlineData(Change.Rewritten)]
    [InlineData(Change.Cut)]
    [InlineData(Change.PixelFlipped)]
    public void AFileChangedAfterItWasChecked_FailsTheRead_OfWhatChanged(Change change)
    {
        using var folder = new TempFolder();
        var cache = new ArtCache(folder.Path, Painters);
        Assert.True(cache.TryStore(Sprites));
        using ArtCacheIndex index = cache.TryOpen(out _)!;
        // The last sprite is the one spoiled, which leaves the first one untouched for the final
        // check.
        CachedSprite last = index.Sprites[^1];

        // the file the game holds open is changed in place, not replaced
        using (var file = new FileStream(cache.FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete))
        {
            switch (change)
            {
                case Change.Rewritten:
                    // Zeros go over the whole first level, so the length stays right and only the
                    // content is wrong.
                    file.Position = last.Levels[0].Offset;
                    file.Write(new byte[last.Levels[0].ByteCount]);
                    break;
                case Change.Cut:
                    // Ten bytes of the sprite's first level remain, so the read runs out of file
                    // partway through it.
                    file.SetLength(last.Levels[0].Offset + 10);
                    break;
                case Change.PixelFlipped:
                    // A single bit in the last level is the smallest change possible, and it shows
                    // that the later levels are checked as well as the first.
                    file.Position = last.Levels[^1].Offset;
                    int b = file.ReadByte();
                    // Reading the byte moved the position on by one, so it is set back to
                    // overwrite that same byte.
                    file.Position = last.Levels[^1].Offset;
                    file.WriteByte((byte)(b ^ 0x01));
                    break;
            }
        }

        // The index was opened while the file was still good, so the check at opening cannot catch
        // this; Read has to check the bytes it fetches.
        Assert.Throws<InvalidDataException>(() => index.Read(last));
        // what lies before the change still reads
        Assert.Equal(Sprites[0].Levels.Count, index.Read(index.Sprites[0]).Levels.Count);
    }

    /// <summary>
    /// Both cases return null, and only the out value tells them apart: a file that exists but does
    /// not fit gives true, no file at all gives false.
    /// </summary>
    [Fact]
    public void AFileOfOtherPainters_IsUnusable_AndNoFileIsNot()
    {
        using var folder = new TempFolder();
        Assert.True(new ArtCache(folder.Path, Painters).TryStore(Sprites));

        Assert.Null(new ArtCache(folder.Path, Guid.NewGuid()).TryOpen(out bool otherPainters));
        Assert.Null(new ArtCache(Path.Combine(folder.Path, "never made"), Painters).TryOpen(out bool noFile));

        Assert.True(otherPainters, "a file of other painters was not reported as unusable");
        Assert.False(noFile, "a missing file was reported as unusable");
    }

    [Fact]
    public void AFolderThatCannotBeMade_StoresNothing_WithoutFailing()
    {
        using var folder = new TempFolder();
        // a file stands where the cache folder would be
        string blocked = folder.File("cache");
        File.WriteAllText(blocked, "not a folder");
        var cache = new ArtCache(blocked, Painters);

        // With a plain file in the way no directory can be made at that path; the store has to
        // report this as false and not throw.
        Assert.False(cache.TryStore(Sprites));
        Assert.Null(cache.TryLoad());
    }

    private static void AssertSameLevels(PreparedSprite expected, PreparedSprite actual)
    {
        // The sizes are compared first, so a differing number of levels fails here and not as an
        // index out of range in the loop.
        Assert.Equal(expected.Levels.Select(l => (l.Width, l.Height)), actual.Levels.Select(l => (l.Width, l.Height)));
        for (int l = 0; l < expected.Levels.Count; l++)
        {
            Assert.True(expected.Levels[l].Rgba.AsSpan().SequenceEqual(actual.Levels[l].Rgba), $"{expected.Name}, level {l}: the pixels differ");
        }
    }

    private static byte[] Flipped(byte[] file, int at)
    {
        byte[] copy = (byte[])file.Clone();
        // XOR with a value other than zero is sure to change the byte, whatever it held.
        copy[at] ^= 0x5a;
        return copy;
    }

    private static byte[] WithInt(byte[] file, int at, int value)
    {
        byte[] copy = (byte[])file.Clone();
        // Overwrites four bytes in the machine's own byte order and leaves the file's length as it
        // was.
        BitConverter.TryWriteBytes(copy.AsSpan(at), value);
        return copy;
    }
}
