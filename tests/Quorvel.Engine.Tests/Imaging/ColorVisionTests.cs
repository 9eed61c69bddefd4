/*
 * Checks the colour measures from the bottom up: first Ciede2000, Lab and the contrast ratio
 * against known values, then the simulations, which are judged by means of Ciede2000. A fault in
 * the difference formula can therefore also show up as a failure in the simulation tests. Simulate
 * is checked on single colours, and SimulatePixels is then held to Simulate's results.
 */
using Quorvel.Engine.Imaging;

namespace Quorvel.Engine.Tests.Imaging;

/// <summary>The colour measures the colour-vision check rests on: the CIEDE2000 difference, contrast, and the dichromat simulation.</summary>
public class ColorVisionTests
{
    // pairs of the published CIEDE2000 test data (Sharma, Wu and Dalal, 2005) with their differences
    [Theory]
    [InlineData(50.0, 2.6772, -79.7751, 50.0, 0.0, -82.7485, 2.0425)]
    [InlineData(50.0, 3.1571, -77.2803, 50.0, 0.0, -82.7485, 2.8615)]
    [InlineData(50.0, 0.0, 0.0, 50.0, -1.0, 2.0, 2.3669)]
    [InlineData(50.0, 2.49, -0.001, 50.0, -2.49, 0.0009, 7.1792)]
    [InlineData(50.0, 2.5, 0.0, 73.0, 25.0, -18.0, 27.1492)]
    [InlineData(50.0, 2.5, 0.0, 61.0, -5.0, 29.0, 22.8977)]
    [InlineData(50.0, 2.5, 0.0, 50.0, 3.1736, 0.5854, 1.0000)]
    public void Ciede2000_GivesThePublishedDifferences(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        // Both orders are tried because the difference must not depend on which colour comes
        // first, although the formula works with hue differences and mean hues that are easy to
        // get wrong in one direction.
        Assert.Equal(expected, ColorDifference.Ciede2000((l1, a1, b1), (l2, a2, b2)), 3);
        Assert.Equal(expected, ColorDifference.Ciede2000((l2, a2, b2), (l1, a1, b1)), 3);
    }

    [Fact]
    public void Lab_OfTheSrgbPrimaries_IsWhereTheStandardPutsThem()
    {
        (double l, double a, double b) white = ColorDifference.Lab(Color.White);
        (double l, double a, double b) red = ColorDifference.Lab(new Color(1f, 0f, 0f));

        // White is rounded to one decimal so that a tiny remainder in a or b counts as zero; red
        // is held to two.
        Assert.Equal((100.0, 0.0, 0.0), (Math.Round(white.l, 1), Math.Round(white.a, 1), Math.Round(white.b, 1)));
        Assert.Equal((53.24, 80.09, 67.20), (Math.Round(red.l, 2), Math.Round(red.a, 2), Math.Round(red.b, 2)));
    }

    [Fact]
    public void Contrast_RunsFromOneForTheSameLightness_ToTwentyOneForBlackOnWhite()
    {
        // With relative luminance 1 for white and 0 for black, the ratio is (1 + 0.05) / (0 +
        // 0.05) = 21.
        Assert.Equal(21f, ColorContrast.Ratio(Color.Black, Color.White), 2);
        Assert.Equal(1f, ColorContrast.Ratio(new Color(0.3f, 0.6f, 0.2f), new Color(0.3f, 0.6f, 0.2f)), 4);
        // The lighter colour has to be found by the method itself, as callers may pass the two in
        // either order.
        Assert.Equal(ColorContrast.Ratio(Color.White, new Color(0.2f, 0.3f, 0.9f)), ColorContrast.Ratio(new Color(0.2f, 0.3f, 0.9f), Color.White), 4);
    }

    [Theory]
    [InlineData(VisionDeficiency.Protanopia)]
    [InlineData(VisionDeficiency.Deuteranopia)]
    [InlineData(VisionDeficiency.Tritanopia)]
    public void EverySimulation_LeavesGreysGrey(VisionDeficiency kind)
    {
        foreach (float v in new[] { 0f, 0.2f, 0.5f, 1f })
        {
            // The half alpha shows that a simulation changes colour only and passes transparency
            // through.
            var grey = new Color(v, v, v, 0.5f);
            Color seen = ColorVision.Simulate(grey, kind);
            // A difference under 0.5 is too small to notice, so slight rounding in the matrices is
            // allowed but a tint is not.
            Assert.True(ColorDifference.Ciede2000(grey, seen) < 0.5, $"{kind} turns grey {v} into {seen}");
            Assert.Equal(0.5f, seen.A);
        }
    }

    // red against green is the classic confusion of the red-green kinds; blue against green of the blue-yellow kind
    [Theory]
    [InlineData(VisionDeficiency.Protanopia, 220, 60, 60, 60, 160, 60)]
    [InlineData(VisionDeficiency.Deuteranopia, 220, 60, 60, 60, 160, 60)]
    [InlineData(VisionDeficiency.Tritanopia, 72, 220, 230, 94, 214, 160)]
    public void EachSimulation_BringsTheColoursItsViewersConfuse_MuchCloser(VisionDeficiency kind, int r1, int g1, int b1, int r2, int g2, int b2)
    {
        Color one = Color.FromBytes((byte)r1, (byte)g1, (byte)b1);
        Color two = Color.FromBytes((byte)r2, (byte)g2, (byte)b2);

        double full = ColorDifference.Ciede2000(one, two);
        double seen = ColorDifference.Ciede2000(ColorVision.Simulate(one, kind), ColorVision.Simulate(two, kind));

        // The limit is relative to each pair: colours 60 apart must come within 20 of each other.
        Assert.True(seen < full / 3.0, $"{kind}: {full:F1} apart to a full-colour eye, still {seen:F1} apart when simulated");
    }

    [Theory]
    [InlineData(VisionDeficiency.Protanopia)]
    [InlineData(VisionDeficiency.Deuteranopia)]
    [InlineData(VisionDeficiency.Tritanopia)]
    public void APicturesPixels_AreSimulatedAsEachOfTheirColoursIs(VisionDeficiency kind)
    {
        // Four RGBA pixels with alphas 255, 128, 7 and 255, so a loop that loses its four-byte
        // stride or touches alpha is noticed.
        byte[] pixels = { 255, 186, 73, 255, 92, 170, 255, 128, 0, 0, 0, 7, 255, 255, 255, 255 };
        // SimulatePixels overwrites its array, so the expected colours need a copy taken
        // beforehand.
        byte[] original = (byte[])pixels.Clone();

        ColorVision.SimulatePixels(pixels, kind);

        for (int p = 0; p < pixels.Length; p += 4)
        {
            Color expected = ColorVision.Simulate(Color.FromBytes(original[p], original[p + 1], original[p + 2]), kind);
            // One step of 255 either way allows for rounding or truncation to a byte.
            Assert.InRange(pixels[p], expected.R * 255f - 1f, expected.R * 255f + 1f);
            Assert.InRange(pixels[p + 1], expected.G * 255f - 1f, expected.G * 255f + 1f);
            Assert.InRange(pixels[p + 2], expected.B * 255f - 1f, expected.B * 255f + 1f);
            Assert.Equal(original[p + 3], pixels[p + 3]);
        }
    }
}
