using Quorvel.Art;
using Quorvel.Battle;
using Quorvel.Engine;
using Quorvel.Engine.Imaging;
using Quorvel.Prefabs;
using Xunit.Abstractions;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// The colour-vision check of the blocks: seen with each kind of dichromacy, every pair of block colours is told apart
/// by its mark, however close the two colours come; the pairs too close in colour alone are written to the output.
/// </summary>
public class BlockMarkTests
{
    /// <summary>Below this CIEDE2000 difference two block faces are too close to tell apart at a glance by colour alone.</summary>
    private const double CloseInColour = 12.0;

    // marks of two colours may share at most this part of the texels either covers (their intersection over union)
    private const double MostShared = 0.6;

    // the least contrast at which a mark reads on its block, the web's rule for graphics
    private const float LeastMarkContrast = 3f;

    private static readonly string[] ColourNames = { "amber", "red", "green", "blue", "purple", "orange", "cyan" };

    private readonly ITestOutputHelper _output;

    public BlockMarkTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<string> Views() => new() { "full colour", "protanopia", "deuteranopia", "tritanopia" };

    private static Color Seen(Color c, string view) => view switch
    {
        "protanopia" => ColorVision.Simulate(c, VisionDeficiency.Protanopia),
        "deuteranopia" => ColorVision.Simulate(c, VisionDeficiency.Deuteranopia),
        "tritanopia" => ColorVision.Simulate(c, VisionDeficiency.Tritanopia),
        _ => c,
    };

    private static string Name(int i) => i < ColourNames.Length ? ColourNames[i] : "colour " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // the texels a mark covers at least half
    private static bool[] Covered(int index)
    {
        PixelCanvas p = BlockMarkPainter.Paint(index);
        var covered = new bool[p.Width * p.Height];
        for (int y = 0; y < p.Height; y++)
        {
            for (int x = 0; x < p.Width; x++)
            {
                covered[y * p.Width + x] = p[x, y].W >= 0.5f;
            }
        }
        return covered;
    }

    [Fact]
    public void EveryBlockColour_HasAMarkOfItsOwnShape_ThatNoOtherColoursMarkLargelyCovers()
    {
        int count = CellColors.All.Count;
        Assert.Equal(count, Sprites.BlockMarks.Select(s => s.Name).Distinct().Count());
        bool[][] masks = Enumerable.Range(0, count).Select(Covered).ToArray();
        for (int a = 0; a < count; a++)
        {
            Assert.True(masks[a].Count(c => c) > 450, $"the mark of {Name(a)} ({BlockMarkPainter.Marks[a].Name}) is too small to read");
            for (int b = a + 1; b < count; b++)
            {
                int shared = masks[a].Zip(masks[b], (x, y) => x && y).Count(c => c);
                int either = masks[a].Zip(masks[b], (x, y) => x || y).Count(c => c);
                double share = shared / (double)either;
                Assert.True(share <= MostShared,
                    $"the marks of {Name(a)} ({BlockMarkPainter.Marks[a].Name}) and {Name(b)} ({BlockMarkPainter.Marks[b].Name}) share {share:P0} of their shape");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void SeenThisWay_EveryMarkReadsOnItsBlock_SoEveryPairIsToldApart_AndThePairsCloseInColourAloneAreNamed(string view)
    {
        int count = CellColors.All.Count;
        var close = new List<string>();
        for (int a = 0; a < count; a++)
        {
            Color face = Seen(BlockMarkInk.Face(CellColors.ForIndex(a)), view);
            Color ink = Seen(ColorContrast.Over(BlockMarkInk.ForIndex(a), BlockMarkInk.Face(CellColors.ForIndex(a))), view);
            float contrast = ColorContrast.Ratio(ink, face);
            Assert.True(contrast >= LeastMarkContrast, $"{view}: the mark on {Name(a)} stands only {contrast:F2}:1 from its block");
            for (int b = a + 1; b < count; b++)
            {
                double apart = ColorDifference.Ciede2000(face, Seen(BlockMarkInk.Face(CellColors.ForIndex(b)), view));
                if (apart < CloseInColour)
                {
                    close.Add($"{Name(a)}/{Name(b)} {apart:F1}");
                }
            }
        }
        _output.WriteLine($"{view}: {close.Count} of {count * (count - 1) / 2} pairs of block colours closer than CIEDE2000 {CloseInColour} in colour alone, each told apart by its mark"
            + (close.Count > 0 ? ": " + string.Join(", ", close) : ""));
    }
}
