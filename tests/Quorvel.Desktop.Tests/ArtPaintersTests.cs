using System.Reflection;
using Quorvel.Desktop.Art;
using Quorvel.Engine.Rendering;
using Quorvel.Prefabs;

namespace Quorvel.Desktop.Tests;

public class ArtPaintersTests
{
    private static readonly List<PaintedSprite> All = ArtPainters.PaintAll();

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
        string[] missing = typeof(Sprites).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(Sprite))
            .Select(f => ((Sprite)f.GetValue(null)!).Name)
            .Where(name => !painted.Contains(name))
            .ToArray();

        Assert.True(missing.Length == 0, "named by the game but never painted: " + string.Join(", ", missing));
    }
}
