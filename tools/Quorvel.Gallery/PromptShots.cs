/*
 * Leads the game to moments where it asks or answers the player, setting up data directly and then
 * using clicks, keys or a score change to bring on the window or the refusal.
 */
using Quorvel.Common;
using Quorvel.Engine.Input;
using Quorvel.UI;

namespace Quorvel.Gallery;

/// <summary>The questions and answers: the restart question, the level reached, a refused keyboard place, the rating.</summary>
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
        yield return new GalleryShot("level-up-level-3", stage =>
        {
            BattleShots.FreePlay(stage, 0);
            // Two level-ups in a row: the first window is closed before the second total is set,
            // so the picture shows the second. That total is row 1's Fraction alone, not added to
            // row 0's.
            stage.Player.DailyTotalScore = LevelTable.Ins.Get(0)!.Fraction;
            stage.Window<UIUpLevel>().Close();
            stage.Player.DailyTotalScore = LevelTable.Ins.Get(1)!.Fraction;
            stage.Advance(GalleryStage.PopUpSeconds);
        });
        yield return new GalleryShot("battle-keyboard-refused", stage =>
        {
            stage.ToHome();
            bool[,] board = stage.Player.ChessboardInfo;
            // Fills the 16 cells from 3 to 6 both ways before Start, so the shape moved by the
            // keys below meets a place it cannot take.
            for (int x = 3; x < 7; x++)
            {
                for (int y = 3; y < 7; y++)
                {
                    board[x, y] = true;
                }
            }
            stage.Click<UIHome>("Dynamic/Start");
            stage.Host.Key(KeyCode.Alpha1);
            stage.Advance(0.5f);
            stage.Host.Key(KeyCode.DownArrow);
            stage.Host.Key(KeyCode.DownArrow);
            stage.Advance(0.5f);
        });
        yield return new GalleryShot("rating-no-star", stage =>
        {
            stage.ToHome();
            stage.Click<UIHome>("Dynamic/Grade");
        });
        yield return new GalleryShot("rating-store-failed", stage =>
        {
            stage.ToHome();
            stage.Click<UIHome>("Dynamic/Grade");
            // Child 4 is the fifth star. Each click waits 0.6 seconds for the next panel and
            // throws if its target is not active, so the order matters.
            stage.Click<UIGrade>("Window/Grade/Star/4/Button");
            stage.Click<UIGrade>("Window/Grade/Submit");
            stage.Click<UIGrade>("Window/Go/Go");
        });
    }
}
