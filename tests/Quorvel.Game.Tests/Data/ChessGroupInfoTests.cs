/*
 * Checks the shape catalog: its text form, its JSON form and the shared instance that is loaded
 * from a world's resources. In the text a bar separates shapes, a semicolon rows and a comma
 * cells. Create only stores the text; Read fills Group from it and Save writes Group back to it.
 * Ins depends on the most recently constructed HeadlessHost, so those tests build a host first.
 */
using Quorvel.Battle;
using Quorvel.Engine.Hosting;

namespace Quorvel.Game.Tests.Data;

public class ChessGroupInfoTests
{
    [Theory]
    [InlineData("1", 1)]
    [InlineData("1|1,1", 2)]
    [InlineData("1|", 2)]
    [InlineData("1,1;1,0|1;1;1|0,1;1,1", 3)]
    public void Read_SplitsTheCatalogTextAtBars(string text, int shapes)
    {
        ChessGroupInfo catalog = ChessGroupInfo.Create(text);

        catalog.Read();

        Assert.Equal(shapes, catalog.Group.Count);
    }

    [Fact]
    public void Read_TrailingBar_GivesAnEmptyLastShape()
    {
        ChessGroupInfo catalog = ChessGroupInfo.Create("1|");

        catalog.Read();

        // The empty part after the bar still becomes a shape, a 1 x 1 grid whose cell is off.
        Assert.Equal(new bool[1, 1], catalog.Group[1]);
        Assert.True(catalog.Group[0][0, 0]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Read_NoText_GivesAnEmptyCatalog(string? text)
    {
        ChessGroupInfo catalog = ChessGroupInfo.Create(text!);

        catalog.Read();

        Assert.Empty(catalog.Group);
    }

    [Fact]
    public void Save_WritesGroupBackInTheSameTextForm()
    {
        const string text = "1,1;1,0|1;1;1|1";
        ChessGroupInfo catalog = ChessGroupInfo.Create(text);
        catalog.Read();
        // The copy starts with no text of its own, so the text asserted below can only have come
        // from Group through Save.
        ChessGroupInfo copy = ChessGroupInfo.Create(string.Empty);
        copy.Group = catalog.Group;

        copy.Save();

        Assert.Equal(text, copy.GroupInfoText);
        Assert.Equal(text, catalog.Serialization(catalog.Group));
    }

    [Fact]
    public void Json_KeepsTheStoredTextAndTheShapesThatDoNotTurn()
    {
        ChessGroupInfo asset = ChessGroupInfo.Create("1|1,1", 0, 1);

        ChessGroupInfo copy = ChessGroupInfo.FromJson(asset.ToJson());

        Assert.Equal("{\"canNotRotate\":[0,1],\"groupInfoStr\":\"1|1,1\"}", asset.ToJson());
        Assert.Equal("1|1,1", copy.GroupInfoText);
        Assert.Equal(new[] { 0, 1 }, copy.canNotRotate);
        // JSON carries the text but not the parsed shapes, so Group stays empty until Read is
        // called.
        Assert.Empty(copy.Group);
    }

    [Fact]
    public void Ins_LoadsTheWorldsAssetOnce_AndAFreshWorldLoadsItsOwn()
    {
        var first = new HeadlessHost();
        first.World.Resources.Register(ChessGroupInfo.AssetName, ChessGroupInfo.Create("1|1;1"));

        ChessGroupInfo loaded = ChessGroupInfo.Ins;
        Assert.Same(loaded, ChessGroupInfo.Ins);
        // No Read is called here: Ins hands out a catalog whose shapes are already parsed.
        Assert.Equal(2, loaded.Group.Count);
        Assert.Equal(1, first.World.Resources.LoadCount(ChessGroupInfo.AssetName));

        var second = new HeadlessHost();
        second.World.Resources.Register(ChessGroupInfo.AssetName, ChessGroupInfo.Create("1"));

        Assert.Single(ChessGroupInfo.Ins.Group);
    }

    [Fact]
    public void Ins_WithoutTheAsset_FailsNamingIt()
    {
        // Constructed only for its effect: it gives Ins a current world in which the asset is not
        // registered.
        _ = new HeadlessHost();

        var e = Assert.Throws<InvalidOperationException>(() => ChessGroupInfo.Ins);

        Assert.Contains("\"ChessGroupInfo\"", e.Message);
    }
}
