/*
 * Checks the basic sprites pixel by pixel, from one set painted for the class and looked up by
 * name. The tests cover properties that drawing relies on: no colour in tinted sprites, clear
 * corners on rounded ones, and an even middle in sliced ones. The last test follows one picture
 * down its mip chain.
 */
using System.Numerics;
using Quorvel.Art;
using Quorvel.Prefabs;

namespace Quorvel.Desktop.Tests;

public class SpritePainterTests
{
    private static readonly Dictionary<string, PaintedSprite> Art = SpritePainter.PaintAll().ToDictionary(s => s.Name);

    [Fact]
    public void TheBasicArt_PaintsTheFallbackSquare_AndOnlyNamesTheGameKnows()
    {
        Assert.Contains(SpritePainter.Square, Art.Keys);
        // Goes one way only: a painted name must be known to the game, but a known name not
        // painted here does not fail.
        Assert.All(Art.Keys, name => Assert.Contains(name, Sprites.AllNames));
    }

    [Theory]
    [InlineData("cell")]
    [InlineData("cell_preview")]
    [InlineData("highlight")]
    [InlineData("ring")]
    [InlineData("circle")]
    [InlineData("square")]
    public void TintedSprites_ArePaintedWithoutColour(string name)
    {
        PixelCanvas p = Art[name].Picture;

        for (int y = 0; y < p.Height; y++)
        {
            for (int x = 0; x < p.Width; x++)
            {
                Vector4 c = p[x, y];
                Assert.True(MathF.Abs(c.X - c.Y) < 1e-3f && MathF.Abs(c.Y - c.Z) < 1e-3f, $"{name} has colour at ({x}, {y}): {c}");
            }
        }
    }

    [Theory]
    [InlineData("board", true)]
    [InlineData("cell_empty", true)]
    [InlineData("cell", true)]
    [InlineData("cell_grey", true)]
    [InlineData("panel", true)]
    [InlineData("button", true)]
    [InlineData("circle", true)]
    [InlineData("ring", false)]
    public void RoundedSprites_HaveClearCorners_AndAreSolidOrOpenInTheMiddle(string name, bool solidMiddle)
    {
        PixelCanvas p = Art[name].Picture;

        // W is alpha, so the two opposite corners must be fully transparent.
        Assert.Equal(0f, p[0, 0].W, 3);
        Assert.Equal(0f, p[p.Width - 1, p.Height - 1].W, 3);
        Assert.Equal(solidMiddle ? 1f : 0f, p[p.Width / 2, p.Height / 2].W, 2);
    }

    [Theory]
    [InlineData("board")]
    [InlineData("panel")]
    [InlineData("button")]
    [InlineData("ring")]
    [InlineData("highlight")]
    public void SlicedSprites_AreEvenBetweenTheirBorders_SoStretchingKeepsTheirLook(string name)
    {
        PaintedSprite sprite = Art[name];
        PixelCanvas p = sprite.Picture;
        int b = sprite.BorderTexels;

        // Twice the border must be less than each side, so at least one texel remains between the
        // borders.
        Assert.True(sprite.Sliced && 2 * b < p.Width && 2 * b < p.Height, $"{name}: border {b} does not leave a middle");
        for (int y = 0; y < p.Height; y++)
        {
            for (int x = b; x < p.Width - b; x++)
            {
                // Each pixel is compared with the first one past the left border in its own row.
                // Rows may differ from one another, so a shading from top to bottom passes. The
                // limit is about 0.008, taken over all four channels together.
                Assert.True(Vector4.Distance(p[x, y], p[b, y]) < 2f / 255f, $"{name}: row {y} changes between the borders at column {x}");
            }
        }
    }

    [Fact]
    public void MipChain_HalvesDownToOnePixel_KeepingTheAverage()
    {
        PixelCanvas p = Art["button"].Picture;

        var levels = p.MipChain();

        Assert.Equal((256, 144), (levels[0].Width, levels[0].Height));
        Assert.Equal((128, 72), (levels[1].Width, levels[1].Height));
        Assert.Equal((1, 1), (levels[^1].Width, levels[^1].Height));
        // The width decides the count: 256, 128, 64, 32, 16, 8, 4, 2, 1 makes nine levels.
        Assert.Equal(9, levels.Count);
        // Turns a running index into column and row, so with a width of 256, i = 300 is column 44
        // of row 1. The factor 255 brings alpha to the byte scale of Rgba.
        double meanAlpha = Enumerable.Range(0, p.Width * p.Height).Average(i => p[i % p.Width, i / p.Width].W) * 255;
        // Index 3 is the alpha byte of the single last pixel; the margin of 6 leaves room for
        // rounding over the eight halvings.
        Assert.InRange(levels[^1].Rgba[3], meanAlpha - 6, meanAlpha + 6);
    }
}
