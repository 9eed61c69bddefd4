/*
 * Runs ArtLoader.Take against a sound atlas, against paths where something is wrong, and against a
 * read that blocks, and checks both parts of the LoadedArt it returns: the atlas and the Outcome
 * text. AtlasSamples writes the sound file, the helpers at the end make changed bytes, and
 * AtlasFileTests.Planted puts links, pipes, folders and odd sizes at the path. The files live in a
 * TempFolder that has to outlast any atlas opened from it. The hanging case gives the loader its
 * own read function, so it needs no file on disk.
 */
using Quorvel.Desktop.Art;
using Quorvel.Engine.Imaging;

namespace Quorvel.Desktop.Tests;

/// <summary>The start's read of the shipped atlas: a sound one is opened; anything else gives no atlas, a reason, and never a wait.</summary>
public class ArtLoaderTests
{
    private static readonly TimeSpan Quick = TimeSpan.FromSeconds(20);

    [Fact]
    public void ASoundAtlas_IsOpened_WithEverySprite()
    {
        using var folder = new TempFolder();
        string path = AtlasSamples.WriteFile(folder, AtlasSamples.Three(5));

        // The test owns the atlas it gets back. Being declared after the folder, it is disposed
        // first, so the file is closed before its folder goes.
        LoadedArt art = new ArtLoader(path).Take(Quick);
        using AtlasFile? atlas = art.Atlas;

        Assert.NotNull(atlas);
        Assert.Equal(new[] { "square", "cell", "panel" }, atlas.Sprites.Select(s => s.Name));
        Assert.Equal($"Art: 3 sprites in {path}, uploaded as each is first drawn", art.Outcome);
    }

    public static TheoryData<string, string> BrokenInstallations => new()
    {
        { "nothing", "is missing" },
        { "dangling link", "is a link to" },
        { "link to an atlas", "is a link to" },
        { "named pipe", "is empty or not a regular file" },
        { "empty file", "is empty or not a regular file" },
        { "folder", "is a folder" },
        { "file past the largest atlas", "holds 268435457 bytes" },
        { "foreign bytes", "does not begin as an atlas" },
        { "damaged index", "has a damaged index" },
        { "no square", "has no \"square\" sprite" },
    };

    [Theory]
    [MemberData(nameof(BrokenInstallations))]
    public void ABrokenInstallation_GivesNoAtlas_AndSaysWhy(string what, string why)
    {
        using var folder = new TempFolder();
        string atlas = AtlasSamples.WriteFile(folder, AtlasSamples.Three(5));
        // These three cases need particular bytes; any other name goes to Planted, which throws on
        // a name it does not know, so a mistyped row fails.
        string path = what switch
        {
            "foreign bytes" => Written(folder, "not an atlas at all, but long enough to have a header"u8.ToArray()),
            "damaged index" => Written(folder, Flipped(File.ReadAllBytes(atlas), 40)),
            "no square" => AtlasSamples.WriteFile(folder, AtlasSamples.Three(5).Skip(1).ToList(), "no-square.atlas"),
            _ => AtlasFileTests.Planted(folder, what, atlas),
        };

        LoadedArt art = new ArtLoader(path).Take(Quick);

        Assert.Null(art.Atlas);
        Assert.Contains($"Art: the game's art atlas {path} ", art.Outcome);
        Assert.Contains(why, art.Outcome);
        Assert.EndsWith("the installation is broken, so plain shapes are drawn instead", art.Outcome);
    }

    [Fact]
    public void AReadThatHangs_IsGivenUpAfterThePatience_AndItsFileClosedIfItEverComes()
    {
        using var release = new ManualResetEventSlim();
        var stream = new MemoryStream(Quorvel.Art.AtlasWriter.Write(AtlasSamples.Three(5)));
        var loader = new ArtLoader("hanging.atlas", _ =>
        {
            release.Wait();
            return AtlasFile.Read(stream, "hanging.atlas");
        });

        LoadedArt art = loader.Take(TimeSpan.FromMilliseconds(200));
        // Set only once Take has returned, so the read cannot have ended within the 200 ms; from
        // here it yields an atlas that nobody is waiting for.
        release.Set();

        Assert.Null(art.Atlas);
        Assert.Contains("could not be read within 0.2 s", art.Outcome);
        // A MemoryStream's CanRead turns false when it is disposed, which shows that the late
        // atlas was closed.
        Poll.Until(() => !stream.CanRead, "the late atlas's file closed");
    }

    private static string Written(TempFolder folder, byte[] bytes)
    {
        string path = folder.File("written.atlas");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Changes the array in place. Byte 40 lies behind the 32-byte header, inside the index, so the
    /// stored CRC no longer matches.
    /// </summary>
    private static byte[] Flipped(byte[] file, int at)
    {
        file[at] ^= 0x10;
        return file;
    }
}
