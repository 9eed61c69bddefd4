using Quorvel.Engine.Input;
using Quorvel.UI;

namespace Quorvel.Gallery;

/// <summary>
/// The controller's glyphs: beside the tray, around a held shape (with rotate mode, over a place it cannot take, over the box),
/// on home's main button before and after a focus, on the settlement's and on a pop-up's buttons.
/// </summary>
public sealed class PadShots : IGalleryShots
{
    private const int Square2 = 9;

    public IEnumerable<GalleryShot> Shots()
    {
        yield return new GalleryShot("pad-tray", stage =>
        {
            BattleShots.FreePlay(stage, 120);
            stage.Host.PadState(GamePadReading.Idle);
            stage.Advance(0.2f);
        });
        yield return new GalleryShot("pad-held-shape", stage =>
        {
            BattleShots.FreePlay(stage, 120);
            stage.Host.Pad(GamePadButton.RightShoulder);
            stage.Host.Pad(GamePadButton.Up);
            stage.Advance(0.6f);
        });
        yield return new GalleryShot("pad-held-rotate", stage =>
        {
            BattleShots.FreePlay(stage, 120);
            stage.Click<UIBattle>("Dynamic/Rotate", 0.7f);
            // LB from nothing held goes back from the (empty) box to the third shape, a bar, which turns; a square would not
            stage.Host.Pad(GamePadButton.LeftShoulder);
            stage.Advance(0.6f);
        });
        yield return new GalleryShot("pad-held-refused", stage =>
        {
            stage.ToHome();
            // two rows full but for one column: a square cannot be put down on them
            for (int x = 0; x < 10; x++)
            {
                stage.Player.ChessboardInfo[x, 4] = x != 4;
                stage.Player.ChessboardInfo[x, 5] = x != 4;
            }
            stage.Player.GroupInfo[0] = Square2;
            stage.Click<UIHome>("Dynamic/Start");
            stage.Host.Pad(GamePadButton.RightShoulder);
            // the pick starts on the free rows above them; two rows down it is over them
            stage.Host.Pad(GamePadButton.Down);
            stage.Host.Pad(GamePadButton.Down);
            stage.Advance(0.6f);
        });
        yield return new GalleryShot("pad-over-box", stage =>
        {
            BattleShots.FreePlay(stage, 120);
            stage.Host.Pad(GamePadButton.RightShoulder);
            stage.Host.Pad(GamePadButton.X);
            stage.Advance(0.6f);
        });
        yield return new GalleryShot("pad-home-focus", stage =>
        {
            stage.ToHome();
            stage.Host.Pad(GamePadButton.Down);
            stage.Advance(0.2f);
        });
        yield return new GalleryShot("pad-home", stage =>
        {
            stage.ToHome();
            stage.Host.PadState(GamePadReading.Idle);
            stage.Advance(0.2f);
        });
        yield return new GalleryShot("pad-settlement", stage =>
        {
            BattleShots.FreePlay(stage, 120);
            stage.Host.PadState(GamePadReading.Idle);
            stage.Window<UISettlement>().Show();
            stage.Advance(2.6f);
        });
        yield return new GalleryShot("pad-settings", stage =>
        {
            BattleShots.FreePlay(stage, 120);
            stage.Host.Pad(GamePadButton.Start);
            stage.Advance(GalleryStage.PopUpSeconds);
        });
    }
}
