using Quorvel.Desktop.Art;
using Quorvel.Engine.Rendering;

namespace Quorvel.Desktop.Tests;

public sealed class SpriteTableTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly SpriteTable<string> _table = new(new Dictionary<string, string> { ["square"] = "white", ["cell"] = "block" }, "square");

    public void Dispose() => _log.Dispose();

    [Fact]
    public void KnownName_GivesItsSprite_AndNoSpriteGivesTheSquare_Quietly()
    {
        Assert.Equal("block", _table.Get(new Sprite("cell")));
        Assert.Equal("white", _table.Get(null));
        Assert.Empty(_log.Texts);
    }

    [Fact]
    public void UnknownName_DrawsTheSquare_AndIsLoggedOncePerName()
    {
        // Six lookups leave two log texts, in the order the names were first asked for.
        for (int frame = 0; frame < 3; frame++)
        {
            Assert.Equal("white", _table.Get(new Sprite("chest_gold")));
            Assert.Equal("white", _table.Get(new Sprite("trophy")));
        }

        Assert.Equal(2, _log.Texts.Count);
        Assert.Contains("\"chest_gold\"", _log.Texts[0]);
        Assert.Contains("\"trophy\"", _log.Texts[1]);
    }

    [Fact]
    public void ATableKnownToLackTheArt_DrawsTheSquareForEveryName_Quietly()
    {
        var plain = new SpriteTable<string>(new Dictionary<string, string> { ["square"] = "white" }, "square", reportUnknown: false);

        Assert.Equal("white", plain.Get(new Sprite("cell")));
        Assert.Equal("white", plain.Get(new Sprite("chest_gold")));
        Assert.Empty(_log.Texts);
    }

    [Fact]
    public void ArtWithoutTheStandIn_IsRefused()
    {
        // The refusal comes from the constructor, before any lookup.
        var e = Assert.Throws<ArgumentException>(() => new SpriteTable<string>(new Dictionary<string, string> { ["cell"] = "block" }, "square"));

        Assert.Contains("\"square\"", e.Message);
    }
}
