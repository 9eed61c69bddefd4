using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using ZkFramework;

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

    /// <summary>Plays one step as a player would: waits out a pop-up, stores in the box, or drops on the tips.</summary>
    public static void Play(GameFixture game, DGuide step)
    {
        int slot = step.Move - 1;
        switch (step.Type)
        {
            case GuideType.Popup:
                game.Advance(3.3f);
                break;
            case GuideType.PutBox:
                game.StoreInBox(slot);
                game.Advance(1f);
                break;
            default:
                // the tips cover the shape's cells; its first cell lands at the tips' corner plus its own offset
                List<Vector2Int> tips = SerializationHelper.StringToVector2IntList(step.Tips);
                ChessPieces?[,] cells = GameFixture.Slot(slot).GroupPieces!;
                (int i0, int j0) = FirstCell(cells);
                game.Drop(slot, tips.Min(t => t.X) + i0, tips.Min(t => t.Y) + j0);
                // a clearing drop finishes its step when the removal ends and half a second more has passed
                game.Advance(1.5f);
                break;
        }
    }
}
