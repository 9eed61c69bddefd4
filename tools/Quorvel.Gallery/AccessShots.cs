using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.UI;
using ZkFramework;
using ZkFramework.Sound;

namespace Quorvel.Gallery;

/// <summary>
/// The choices that make the game easier to see and follow: the colour-blind marks on every block colour (board,
/// tray, box, the landing preview, a line about to clear and the clear's sweep), calmer motion over a combo, and
/// the settings rows that switch them.
/// </summary>
public sealed class AccessShots : IGalleryShots
{
    // catalog places of the shapes the pictures use
    private const int Single = 0;
    private const int Bar3 = 4;
    private const int Square2 = 9;
    private const int Corner = 15;

    // the lower half of the board filled with every block colour side by side; the bottom row lacks its last cell
    private static readonly string[] Board =
    {
        "..........", "..........", "..........", "..........", "..........",
        "#.##.###.#", "####.#####", "##.####.##", "#######.##", "#########.",
    };

    public IEnumerable<GalleryShot> Shots()
    {
        yield return new GalleryShot("battle-marks", stage => MarkedBoard(stage));
        yield return new GalleryShot("battle-marks-drag", stage =>
        {
            MarkedBoard(stage);
            // the single cell held over the bottom row's gap: its landing and the row it would complete
            LiftOver(stage, 9, 9);
        });
        yield return new GalleryShot("battle-marks-clear", stage =>
        {
            MarkedBoard(stage);
            LiftOver(stage, 9, 9);
            stage.Host.Release();
            // the sweep half way along the row
            stage.Advance(0.33f);
        });
        yield return new GalleryShot("battle-calm-combo-3", stage =>
        {
            BattleShots.FreePlay(stage, 120);
            CalmMotion.IsOn = true;
            GameEvent.OnDestroyPieces?.Invoke(Prefabs.SceneLayout.BoardCentre + new Vector3(0f, -1.5f, 0f), 3, 72);
            stage.Advance(0.7f);
        });
        yield return new GalleryShot("settings-access-on", stage =>
        {
            stage.ToHome();
            stage.Click<UIHome>("Dynamic/Start");
            UISetting setting = stage.Window<UISetting>();
            setting.SetShow(false);
            stage.Advance(GalleryStage.PopUpSeconds);
            stage.Click<UISetting>("Window/Dynamic/" + UISetting.ColorMarksRow + "/OFF", 0.1f);
            stage.Click<UISetting>("Window/Dynamic/" + UISetting.CalmMotionRow + "/OFF", 0.1f);
            for (int i = 0; i < 4; i++)
            {
                stage.Click<UISetting>("Window/Dynamic/" + UISetting.VolumeRow + "/Down", 0.1f);
            }
        });
        yield return new GalleryShot("settings-small-volume-0", stage =>
        {
            stage.ToHome();
            SoundManage.Ins.EffectVolume = 0;
            stage.Window<UISetting>().SetShow(true);
            stage.Advance(GalleryStage.PopUpSeconds);
        });
    }

    private static void MarkedBoard(GalleryStage stage)
    {
        stage.ToHome();
        ColorMarks.IsOn = true;
        bool[,] cells = stage.Player.ChessboardInfo;
        int[,] colours = stage.Player.ChessboardColor;
        int count = CellColors.All.Count;
        for (int y = 0; y < Board.Length; y++)
        {
            for (int x = 0; x < Board[y].Length; x++)
            {
                cells[x, y] = Board[y][x] == '#';
                // neighbours always differ, and every colour stands beside every other somewhere
                colours[x, y] = (x + 3 * y) % count;
            }
        }
        int[] slots = stage.Player.GroupInfo;
        slots[0] = Single;
        slots[1] = Bar3;
        slots[2] = Square2;
        slots[3] = Corner;
        stage.Player.Score = 240;
        stage.Click<UIHome>("Dynamic/Start");
    }

    // Picks the first tray shape and holds it so that its first cell lies over board cell (x, y).
    private static void LiftOver(GalleryStage stage, int x, int y)
    {
        ChessGroup group = BattleManage.Ins!.Groups[0];
        Vector3 slot = group.Transform.Position;
        Vector2 pointer = new(slot.X, slot.Y);
        stage.Host.Press(pointer);
        pointer += new Vector2(0f, 0.5f);
        stage.Host.DragTo(pointer);
        // the shape lifts and grows to the board's size before it is laid over a cell
        stage.Advance(0.4f);
        Vector3 held = group.GroupPieces!.Cast<ChessPieces?>().First(c => c != null)!.Transform.Position;
        Vector2 target = BattleManage.Ins.BoardGrid[x, y].Center;
        pointer += target - new Vector2(held.X, held.Y);
        stage.Host.DragTo(pointer);
        stage.Advance(0.05f);
    }
}
