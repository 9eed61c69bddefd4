/*
 * Sets the battle up for one tutorial step. It picks a board and shapes, either from the player's
 * saved state or from the step, restores them, then leaves one tray slot or the box as the piece
 * to move. Target cells go to that holder, and GameEvent callbacks show the finger or box hint.
 * Step data that can't be played throws instead of starting a broken step.
 */
using Quorvel.Common;
using ZkFramework;

namespace Quorvel.Battle;

public partial class BattleManage
{
    /// <summary>Lays out the running tutorial step: its board and shapes, the one slot that moves and its target cells.</summary>
    private void ReadScript()
    {
        DGuide g = GuideManage.Ins.Guide ?? throw new InvalidOperationException("a tutorial game began without a running step");
        bool[,] board;
        int[] group;
        // A step without a board of its own carries on from the saved board and shapes, and the
        // running game isn't ended first.
        if (string.IsNullOrEmpty(g.Board))
        {
            board = UserData.Ins.ChessboardInfo;
            group = UserData.Ins.GroupInfo;
        }
        else
        {
            if (g.Group.Count < 4)
            {
                throw new InvalidOperationException($"tutorial step {g.Id}: Group needs four entries with a Board");
            }
            EndGame();
            board = SerializationHelper.StringToTwoDimensionBooleanArray(g.Board);
            group = g.Group.ToArray();
        }
        Restore(board, group, false);
        if (g.Move < 1)
        {
            throw new InvalidOperationException($"tutorial step {g.Id}: Move must be 1 or more");
        }
        // Move counts from 1. Values up to the tray's length pick a slot and anything higher picks
        // the box: with three slots, Move 2 gives index 1, and Move 4 gives index 3, the box.
        int m = g.Move - 1;
        List<Vector2Int> tips = SerializationHelper.StringToVector2IntList(g.Tips);
        // Placed steps read tips[0] below for the finger's target, so an empty list must be
        // stopped here.
        if (g.Type == GuideType.Placed && tips.Count == 0)
        {
            throw new InvalidOperationException($"tutorial step {g.Id}: a Placed step needs tips");
        }
        for (int i = 0; i < _groupList.Length; i++)
        {
            ChessGroup slot = _groupList[i];
            slot.IsCanMove = i == m;
            // Unlock also counts from 1, hence i + 1 for slot i.
            if (g.Unlock.Contains(i + 1))
            {
                // A shape already in the slot after Restore is kept; only an empty one is filled
                // from the step's Group.
                if (slot.GroupPieces == null)
                {
                    slot.SetData(g.Group[i]);
                }
                // the shapes that wait this step are dimmed, so the one to drag stands out
                slot.SetDisable(i != m);
            }
            else
            {
                slot.SetDisable(true);
            }
        }
        GroupBox.SetDisable(g.Unlock.Contains(_groupList.Length));
        if (m < _groupList.Length)
        {
            ChessGroup slot = _groupList[m];
            slot.SetTipsPosition(tips);
            GroupBox.IsCanMove = UserData.Ins.IsFreePlaced;
            if (g.Type == GuideType.PutBox)
            {
                GameEvent.OnShowBoxTips?.Invoke(slot.Transform.Position);
            }
            else if (g.Type == GuideType.Placed)
            {
                GameEvent.OnShowFingerTips?.Invoke(slot.Transform.Position, CellCentre(tips[0]));
            }
            // Leaves before the box setup below, which would otherwise hand the slot's target
            // cells to the box and make it movable.
            return;
        }
        GroupBox.SetTipsPosition(tips);
        GroupBox.IsCanMove = true;
        if (g.Type == GuideType.Placed)
        {
            GameEvent.OnShowFingerTips?.Invoke(GroupBox.Transform.Position, CellCentre(tips[0]));
        }
    }

    /// <summary>
    /// Turns a cell into the world point the finger hint aims at; x is the grid's first index and y
    /// its second.
    /// </summary>
    private Vector3 CellCentre(Vector2Int cell)
    {
        Vector2 c = BoardGrid[cell.X, cell.Y].Center;
        return new Vector3(c.X, c.Y, 0f);
    }
}
