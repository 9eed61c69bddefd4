namespace Quorvel.Art;

/// <summary>All the reward art together: chests, props, bar and counters, trophies and combo banners.</summary>
public static class RewardArt
{
    public static IReadOnlyList<PaintedSprite> PaintAll()
    {
        var parts = new[]
        {
            Task.Run(RewardSpritePainter.PaintAll),
            Task.Run(TrophyPainter.PaintAll),
            Task.Run(ComboPainter.PaintAll),
        };
        return parts.SelectMany(t => t.Result).ToList();
    }
}
