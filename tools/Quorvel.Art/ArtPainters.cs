namespace Quorvel.Art;

/// <summary>Every painter of the game's art in one list, so the atlas and the art tests see the same sprites.</summary>
public static class ArtPainters
{
    /// <summary>The painters, each painting its own sprites; they share nothing, so they may run at the same time.</summary>
    public static readonly IReadOnlyList<Func<IEnumerable<PaintedSprite>>> Painters = new Func<IEnumerable<PaintedSprite>>[]
    {
        SpritePainter.PaintAll,
        GameSpritePainter.PaintAll,
        PopUpSpritePainter.PaintAll,
        RewardArt.PaintAll,
        FocusSpritePainter.PaintAll,
        ScreenSpritePainter.PaintAll,
        IconPainter.PaintAll,
        BlockMarkPainter.PaintAll,
    };

    public static List<PaintedSprite> PaintAll()
    {
        var all = new List<PaintedSprite>();
        foreach (Func<IEnumerable<PaintedSprite>> painter in Painters)
        {
            all.AddRange(painter());
        }
        return all;
    }
}
