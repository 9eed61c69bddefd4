using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Prefabs;
using Quorvel.UI;

namespace Quorvel.Gallery;

/// <summary>
/// The battle screen: each tutorial step's view, free play with its counters and ladder, a chest opening,
/// combo banners, rotate mode, and the storage box's highlight and hint.
/// </summary>
public sealed class BattleShots : IGalleryShots
{
    // the shipped script's step count: the list is made before the content tables load, so it cannot be read here
    private const int TutorialSteps = 10;

    public IEnumerable<GalleryShot> Shots()
    {
        for (int step = 0; step < TutorialSteps; step++)
        {
            int s = step;
            yield return new GalleryShot("battle-tutorial-step-" + s.ToString(System.Globalization.CultureInfo.InvariantCulture), stage =>
            {
                // a new player's run, played with the pointer up to this step, seen as the targets' pulse peaks
                TutorialRun.PlayUpTo(stage, s);
                stage.Advance(1.4f);
            });
        }
        yield return new GalleryShot("battle-free-play", stage => FreePlay(stage, 120));
        yield return new GalleryShot("battle-chest-opening", stage =>
        {
            FreePlay(stage, 98);
            // two more points reach the second chest, as a two-cell drop would
            stage.Player.DailyTotalScore += 2;
            stage.Advance(0.9f);
        });
        yield return new GalleryShot("battle-chest-keys-landing", stage =>
        {
            FreePlay(stage, 98);
            stage.Player.DailyTotalScore += 2;
            // the chest has opened and its keys are half way to the counter, which still shows the keys before them
            stage.Advance(2.0f);
        });
        yield return new GalleryShot("battle-combo-3", stage => Combo(stage, 3));
        yield return new GalleryShot("battle-combo-5", stage => Combo(stage, 5));
        yield return new GalleryShot("battle-rotate-on", stage =>
        {
            FreePlay(stage, 120);
            stage.Click<UIBattle>("Dynamic/Rotate", 0.7f);
        });
        yield return new GalleryShot("battle-box-highlight", stage =>
        {
            FreePlay(stage, 120);
            GameEvent.OnInBox?.Invoke(true);
            stage.Advance(0.1f);
        });
        yield return new GalleryShot("battle-box-hint", stage =>
        {
            FreePlay(stage, 120);
            Vector3 slot = BattleManage.Ins!.Groups[0].Transform.Position;
            GameEvent.OnShowBoxTips?.Invoke(slot);
            stage.Advance(1f);
        });
        yield return new GalleryShot("battle-level-up-cup", stage =>
        {
            FreePlay(stage, 120);
            stage.Player.DailyTotalScore = LevelTable.Ins.Get(0)!.Fraction;
            stage.Advance(GalleryStage.PopUpSeconds);
            stage.Click<UIUpLevel>("Dynamic/NextBtn", 0.45f);
        });
    }

    /// <summary>A game after the tutorial with some gold, keys and points of the day.</summary>
    public static void FreePlay(GalleryStage stage, int dailyPoints)
    {
        stage.ToHome();
        stage.Player.Gold = 12;
        stage.Player.Gem = 37;
        stage.Player.DailyTotalScore = dailyPoints;
        stage.Click<UIHome>("Dynamic/Start");
    }

    // A clear of that many lines over the middle of the board, half a second in: banner, burst and points.
    private static void Combo(GalleryStage stage, int lines)
    {
        FreePlay(stage, 120);
        int points = Math.Max(lines - 1, 1) * (lines * 10 + lines * 2);
        GameEvent.OnDestroyPieces?.Invoke(SceneLayout.BoardCentre + new Vector3(0f, -1.5f, 0f), lines, points);
        stage.Advance(0.7f);
    }
}
