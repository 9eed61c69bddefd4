namespace Quorvel.Desktop.Art;

/// <summary>Every painter of the game's art in one list, so the atlas and the art tests see the same sprites.</summary>
public static class ArtPainters
{
    public static List<PaintedSprite> PaintAll()
    {
        var all = new List<PaintedSprite>();
        all.AddRange(SpritePainter.PaintAll());
        all.AddRange(GameSpritePainter.PaintAll());
        all.AddRange(PopUpSpritePainter.PaintAll());
        all.AddRange(RewardArt.PaintAll());
        all.AddRange(FocusSpritePainter.PaintAll());
        all.AddRange(ScreenSpritePainter.PaintAll());
        return all;
    }
}
