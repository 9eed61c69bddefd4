/*
 * Holds the shipped content to its promises: the packed data equals what the sources pack to, the
 * validator and the start-up sequence accept it, and the catalog, levels and settings keep their
 * designed form. The start-up test goes through registered resources and overwrites static Config
 * limits, which each instance saves at construction and restores in Dispose. The other tests read
 * through ShippedContent, and Picture turns grids into text so that shapes can be compared as
 * strings.
 */
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;
using Quorvel.Prefabs;

namespace Quorvel.Game.Tests.Data;

public sealed class ShippedContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so both limits are read before the test body can
    /// change them.
    /// </summary>
    private readonly int _maxGuide = Config.MaxGuide;
    private readonly int _maxLevel = Config.MaxLevel;

    public void Dispose()
    {
        Config.MaxGuide = _maxGuide;
        Config.MaxLevel = _maxLevel;
    }

    [Fact]
    public void ShippedDataFile_IsWhatTheSourcesPackTo()
    {
        byte[] packed = ShippedContent.Read().Pack();

        // when this fails, run: dotnet run --project tools/Quorvel.Content -- pack
        Assert.True(packed.SequenceEqual(ContentResources.ReadData()), "content/Data.bytes is stale: pack the sources again");
    }

    [Fact]
    public void ShippedSources_PassTheValidator()
    {
        Assert.Empty(ShippedContent.Read().Validate());
    }

    [Fact]
    public void StartUp_LoadsTheShippedResources_AndFindsThemSound()
    {
        var host = new HeadlessHost();
        ContentResources.Register(host.World.Resources);

        DataInitHelper.Deserialize(Quorvel.Engine.Resources.Load<byte[]>(ContentResources.DataPath)!);
        // Level ids count from 0, so the highest is one less than the count: 30 rows give 29, the
        // least accepted below.
        Config.MaxLevel = LevelTable.Ins.Dict.Count - 1;
        Config.MaxGuide = GuideTable.Ins.Dict.Count;
        ContentValidator.EnsureValid();

        Assert.True(Config.MaxGuide >= 10);
        Assert.True(Config.MaxLevel >= 29);
        Assert.Equal(27, ChessGroupInfo.Ins.Group.Count);
    }

    [Fact]
    public void ShippedCatalog_HoldsTheDesignedShapes()
    {
        ChessGroupInfo catalog = ShippedContent.Read().Catalog;
        var pictures = catalog.Group.Select(Picture).ToList();

        Assert.Equal("#", pictures[0]);
        foreach (int length in new[] { 2, 3, 4, 5 })
        {
            Assert.Contains(new string('#', length), pictures);
            Assert.Contains(string.Join("/", Enumerable.Repeat("#", length)), pictures);
        }
        Assert.Contains("##/##", pictures);
        Assert.Contains("###/###/###", pictures);
        // A 2 x 2 corner such as ##/#. is five characters long; the dot keeps out #/#/#, which
        // also has three cells.
        Assert.Equal(4, pictures.Count(p => p.Length == 5 && p.Count(c => c == '#') == 3 && p.Contains('.')));
        // Three rows of three and two slashes make 11 characters, as in ###/#../#...
        Assert.Equal(4, pictures.Count(p => p.Length == 11 && p.Count(c => c == '#') == 5));
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.All(catalog.Group, g => Assert.True(Math.Max(g.GetLength(0), g.GetLength(1)) <= 5));
    }

    [Fact]
    public void ShippedCatalog_CanNotRotate_ListsExactlyTheShapesATurnLeavesAlone()
    {
        ChessGroupInfo catalog = ShippedContent.Read().Catalog;

        int[] unchanged = Enumerable.Range(0, catalog.Group.Count)
            .Where(k => Picture(Turn(catalog.Group[k])) == Picture(catalog.Group[k]))
            .ToArray();

        Assert.Equal(unchanged, catalog.canNotRotate.OrderBy(k => k));
        Assert.Equal(new[] { 0, 9, 10 }, unchanged);
    }

    [Fact]
    public void ShippedLevels_RiseAndCarryOneToThreeChests()
    {
        List<DLevel> levels = ShippedContent.Read().Levels;

        Assert.True(levels.Count >= 30);
        // Each level is paired with the next, so equal neighbours fail as well as falling ones.
        Assert.All(levels.Zip(levels.Skip(1)), pair => Assert.True(pair.Second.Fraction > pair.First.Fraction));
        Assert.All(levels, l => Assert.InRange(l.Box.Count, 1, 3));
        Assert.InRange(levels[0].Box.Count, 1, 2);
    }

    [Fact]
    public void ShippedSettings_HoldAThirtyTwoDigitRecordKey_ThatEncrypts()
    {
        string key = new GameSettings(ShippedContent.SettingsFile, _ => null).Get(UserData.SECRET_KEY_SETTING);

        Assert.Equal(32, key.Length);
        Assert.All(key, c => Assert.True(char.IsAsciiDigit(c)));
        Assert.Equal("{}", DataStorageHelper.ConductDecrypt(DataStorageHelper.ConductEncryption("{}", key), key));
    }

    /// <summary>
    /// The first index is the column and the second the row: a grid of width 2 and height 1, all
    /// taken, gives ##.
    /// </summary>
    internal static string Picture(bool[,] grid) =>
        string.Join("/", Enumerable.Range(0, grid.GetLength(1))
            .Select(y => new string(Enumerable.Range(0, grid.GetLength(0)).Select(x => grid[x, y] ? '#' : '.').ToArray())));

    // a quarter turn: column x of the result is row (h - 1 - x) read from the left
    private static bool[,] Turn(bool[,] grid)
    {
        int w = grid.GetLength(0);
        int h = grid.GetLength(1);
        var turned = new bool[h, w];
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++)
            {
                // With w = 3 and h = 2, cell (0, 0) goes to (1, 0) and cell (2, 1) to (0, 2).
                turned[h - 1 - y, x] = grid[x, y];
            }
        }
        return turned;
    }
}
