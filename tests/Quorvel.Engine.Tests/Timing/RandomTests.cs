/*
 * Checks that random draws repeat for a given seed and stay within their bounds. Seeds are fixed
 * throughout, so the statistical checks give the same outcome on each run. Most tests use a
 * RandomSource of their own; one goes through the static Random that a new host seeds.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Timing;

namespace Quorvel.Engine.Tests.Timing;

public sealed class RandomTests
{
    [Fact]
    public void ASeededSource_RepeatsItsDraws_AndAnotherSeedDoesNot()
    {
        int[] first = Draws(new RandomSource(42));
        int[] again = Draws(new RandomSource(42));
        int[] other = Draws(new RandomSource(43));

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Reseeding_StartsTheSameSequenceAgain()
    {
        var source = new RandomSource(7);
        int[] first = Draws(source);
        source.Seed(7);

        Assert.Equal(first, Draws(source));
    }

    [Fact]
    public void TheWorldsSource_IsSeededByTheHost()
    {
        _ = new HeadlessHost(seed: 5);
        int[] first = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();
        // Building a second host with the same seed has to restart the static sequence.
        _ = new HeadlessHost(seed: 5);
        int[] again = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();

        Assert.Equal(first, again);
    }

    [Fact]
    public void IntegerRange_ExcludesItsUpperBound_AndCoversEveryValueEvenly()
    {
        var source = new RandomSource(1);
        // Indexes run from 0 to 14, so a draw of 15, the excluded bound, would throw here.
        var counts = new int[15];
        const int draws = 70_000;
        for (int i = 0; i < draws; i++)
        {
            counts[source.Range(8, 15)]++;
        }

        Assert.All(counts[..8], c => Assert.Equal(0, c));
        // 70,000 draws over the seven values 8 to 14 average 10,000 each; the limits allow ten
        // percent either way.
        Assert.All(counts[8..], c => Assert.InRange(c, 9_000, 11_000));
    }

    /// <summary>
    /// Covers an empty range, a reversed one, and two that hold a single value, the last at the top
    /// of the int range.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(5, 3, 5)]
    [InlineData(-3, -2, -3)]
    [InlineData(int.MaxValue - 1, int.MaxValue, int.MaxValue - 1)]
    public void IntegerRange_WithOneOrNoValue_GivesTheMinimum(int min, int max, int expected)
    {
        var source = new RandomSource(3);
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(expected, source.Range(min, max));
        }
    }

    [Fact]
    public void IntegerRange_OverTheWholeIntSpan_StaysInside()
    {
        var source = new RandomSource(9);
        bool negative = false;
        bool positive = false;
        for (int i = 0; i < 1000; i++)
        {
            // The width of this range is 4,294,967,295, too large for an int, so computing it as
            // one would overflow.
            int v = source.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, v);
            negative |= v < 0;
            positive |= v > 0;
        }
        Assert.True(negative && positive);
    }

    [Fact]
    public void FloatDraws_StayWithinTheirBounds()
    {
        var source = new RandomSource(11);
        for (int i = 0; i < 10_000; i++)
        {
            // InRange accepts both ends, so a draw equal to the upper bound passes.
            Assert.InRange(source.Value, 0f, 1f);
            Assert.InRange(source.Range(-2f, 3f), -2f, 3f);
        }
    }

    /// <summary>
    /// Fifty draws from a million values make a chance match between two seeds negligible.
    /// </summary>
    private static int[] Draws(RandomSource source) => Enumerable.Range(0, 50).Select(_ => source.Range(0, 1_000_000)).ToArray();
}
