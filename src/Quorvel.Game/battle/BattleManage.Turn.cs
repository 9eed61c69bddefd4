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
        using UserData.SaveHold turn = UserData.Ins.HoldSaves();
        SoundManage.Ins.PlayEffect(SoundName.PutBox, 1, false, false);
        GroupBox.CopyForGroup(chessGroup);
        chessGroup.Clear();
        TipsManage.Ins!.ClearAll();
        GameEvent.OnShowBoxTips?.Invoke(new Vector3(0f, 0f, -1f));
        GameEvent.OnInBox?.Invoke(false);
        UserData.Ins.Save();
        TryFillTheGroup();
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

    /// <summary>The main turn: the shape goes onto the board, then the game-over test or the refill.</summary>
    public void PlacedPieces(ChessGroup group)
    {
        // the board, the emptied slot and any refill reach storage as one save when the turn is over
        using UserData.SaveHold turn = UserData.Ins.HoldSaves();
        SoundManage.Ins.PlayEffect(SoundName.Placed, 1, false, false);
        Board.PlacedPieces(group);
        group.Clear();
        UserData.Ins.Save();
        TipsManage.Ins!.ClearAll();
        if (IsGameFail())
        {
            SoundManage.Ins.PlayEffect(SoundName.GameFail, 1, false, false);
            ZkWindowManage.Ins.Get<UISettlement>().Show();
        }
        else
        {
            TryFillTheGroup();
        }
        if (Array.IndexOf(Config.GuidePlaceNext, UserData.Ins.Guide) >= 0)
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
    }

    /// <summary>Refills an empty tray with three random shapes, swapping one for the single cell when none fits.</summary>
    public void TryFillTheGroup()
    {
        if (!UserData.Ins.IsFreePlaced || _groupList.Any(g => g.GroupPieces != null))
        {
            return;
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
        UserData.Ins.Save();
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
        int s = GetCanNotPlacedNum() + GroupBox.FindPlacedPosition();
        if (s == 1 && GroupBox.GroupPieces == null)
        {
            ChessGroup[] held = _groupList.Where(g => g.GroupPieces != null).ToArray();
            if (held.Length == 1)
            {
                GameEvent.OnShowBoxTips?.Invoke(held[0].Transform.Position);
            }
        }
        return s > 1;
    }
}
