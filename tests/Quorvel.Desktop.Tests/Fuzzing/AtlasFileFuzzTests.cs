using Quorvel.Art;
using Quorvel.Desktop.Art;
using Quorvel.Engine.Imaging;
using Quorvel.Engine.Tests.Fuzzing;

namespace Quorvel.Desktop.Tests.Fuzzing;

/// <summary>
/// The atlas reader over random and mutated atlases: each is refused with its own error or read whole, every
/// sprite's pixels then read or refused by their CRC; on disk, the start's loader never throws and the reader of a
/// loaded atlas never lets a fault out.
/// </summary>
public class AtlasFileFuzzTests
{
    [Fact]
    public void RandomAndMutatedAtlases_AreReadOrRefused_WithinBounds()
    {
        var mutator = new Mutator(FuzzRun.Seed);
        List<byte[]> samples = Samples();
        byte[] band = new byte[256];
        int sealedInputs = 0;

        int read = FuzzRun.Check(
            "art atlas",
            i =>
            {
                if (i % 10 == 0)
                {
                    return mutator.Bytes(256);
                }
                byte[] mutated = mutator.Mutate(samples, 8 * 1024);
                // half the mutations are sealed again, so that they get past the index's CRC to the checks behind it
                if (i % 2 == 1)
                {
                    sealedInputs++;
                    return AtlasSamples.Resealed(mutated);
                }
                return mutated;
            },
            bytes => bytes.Length,
            bytes =>
            {
                using AtlasFile atlas = AtlasFile.Read(new MemoryStream(bytes, writable: false), "fuzz");
                foreach (AtlasEntry sprite in atlas.Sprites)
                {
                    atlas.ReadInBands(sprite, band, (_, _, _, _, _) => { });
                }
            },
            e => e is InvalidDataException,
            length => 16L * length + 16 * 1024);

        Assert.True(sealedInputs > FuzzRun.Inputs / 3, $"only {sealedInputs} sealed inputs");
        // the check means little if no input got past the header
        Assert.True(read > FuzzRun.Inputs / 200, $"only {read} of {FuzzRun.Inputs} inputs read as atlases");
    }

    [Fact]
    public void MutatedAtlases_OnDisk_NeverThrowOutOfTheLoader_OrOutOfTheSpritesRead()
    {
        using var folder = new TempFolder();
        using var quiet = new LogCapture(record: false);
        var mutator = new Mutator(FuzzRun.Seed + 1);
        List<byte[]> samples = Samples();
        int files = Math.Max(200, FuzzRun.Inputs / 500);
        int loaded = 0;
        for (int i = 0; i < files; i++)
        {
            byte[] mutated = mutator.Mutate(samples, 8 * 1024);
            string path = folder.File("art.atlas");
            File.WriteAllBytes(path, i % 2 == 0 ? AtlasSamples.Resealed(mutated) : mutated);

            LoadedArt art = new ArtLoader(path).Take(TimeSpan.FromSeconds(20));

            Assert.True(art.Atlas != null || art.Outcome.Contains("the installation is broken", StringComparison.Ordinal), $"file {i}: {art.Outcome}");
            if (art.Atlas != null)
            {
                loaded++;
                using var reader = new AtlasReader(art.Atlas, new ArtTrouble(TextWriter.Null), 256);
                foreach (AtlasEntry sprite in reader.Sprites)
                {
                    reader.TryDeliver(sprite, (_, _, _, _, _) => { });
                }
            }
        }
        Assert.True(loaded > 0, $"none of {files} mutated files loaded");
    }

    private static List<byte[]> Samples() => new()
    {
        AtlasWriter.Write(AtlasSamples.Three(1)),
        AtlasWriter.Write(new[] { AtlasSamples.Sprite("square", 4, 4, 2) }),
        AtlasWriter.Write(new[] { AtlasSamples.Sprite("square", 1, 1, 3), AtlasSamples.Sprite("board", 16, 9, 4, border: 3) }),
    };
}
