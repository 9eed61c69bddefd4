using Quorvel.Common;
using Quorvel.UI;
using ZkFramework.Sound;
using ZkFramework.UI;

namespace Quorvel.Battle;

public partial class BattleManage
{
    /// <summary>True when the empty, unlocked box lies under any cell of the shape; tells the box highlight either way.</summary>
    public bool IsInBox(ChessPieces?[,] groupPieces)
    {
        if (UserData.Ins.Guide >= Config.GuideUnlockGroupBox && GroupBox.GroupPieces == null)
        {
            foreach (ChessPieces? cell in groupPieces)
            {
                if (cell == null)
                {
                    continue;
                }
                Vector3 p = cell.Transform.Position;
                if (_groupBoxRect.Contains(new Vector2(p.X, p.Y)))
                {
                    GameEvent.OnInBox?.Invoke(true);
                    return true;
                }
            }
        }
        GameEvent.OnInBox?.Invoke(false);
        return false;
    }

    /// <summary>Stores a shape in the box and refills the tray when that emptied it.</summary>
    public void SaveGroup(ChessGroup chessGroup)
    {
        using UserData.Turn turn = UserData.Ins.BeginTurn();
        SoundManage.Ins.PlayEffect(SoundName.PutBox, 1, false, false);
        GroupBox.CopyForGroup(chessGroup);
        chessGroup.Clear();
        TipsManage.Ins!.ClearAll();
        GameEvent.OnShowBoxTips?.Invoke(new Vector3(0f, 0f, -1f));
        GameEvent.OnInBox?.Invoke(false);
        FillTray();
        if (UserData.Ins.Guide == Config.GuideUnlockGroupBox)
        {
            GuideManage.Ins.TryOverGuide();
        }
    }

    /// <summary>Finds the free cell under every cell of the shape, previews the landing, and tells whether it lands.</summary>
    public bool IsCanPositionBePlaced(ChessPieces?[,] groupPieces, List<List<Vector2Int>> canPlaced)
    {
        bool free = UserData.Ins.IsFreePlaced;
        bool lands = true;
        foreach (ChessPieces? cell in groupPieces)
        {
            if (cell == null)
            {
                continue;
            }
            Vector3 p = cell.Transform.Position;
            Vector2Int c = Board.FindNearGrid(new Vector2(p.X, p.Y));
            if (!free && (canPlaced.Count == 0 || !canPlaced[0].Contains(c)))
            {
                c = Vector2Int.Left;
            }
            if (c == Vector2Int.Left)
            {
                lands = false;
                break;
            }
            cell.PlacedPosition = c;
        }
        TipsManage.Ins!.ClearPlaced();
        foreach (ChessPieces? cell in groupPieces)
        {
            if (cell == null)
            {
                continue;
            }
            cell.IsCanBeFullTips = false;
            if (!lands)
            {
                cell.PlacedPosition = Vector2Int.Left;
            }
            else if (free)
            {
                TipsManage.Ins.Placed(cell);
            }
        }
        Board.ClearCanBeFullTips();
        if (lands)
        {
            Board.IsCanBeFull(groupPieces);
        }
        return lands;
    }

    /// <summary>
    /// The main turn: the rules decide what the drop of the slot's shape at its landing cells does, and the board,
    /// the slots and the record apply it, then the game is lost or the tray refills; all of it is one save. A turned
    /// shape without the gold to pay for it is refused, and nothing changes.
    /// </summary>
    public TurnResult PlacedPieces(ChessGroup group)
    {
        UserData data = UserData.Ins;
        TurnResult turn = TurnRules.Drop(Board.Cells, group.Shape ?? throw new InvalidOperationException($"{group.Name}: no shape to drop"),
            Landing(group), new TurnMode(group.RotateAngle > 0, data.Gold, ScoresNow()), HeldAfter(group));
        if (!turn.Placed)
        {
            return turn;
        }
        using UserData.Turn save = data.BeginTurn();
        SoundManage.Ins.PlayEffect(SoundName.Placed, 1, false, false);
        Board.PlacedPieces(group, turn);
        Credit(turn.Scored);
        Board.DestroyFullLines(group, turn);
        group.Clear();
        if (turn.GoldSpent > 0)
        {
            data.Gold -= turn.GoldSpent;
        }
        TipsManage.Ins!.ClearAll();
        // the slots' places and grey looks follow the new board; the rules have already judged it
        GetCanNotPlacedNum();
        GroupBox.FindPlacedPosition();
        if (turn.BoxHintSlot >= 0)
        {
            GameEvent.OnShowBoxTips?.Invoke(_groupList[turn.BoxHintSlot].Transform.Position);
        }
        if (turn.GameOver)
        {
            SoundManage.Ins.PlayEffect(SoundName.GameFail, 1, false, false);
            ZkWindowManage.Ins.Get<UISettlement>().Show();
        }
        else
        {
            FillTray();
        }
        if (Array.IndexOf(Config.GuidePlaceNext, data.Guide) >= 0)
        {
            FinishPlacingStep();
        }
        return turn;
    }

