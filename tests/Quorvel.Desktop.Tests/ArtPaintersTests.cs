/*
 * Holds the painters and Sprites.AllNames to each other in both directions: a name without a
 * picture fails one test, a picture without a name another. Duplicates are looked for on each side
 * separately, because the comparisons go through hash sets, which would swallow them. Failures
 * list the offending names.
 */
using Quorvel.Art;
using Quorvel.Prefabs;

namespace Quorvel.Desktop.Tests;

/// <summary>The painters against the game's one list of sprite names: each name painted once, nothing unnamed.</summary>
public class ArtPaintersTests
{
    /// <summary>
    /// Static, so the sprites are painted once and shared, though xUnit makes a new instance for
    /// each test; the tests only read them.
    /// </summary>
    private static readonly List<PaintedSprite> All = ArtPainters.PaintAll();

    public static TheoryData<int> PainterIndexes()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < ArtPainters.Painters.Count; i++)
        {
            data.Add(i);
        }
        return data;
    }

    [Fact]
    public void EverySprite_IsPaintedByOnePainterOnly()
    {
        string[] twice = All.GroupBy(s => s.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToArray();

        Assert.True(twice.Length == 0, "painted more than once: " + string.Join(", ", twice));
    }

    [Fact]
    public void EverySpriteTheGameNames_IsPainted()
    {
        var painted = All.Select(s => s.Name).ToHashSet();
        string[] missing = Sprites.AllNames.Where(name => !painted.Contains(name)).ToArray();

        Assert.True(missing.Length == 0, "named by the game but never painted: " + string.Join(", ", missing));
    }

    [Theory]
    [MemberData(nameof(PainterIndexes))]
    public void EachPainter_PaintsOnlySpritesTheGameNames(int painter)
    {
        var named = Sprites.AllNames.ToHashSet();
        List<string> painted = ArtPainters.Painters[painter]().Select(s => s.Name).ToList();
        string[] unnamed = painted.Where(name => !named.Contains(name)).ToArray();

        // A painter that returned nothing would have no unnamed sprites either, and would pass the
        // next check without this one.
        Assert.NotEmpty(painted);
        Assert.True(unnamed.Length == 0, $"painter {painter} paints sprites the game does not name: " + string.Join(", ", unnamed));
    }

    [Fact]
    public void NoTwoDeclarations_NameTheSameSprite()
    {
        // Ordinal comparison: names that differ only in case count as two different sprites.
        string[] twice = Sprites.AllNames.GroupBy(n => n, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToArray();

        Assert.True(twice.Length == 0, "declared more than once: " + string.Join(", ", twice));
    }

    [Fact]
    public void TheListOfNames_HoldsTheNumberedTrophiesAndBanners_AndTheFallbackSquare()
    {
        Assert.Contains(Sprites.Square.Name, Sprites.AllNames);
        Assert.Equal(Sprites.TrophyCount, Sprites.AllNames.Count(n => n.StartsWith("trophy_", StringComparison.Ordinal)));
        Assert.Contains(Sprites.ComboName(3), Sprites.AllNames);
        // Numbering starts at 3, so the last name is 3 + count - 1: a count of 5 would run from 3
        // to 7.
        Assert.Contains(Sprites.ComboName(3 + Sprites.ComboCount - 1), Sprites.AllNames);
    }
}
