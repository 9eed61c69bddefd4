using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.UI;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Battle;

/// <summary>The moves that finish each kind of tutorial step, made with the pointer.</summary>
public static class TutorialSteps
{
    private static (int, int) FirstCell(ChessPieces?[,] cells)
    {
        for (int i = 0; i < cells.GetLength(0); i++)
        {
            for (int j = 0; j < cells.GetLength(1); j++)
            {
                if (cells[i, j] != null)
                {
                    return (i, j);
                }
            }
        }
        throw new InvalidOperationException("the shape has no cells");
    }

    /// <summary>
    /// Plays one step as a player would: waits out a pop-up, stores in the box, or drops on the tips; then waits until
    /// the step is finished and the board and tray have settled for the next one.
    /// </summary>
    public static void Play(GameFixture game, DGuide step)
    {
        int slot = step.Move - 1;
        switch (step.Type)
        {
            case GuideType.Popup:
                break;
            case GuideType.PutBox:
                game.StoreInBox(slot);
                break;
            default:
                // the tips cover the shape's cells; its first cell lands at the tips' corner plus its own offset
                List<Vector2Int> tips = SerializationHelper.StringToVector2IntList(step.Tips);
                ChessPieces?[,] cells = GameFixture.Slot(slot).GroupPieces!;
                (int i0, int j0) = FirstCell(cells);
                game.Drop(slot, tips.Min(t => t.X) + i0, tips.Min(t => t.Y) + j0);
                break;
        }
        // a pop-up finishes its step when its time is over, a clearing drop when the removal ends and half a second
        // more has passed
        game.Host.AdvanceUntil(() => GameFixture.Player.Guide >= step.Id && GameFixture.IsSettled(), 5f, $"tutorial step {step.Id} finished");
    }

    /// <summary>
    /// Plays free drops with the pointer until the game is lost and the game-over window shows: each drop takes the
    /// place that completes the fewest lines, so the board fills up.
    /// </summary>
    public static void PlayUntilGameOver(GameFixture game, int dropLimit = 300)
    {
        UISettlement settlement = ZkWindowManage.Ins.Get<UISettlement>();
        for (int drop = 0; drop < dropLimit && !settlement.IsShow; drop++)
        {
            (int slot, List<Vector2Int> place) = Enumerable.Range(0, 3)
                .Where(i => GameFixture.Slot(i).GroupPieces != null)
                .SelectMany(i => GameFixture.Slot(i).CanPlaced.Select(p => (Slot: i, Place: p)))
                .OrderBy(c => LinesCompleted(c.Place))
                .FirstOrDefault();
            Assert.True(place != null, "no shape in the tray fits, yet the game is not over");
            bool[,] before = GameFixture.CellsOnBoard();
            game.Drop(slot, place![0].X, place[0].Y);
            Assert.NotEqual(before, GameFixture.CellsOnBoard());
        }
        Assert.True(settlement.IsShow, $"{dropLimit} drops did not end the game");
    }

    /// <summary>The rows and columns that cells laid on the board as it is now would complete.</summary>
    public static int LinesCompleted(List<Vector2Int> place)
    {
        bool[,] board = GameFixture.CellsOnBoard();
        foreach (Vector2Int c in place)
        {
            board[c.X, c.Y] = true;
        }
        int n = Config.ChessboardSize;
        return Enumerable.Range(0, n).Count(y => Enumerable.Range(0, n).All(x => board[x, y]))
            + Enumerable.Range(0, n).Count(x => Enumerable.Range(0, n).All(y => board[x, y]));
    }
}
