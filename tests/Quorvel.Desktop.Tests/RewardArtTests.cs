using Quorvel.Art;
using Quorvel.Prefabs;

namespace Quorvel.Desktop.Tests;

/// <summary>The trophies and combo banners: one picture for each, all painted, none two alike.</summary>
public class RewardArtTests
{
    private static readonly Dictionary<string, PaintedSprite> Art = ArtPainters.PaintAll().ToDictionary(s => s.Name);

    [Fact]
    public void EveryTrophyAndBannerTheScreensShow_IsPainted()
    {
        string[] missing = Sprites.Trophies.Concat(Sprites.Combos).Select(s => s.Name).Where(n => !Art.ContainsKey(n)).ToArray();

        Assert.True(missing.Length == 0, "shown but never painted: " + string.Join(", ", missing));
    }

    [Fact]
    public void NoTwoTrophies_LookAlike()
    {
        List<(string Name, byte[] Pixels)> trophies = Sprites.Trophies.Select(s => (s.Name, Art[s.Name].Picture.MipChain()[2].Rgba)).ToList();

        for (int i = 0; i < trophies.Count; i++)
        {
            for (int j = i + 1; j < trophies.Count; j++)
            {
                double difference = MeanDifference(trophies[i].Pixels, trophies[j].Pixels);
                // over the drawn part of either picture: a difference the eye sees at a glance, not a stray pixel
                Assert.True(difference > 12, $"{trophies[i].Name} and {trophies[j].Name} look alike (mean difference {difference:0.0})");
            }
        }
    }

    // mean channel difference over the pixels either picture covers
    private static double MeanDifference(byte[] a, byte[] b)
    {
        long sum = 0;
        long channels = 0;
        for (int k = 0; k < a.Length; k += 4)
        {
            if (a[k + 3] == 0 && b[k + 3] == 0)
            {
                continue;
            }
            for (int c = 0; c < 4; c++)
            {
                sum += Math.Abs(a[k + c] - b[k + c]);
            }
            channels += 4;
        }
        return channels == 0 ? 0 : sum / (double)channels;
    }
}
