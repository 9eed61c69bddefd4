/*
 * Checks the atlas format from both ends: AtlasWriter makes the bytes in memory, AtlasFile reads
 * them back, and the pixels are compared level by level. For the refusals, Damaged changes one
 * thing in a good file and the test expects the message that names it. Faults marked "sealed" have
 * their length and CRC put right afterwards, so that they reach the checks behind the CRC. The
 * path tests work on real files instead, made by Planted, which ArtLoaderTests uses too. The fixed
 * byte positions hold only for the sprites of AtlasSamples.Three, in their order.
 */
using System.Buffers.Binary;
using Quorvel.Art;
using Quorvel.Engine.Imaging;

namespace Quorvel.Desktop.Tests;

/// <summary>The art atlas as written by the build and read by the game: every sprite back whole, every fault refused by name.</summary>
public class AtlasFileTests
{
    // where the first sprite's entry lies in the index of AtlasSamples.Three: its name "square" starts at 33, its
    // border at 39, its level count at 51, its first level's width, height and offset at 52, 56 and 60, and its
    // second level's width at 68
    private const int FirstName = 33;

    /// <summary>
    /// The widest sprite, "cell", has rows of 8 x 4 = 32 bytes, so 32 is the smallest buffer that
    /// works. 40 is not a whole number of its rows, 100 holds three of them with 4 bytes over, and
    /// 65536 takes any of these levels at once.
    /// </summary>
    [Theory]
    [InlineData(32)]
    [InlineData(40)]
    [InlineData(100)]
    [InlineData(1 << 16)]
    public void WrittenSprites_ReadBackWhole_InBandsOfAnySize(int bufferBytes)
    {
        List<PreparedSprite> written = AtlasSamples.Three(0x40);

        using AtlasFile atlas = AtlasFile.Read(new MemoryStream(AtlasWriter.Write(written)), "sample");

        Assert.Equal(written.Select(s => (s.Name, s.BorderTexels, s.BorderUnits)), atlas.Sprites.Select(s => (s.Name, s.BorderTexels, s.BorderUnits)));
        for (int s = 0; s < written.Count; s++)
        {
            Assert.Equal(written[s].Levels.Select(l => l.Rgba), AtlasSamples.ReadLevels(atlas, atlas.Sprites[s], bufferBytes));
        }
    }

    [Fact]
    public void TheSameSprites_MakeTheSameBytes()
    {
        Assert.Equal(AtlasWriter.Write(AtlasSamples.Three(9)), AtlasWriter.Write(AtlasSamples.Three(9)));
        // A different seed has to change the bytes, or the equality above would prove nothing
        // about the pixels.
        Assert.NotEqual(AtlasWriter.Write(AtlasSamples.Three(9)), AtlasWriter.Write(AtlasSamples.Three(10)));
    }

    [Fact]
    public void TheWriter_RefusesANameTwice_AndLevelsThatAreNotAFullMipChain()
    {
        PreparedSprite square = AtlasSamples.Sprite("square", 4, 4, 1);
        // A 4 x 4 sprite has levels of 4 x 4, 2 x 2 and 1 x 1; taking two leaves out the last.
        var cut = square with { Levels = square.Levels.Take(2).ToList() };

        Assert.Contains("more than once: square", Assert.Throws<ArgumentException>(() => AtlasWriter.Write(new[] { square, square })).Message);
        Assert.Contains("full mip chain", Assert.Throws<ArgumentException>(() => AtlasWriter.Write(new[] { cut })).Message);
    }