    /// <summary>Refills an empty tray with three random shapes, swapping one for the single cell when none fits.</summary>
    public void TryFillTheGroup()
    {
        if (FillTray())
        {
            UserData.Ins.Save();
        }
    }

    // true when the tray was refilled
    private bool FillTray()
    {
        if (!UserData.Ins.IsFreePlaced || _groupList.Any(g => g.GroupPieces != null))
        {
            return false;
        }
        int shapes = ChessGroupInfo.Ins.Group.Count;
        foreach (ChessGroup group in _groupList)
        {
            group.SetData(Random.Range(0, shapes));
            group.IsCanMove = true;
        }
        if (GetCanNotPlacedNum() > 2)
        {
            ChessGroup group = _groupList[Random.Range(0, _groupList.Length)];
            group.Clear();
            group.SetData(0);
            group.FindPlacedPosition();
        }
        return true;
    }

    // a tutorial step that asks for a drop is done with it
    private void FinishPlacingStep()
    {
        int step = (GuideManage.Ins.Guide?.Id ?? 0) + 1;
        Analysis.LogEvent(Analysis.EventNew, Analysis.Text(step), Analysis.ActionPutDown);
        Debug.LogFormat(">>>>执行下一步的引导id:{0}", step);
        GuideManage.Ins.TryOverGuide();
        if (UserData.Ins.Guide >= GuideSteps.FreePlay)
        {
            // the script held every slot but the step's own; free play hands them all back
            foreach (ChessGroup slot in _groupList)
            {
                slot.IsCanMove = true;
            }
            GroupBox.IsCanMove = true;
        }
    }

    // where the landing test put the shape: the board cell under its grid's corner [0, 0]
    private static Vector2Int Landing(ChessGroup group)
    {
        ChessPieces?[,] cells = group.GroupPieces!;
        Vector2Int place = Vector2Int.Left;
        for (int i = 0; i < cells.GetLength(0); i++)
        {
            for (int j = 0; j < cells.GetLength(1); j++)
            {
                if (cells[i, j] is not { } cell)
                {
                    continue;
                }
                var corner = new Vector2Int(cell.PlacedPosition.X - i, cell.PlacedPosition.Y - j);
                if (place != Vector2Int.Left && corner != place)
                {
                    throw new InvalidOperationException($"{group.Name}: its cells did not land in the shape's own layout");
                }
                place = corner;
            }
        }
        return place;
    }

    // the slots' shapes as the drop of one of them leaves them: the tray, then the box
    private bool[,]?[] HeldAfter(ChessGroup dropped)
    {
        for (int i = 0; i < _groupList.Length; i++)
        {
            _held[i] = _groupList[i] == dropped ? null : _groupList[i].Shape;
        }
        _held[^1] = GroupBox == dropped ? null : GroupBox.Shape;
        return _held;
    }

    /// <summary>Tray shapes that fit nowhere minus those that fit somewhere; refreshes every slot's places.</summary>
    public int GetCanNotPlacedNum()
    {
        int sum = 0;
        foreach (ChessGroup group in _groupList)
        {
            sum += group.FindPlacedPosition();
        }
        return sum;
    }

    /// <summary>The game is lost when, over the tray and the box, unplaceable shapes outnumber placeable ones by two.</summary>
    public bool IsGameFail()
    {
        Span<int> fits = stackalloc int[_groupList.Length + 1];
        for (int i = 0; i < _groupList.Length; i++)
        {
            fits[i] = _groupList[i].FindPlacedPosition();
        }
        fits[^1] = GroupBox.FindPlacedPosition();
        bool lost = TurnRules.IsLost(fits, out int hint);
        if (hint >= 0)
        {
            GameEvent.OnShowBoxTips?.Invoke(_groupList[hint].Transform.Position);
        }
        return lost;
    }
}
