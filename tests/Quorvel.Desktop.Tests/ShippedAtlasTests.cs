using Quorvel.Art;
using Quorvel.Engine.Imaging;
using Quorvel.Prefabs;

namespace Quorvel.Desktop.Tests;

/// <summary>The atlas the build ships beside the game: what the painters paint now, every sprite the game names, and no painter shipped.</summary>
public class ShippedAtlasTests
{
    // the game's build output is copied beside the tests, its atlas with it
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, AtlasFormat.FileName);

    [Fact]
    public void TheShippedAtlas_IsWhatThePaintersPaintNow_ByteForByte()
    {
        Assert.True(File.Exists(Shipped), $"the build put no atlas beside the game: {Shipped}");
        byte[] painted = ArtBuild.PaintAtlas();
        byte[] shipped = File.ReadAllBytes(Shipped);

        if (!painted.AsSpan().SequenceEqual(shipped))
        {
            Assert.Fail($"the shipped atlas ({shipped.Length} bytes) is not what the painters paint now ({painted.Length} bytes): {Differences(painted, shipped)}");
        }
    }

    [Fact]
    public void TheShippedAtlas_HoldsEverySpriteTheGameNames_AndNoOther()
    {
        using AtlasFile atlas = AtlasFile.Open(Shipped);

        Assert.Equal(Sprites.AllNames.Order(StringComparer.Ordinal), atlas.Sprites.Select(s => s.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ThePlayersProgram_ReferencesNoPainter()
    {
        string[] references = typeof(QuorvelGame).Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToArray();

        Assert.Contains("Quorvel.Game", references);
        Assert.DoesNotContain(typeof(ArtBuild).Assembly.GetName().Name, references);
        Assert.DoesNotContain("Quorvel.Content", references);
    }

    // the sprites whose pixels or places differ, so a stale atlas names what changed
    private static string Differences(byte[] painted, byte[] shipped)
    {
        try
        {
            using AtlasFile now = AtlasFile.Read(new MemoryStream(painted), "painted");
            using AtlasFile old = AtlasFile.Read(new MemoryStream(shipped), "shipped");
            Dictionary<string, AtlasEntry> before = old.Sprites.ToDictionary(s => s.Name);
            IEnumerable<string> changed = now.Sprites
                .Where(s => !before.TryGetValue(s.Name, out AtlasEntry? b) || b.PixelCrc != s.PixelCrc || b.BorderTexels != s.BorderTexels)
                .Select(s => s.Name)
                .Concat(old.Sprites.Select(s => s.Name).Except(now.Sprites.Select(s => s.Name)));
            return "sprites changed: " + string.Join(", ", changed);
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
    }
}