    /// <summary>
    /// Each row pairs a fault known to Damaged with the text that must follow the file's name in
    /// the message. The sizes are those of AtlasSamples.Three: 32 bytes of header, 217 of index and
    /// 376 of pixels make 625. Changing those sprites changes these numbers.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "magic", "does not begin as an atlas" },
        { "version 2", "is of format 2; this game reads format 1" },
        { "cut short", "holds 624 bytes where its header says 625" },
        { "one byte more", "holds 626 bytes where its header says 625" },
        { "header only", "ends before byte 32" },
        { "index byte flipped", "has a damaged index" },
        { "no sprites", "says it holds 0 sprites" },
        { "index past the end", "has an index of 2147483647 bytes" },
        { "sealed: count one of three", "has index bytes after its last sprite" },
        { "sealed: empty name", "sprite 0 has a name of 0 bytes" },
        { "sealed: name not UTF-8", "sprite 0 has a name that is not UTF-8" },
        { "sealed: name twice", "names \"square\" twice" },
        { "sealed: negative border", "\"square\" has a border of -1 texels" },
        { "sealed: two levels", "\"square\" has 2 levels where its size makes 3" },
        { "sealed: level of the wrong size", "\"square\" level 1 is 3 x 2" },
        { "sealed: pixels past the end", "\"square\" level 0 lies outside the pixels" },
        { "sealed: pixels in the index", "\"square\" level 0 lies outside the pixels, at 0" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyFile_IsRefused_NamingTheFault(string fault, string expected)
    {
        // Written anew for every case, since Damaged may change the array it is given.
        byte[] file = Damaged(AtlasWriter.Write(AtlasSamples.Three(0x40)), fault);

        var e = Assert.Throws<InvalidDataException>(() => AtlasFile.Read(new MemoryStream(file), "sample"));

        Assert.Contains("art atlas: sample " + expected, e.Message);
    }

    [Fact]
    public void DamagedPixels_FailTheirSpritesRead_AndOnlyThatOne()
    {
        // The MemoryStream reads from this very array and does not copy it, so a byte changed here
        // later is what the atlas reads next.
        byte[] file = AtlasWriter.Write(AtlasSamples.Three(0x40));
        using AtlasFile atlas = AtlasFile.Read(new MemoryStream(file), "sample");
        AtlasEntry cell = atlas.Sprites.Single(s => s.Name == "cell");
        // the index was read sound; the pixels go bad afterwards, as a disk's would
        file[cell.Levels[1].Offset + 3] ^= 0x01;

        var e = Assert.Throws<InvalidDataException>(() => AtlasSamples.ReadLevels(atlas, cell, 64));

        Assert.Contains("damaged pixels in \"cell\"", e.Message);
        // Passes when none of these reads throws; ReadLevels also checks the order and size of the
        // bands.
        Assert.All(atlas.Sprites.Where(s => s != cell), s => AtlasSamples.ReadLevels(atlas, s, 64));
    }

    [Fact]
    public void ABufferNarrowerThanARow_IsRefused()
    {
        using AtlasFile atlas = AtlasFile.Read(new MemoryStream(AtlasWriter.Write(AtlasSamples.Three(1))), "sample");

        // Sprite 1 is "cell", whose top row takes 32 bytes, one more than the buffer has.
        Assert.Throws<ArgumentException>(() => atlas.ReadInBands(atlas.Sprites[1], new byte[31], (_, _, _, _, _) => { }));
    }

    public static TheoryData<string, string> Paths => new()
    {
        { "atlas", "" },
        { "link to an atlas", "is a link to" },
        { "named pipe", "is empty or not a regular file" },
        { "empty file", "is empty or not a regular file" },
        { "folder", "is a folder" },
        { "file past the largest atlas", "holds 268435457 bytes, not an atlas" },
        { "nothing", "no atlas at" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public async Task Open_ReadsOnlyARegularFileOfAnAtlasSize_AndNeverWaitsOnThePath(string what, string refusal)
    {
        using var folder = new TempFolder();
        string atlas = AtlasSamples.WriteFile(folder, AtlasSamples.Three(3));
        string path = Planted(folder, what, atlas);

        // Runs on another thread so that the test can stop waiting for it. An empty string means
        // the atlas opened; a refusal gives its message. Any other exception comes out of the
        // await and fails the test.
        Task<string> open = Task.Run(() =>
        {
            try
            {
                using AtlasFile opened = AtlasFile.Open(path);
                return "";
            }
            catch (Exception e) when (e is InvalidDataException or FileNotFoundException)
            {
                return e.Message;
            }
        });

        // a wait on the path would hang here, not pass
        string refused = await open.WaitAsync(TimeSpan.FromSeconds(20));

        if (refusal.Length == 0)
        {
            Assert.Equal("", refused);
        }
        else
        {
            Assert.Contains(refusal, refused);
        }
    }

    /// <summary>What a broken installation may have at the atlas's path, made in <paramref name="folder"/>.</summary>
    public static string Planted(TempFolder folder, string what, string atlas)
    {
        string path = folder.File("planted");
        switch (what)
        {
            case "atlas": return atlas;
            case "link to an atlas": File.CreateSymbolicLink(path, atlas); break;
            case "dangling link": File.CreateSymbolicLink(path, folder.File("gone")); break;
            // Opening a pipe for reading normally blocks until something opens it for writing, and
            // nothing here does.
            case "named pipe": AtlasSamples.MakeFifo(path); break;
            case "empty file": File.WriteAllBytes(path, Array.Empty<byte>()); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "file past the largest atlas":
                using (var huge = new FileStream(path, FileMode.CreateNew))
                {
                    // Sets the length without writing any content: 268435456 + 1 bytes, one past
                    // the largest size allowed.
                    huge.SetLength(AtlasFormat.MaxFileBytes + 1);
                }
                break;
            // Leaves the path without a file, which is the case itself.
            case "nothing": break;
            default: throw new ArgumentException($"no way to plant \"{what}\"", nameof(what));
        }
        return path;
    }

    /// <summary>
    /// Cases that return at once keep the header as it stands, so the length or CRC in it may no
    /// longer fit; those that break go through Resealed and are wrong only in what the index or
    /// count says.
    /// </summary>
    private static byte[] Damaged(byte[] file, string fault)
    {
        switch (fault)
        {
            case "magic": file[0] ^= 0x01; return file;
            case "version 2": BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), 2); return file;
            case "cut short": return file[..^1];
            case "one byte more": return file.Append((byte)0).ToArray();
            case "header only": return file[..20];
            // Byte 40 is inside the first sprite's border, so the CRC check must catch it before
            // the value is used.
            case "index byte flipped": file[40] ^= 0x10; return file;
            case "no sprites": BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), 0); return file;
            case "index past the end": BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(20), int.MaxValue); return file;
            // The first entry ends at byte 100 while the index runs to 249, which leaves 149 bytes
            // that no sprite accounts for.
            case "sealed: count one of three": BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), 1); break;
            // The byte before the name holds its length.
            case "sealed: empty name": file[FirstName - 1] = 0; break;
            // 0xFF cannot occur anywhere in valid UTF-8.
            case "sealed: name not UTF-8": file[FirstName] = 0xFF; break;
            case "sealed: name twice": return NameTwice();
            case "sealed: negative border": BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(39), -1); break;
            case "sealed: two levels": file[51] = 2; break;
            case "sealed: level of the wrong size": BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(68), 3); break;
            // Level 0 of the square takes 4 x 4 x 4 = 64 bytes; starting at 625 - 8 = 617 it would
            // end at 681.
            case "sealed: pixels past the end": BinaryPrimitives.WriteInt64LittleEndian(file.AsSpan(60), file.Length - 8); break;
            case "sealed: pixels in the index": BinaryPrimitives.WriteInt64LittleEndian(file.AsSpan(60), 0); break;
            default: throw new ArgumentException($"no fault named \"{fault}\"", nameof(fault));
        }
        return AtlasSamples.Resealed(file);
    }

    // two sprites whose names differ in their last letter, which is then made the same
    private static byte[] NameTwice()
    {
        // The writer refuses a repeated name, so the two have to differ until the bytes exist.
        byte[] file = AtlasWriter.Write(new[] { AtlasSamples.Sprite("square", 4, 4, 1), AtlasSamples.Sprite("squarf", 4, 4, 2) });
        int second = file.AsSpan().IndexOf("squarf"u8);
        // Offset 5 is the sixth and last letter; the name keeps its length, so nothing behind it
        // moves.
        file[second + 5] = (byte)'e';
        return AtlasSamples.Resealed(file);
    }
}
