/*
 * Checks the geometry behind sliced, filled and aspect-keeping sprites with numbers that can be
 * worked out by hand. Local rectangles have Y pointing up, while texels and texture coordinates
 * count from the top of the picture, so many expected values run in opposite directions
 * vertically. The slicing and fan methods fill an array supplied by the caller and return how many
 * entries are valid; only those are compared.
 */
using Quorvel.Desktop.Rendering;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;

namespace Quorvel.Desktop.Tests;

public class SpriteGeometryTests
{
    [Fact]
    public void NineSlice_KeepsCornersAtTheirSize_AndStretchesTheMiddle()
    {
        var pieces = new SlicePiece[9];

        int n = SpriteGeometry.NineSlice(new Rect(0f, 0f, 200f, 100f), 30f, 128, 128, 40, pieces);

        Assert.Equal(9, n);
        // the first piece is the upper-left corner: the texture's first texels at the rectangle's top
        Assert.Equal(new SlicePiece(new Rect(0f, 70f, 30f, 30f), 0, 0, 40, 40), pieces[0]);
        // The middle piece: 200 - 2 * 30 = 140 wide and 100 - 2 * 30 = 40 high, drawn from the 128
        // - 2 * 40 = 48 texels between the borders.
        Assert.Equal(new SlicePiece(new Rect(30f, 30f, 140f, 40f), 40, 40, 48, 48), pieces[4]);
        Assert.Equal(new SlicePiece(new Rect(170f, 0f, 30f, 30f), 88, 88, 40, 40), pieces[8]);
        // The areas add up to the whole rectangle, which a gap or an overlap alone would upset.
        Assert.Equal(200f * 100f, pieces.Take(n).Sum(p => p.Local.Width * p.Local.Height), 2);
    }

    [Fact]
    public void NineSlice_NarrowerThanTwoBorders_ShrinksTheCornersAndDropsTheEmptyColumn()
    {
        var pieces = new SlicePiece[9];

        int n = SpriteGeometry.NineSlice(new Rect(-20f, -50f, 40f, 100f), 30f, 128, 128, 40, pieces);

        // Two borders of 30 do not fit into a width of 40, so each shrinks to 20 and the middle
        // column has no width left: two columns by three rows remain.
        Assert.Equal(6, n);
        Assert.All(pieces.Take(n), p => Assert.Equal(20f, p.Local.Width, 4));
        Assert.Equal(40f * 100f, pieces.Take(n).Sum(p => p.Local.Width * p.Local.Height), 2);
    }

    /// <summary>
    /// The square runs from -1 to 1. A quarter clockwise from the bottom passes the lower-left
    /// corner and ends at the middle of the left side. A full turn repeats its starting point to
    /// close the fan, and an amount of 0 gives no points.
    /// </summary>
    [Theory]
    // amount, origin (0 bottom, 1 right, 2 top, 3 left), clockwise, points on the unit square's edge
    [InlineData(0.25f, 0, true, "0,-1 -1,-1 -1,0")]
    [InlineData(0.25f, 0, false, "0,-1 1,-1 1,0")]
    [InlineData(0.125f, 1, false, "1,0 1,1")]
    [InlineData(0.5f, 2, true, "0,1 1,1 1,-1 0,-1")]
    [InlineData(1f, 3, false, "-1,0 -1,-1 1,-1 1,1 -1,1 -1,0")]
    [InlineData(0f, 0, true, "")]
    public void RadialFan_FollowsTheSquaresEdgeFromTheOrigin(float amount, int origin, bool clockwise, string expected)
    {
        var points = new Vector2[SpriteGeometry.MaxFanPoints];

        int n = SpriteGeometry.RadialFan(amount, origin, clockwise, points);

        string got = string.Join(" ", points.Take(n).Select(p => $"{Round(p.X)},{Round(p.Y)}"));
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// For a quarter filled from the bottom, the local part starts at y 0 and is 12.5 high, but its
    /// texture rows are the last ones, v 0.75 to 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 25f, 50f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 75f, 0f, 25f, 50f, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 0f, 100f, 12.5f, 0f, 0.75f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 37.5f, 100f, 12.5f, 0f, 0f, 1f, 0.25f)]
    public void CropLinear_ShowsTheFilledPartAndItsTexels(FillMethod method, int origin, float x, float y, float w, float h, float u0, float v0, float u1, float v1)
    {
        var (local, a, b, c, d) = SpriteGeometry.CropLinear(new Rect(0f, 0f, 100f, 50f), method, 0.25f, origin);

        Assert.Equal(new Rect(x, y, w, h), local);
        Assert.Equal((u0, v0, u1, v1), (a, b, c, d));
    }

    /// <summary>
    /// Aspect is width over height. At 2, the 100 x 100 square keeps its width and halves its
    /// height; the pivot divides the freed 50, so 0.5 puts the lower edge at -50 + 25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 2f, -50f, -25f, 100f, 50f)]
    [InlineData(0f, 0f, 0.5f, -50f, -50f, 50f, 100f)]
    [InlineData(1f, 1f, 0.5f, 0f, -50f, 50f, 100f)]
    [InlineData(0.5f, 0.5f, 1f, -50f, -50f, 100f, 100f)]
    public void FitAspect_ShrinksTowardsThePivot(float px, float py, float aspect, float x, float y, float w, float h)
    {
        Rect fitted = SpriteGeometry.FitAspect(new Rect(-50f, -50f, 100f, 100f), new Vector2(px, py), aspect);

        Assert.Equal(new Rect(x, y, w, h), fitted);
    }

    /// <summary>
    /// Adding 0 turns negative zero into plain zero, which would otherwise print as "-0" and spoil
    /// the text comparison.
    /// </summary>
    private static string Round(float v) => (MathF.Round(v, 3) + 0f).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
