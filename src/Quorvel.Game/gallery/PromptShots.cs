using Quorvel.UI;

namespace Quorvel.Gallery;

/// <summary>The questions and answers of the pop-ups: the restart question, the level reached, the rating's choice.</summary>
public sealed class PromptShots : IGalleryShots
{
    public IEnumerable<GalleryShot> Shots()
    {
        yield return new GalleryShot("settings-restart-question", stage =>
        {
            BattleShots.FreePlay(stage, 120);
            stage.Player.Score = 240;
            stage.Window<UISetting>().SetShow(false);
            stage.Advance(GalleryStage.PopUpSeconds);
            stage.Click<UISetting>("Window/Dynamic/RefreshBtn");
        });
    }
}
