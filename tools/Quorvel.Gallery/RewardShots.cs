using Quorvel.Common;
using Quorvel.Flight;
using Quorvel.UI;

namespace Quorvel.Gallery;

/// <summary>The reward pop-ups: the chest reward in gold and in keys, the chest explanation, the two video offers, the level-up.</summary>
public sealed class RewardShots : IGalleryShots
{
    public IEnumerable<GalleryShot> Shots()
    {
        yield return new GalleryShot("chest-reward-gold-12", stage =>
        {
            stage.ToHome();
            stage.Window<UIOpenBox>().SetShow(PropType.Gold, 12);
            stage.Advance(1.2f);
        });
        yield return new GalleryShot("chest-reward-home-bought", stage =>
        {
            // the home chest bought with 150 keys: the gold is paid, the chest still opening
            stage.ToHome();
            stage.Player.Gem = 150;
            stage.Click<UIHome>("Dynamic/Box", 1.2f);
        });
        yield return new GalleryShot("chest-reward-keys-5", stage =>
        {
            // the tutorial's combo step, and the points that reach its 50-point chest
            stage.Player.Guide = Config.GuideUnlockUIBattleTop;
            stage.Advance(GalleryStage.SplashSeconds + 0.5f);
            stage.Player.DailyTotalScore = Config.GuideBoxScore;
            stage.Advance(1.2f);
        });
        yield return new GalleryShot("chest-explanation", stage =>
        {
            stage.ToHome();
            stage.Player.OpenBoxNum = 7;
            stage.Show<UIBoxExplain>();
        });
        yield return new GalleryShot("chest-locked-keys-75", stage =>
        {
            stage.Player.Record.gem = 75;
            stage.ToHome();
            stage.Player.OpenBoxNum = 9;
            stage.Click<UIHome>("Dynamic/Box");
        });
        yield return new GalleryShot("watch-video", stage =>
        {
            BattleShots.FreePlay(stage, 120);
            stage.Click<UIBattle>("Dynamic/GoldAdd");
        });
        yield return new GalleryShot("store", stage =>
        {
            stage.ToHome();
            stage.Show<UIStore>();
        });
        yield return new GalleryShot("level-up", stage =>
        {
            BattleShots.FreePlay(stage, 120);
            stage.Player.DailyTotalScore = LevelTable.Ins.Get(0)!.Fraction + 20;
            stage.Advance(GalleryStage.PopUpSeconds);
        });
    }
}
