using Quorvel.Common;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Tweening;
using ZkFramework;
using ZkFramework.Sound;

namespace Quorvel.Battle;

public partial class Chessboard
{
    /// <summary>Lays a dropped shape's cells on the board cells its turn gave them; the shape's slot no longer holds them.</summary>
    public void PlacedPieces(ChessGroup chessGroup, TurnResult turn)
    {
        ClearCanBeFullTips();
        // A clearing drop during an earlier removal gets a list of its own, so neither run strands the other's cells;
        // an empty list (no removal running) is taken again, so a drop that clears nothing makes none.
        if (_fullLine.Count > 0)
        {
            _fullLine = new List<List<ChessPieces>>();
        }
        ChessPieces?[,] group = chessGroup.GroupPieces
            ?? throw new InvalidOperationException($"{chessGroup.Name}: no shape to drop");
        for (int i = 0; i < group.GetLength(0); i++)
        {
            for (int j = 0; j < group.GetLength(1); j++)
            {
                ChessPieces? cell = group[i, j];
                if (cell == null)
                {
                    continue;
                }
                cell.PlacedPosition = new Vector2Int(turn.Place.X + i, turn.Place.Y + j);
                PlacedPieces(ref cell);
            }
        }
        chessGroup.GroupPieces = null;
    }

    /// <summary>
    /// Frees the lines a drop completed at once and takes their cells off the screen over the next 0.6 s, announcing
    /// the clear at the dropped shape's place; a drop that completes none only gives a short vibration.
    /// </summary>
    public void DestroyFullLines(ChessGroup chessGroup, TurnResult turn)
    {
        int lines = turn.Lines.Count;
        if (lines == 0)
        {
            Vibrate.Start(100);
            return;
        }
        foreach (BoardLine line in turn.Lines)
        {
            _fullLine.Add(CollectLine(line.Cell(0), line.IsRow)
                ?? throw new InvalidOperationException($"the turn completed a line the board does not hold full: {line}"));
        }
        GameEvent.OnDestroyPieces?.Invoke(chessGroup.GroupCenter, lines, turn.Points);
        foreach (List<ChessPieces> line in _fullLine)
        {
            foreach (ChessPieces cell in line)
            {
                ClearGrid(cell.PlacedPosition.X, cell.PlacedPosition.Y);
            }
        }
        SoundManage.Ins.PlayEffect(SoundName.DestroyPieces, 1, false, false);
        CelebrateMultiLineClear(lines);
        TipsManage.Ins!.ReadyDestroyTips(_fullLine);
        if (!UserData.Ins.IsFreePlaced)
        {
            GuideManage.Ins.EndGuide();
        }
        List<List<ChessPieces>> run = _fullLine;
        // sized for every cell of the run up front, so the removal steps never grow it
        var returned = new HashSet<ChessPieces>(lines * Config.ChessboardSize);
        Timer.Create(Config.DestroyPiecesInterval, loop => DestroyFullLineByProgress(run, returned, loop))
            .SetLoops(Config.ChessboardSize);
        Vibrate.Start(300);
    }

    /// <summary>How long the picture shakes after a clear of <paramref name="lines"/> lines; none for one line.</summary>
    public static float ShakeSeconds(int lines) => lines < 2 ? 0f : MathF.Min(0.16f + 0.06f * (lines - 2), 0.4f);

    /// <summary>How far, in world units, the picture swings after a clear of <paramref name="lines"/> lines.</summary>
    public static float ShakeAmplitude(int lines) => lines < 2 ? 0f : MathF.Min(0.07f + 0.04f * (lines - 2), 0.23f);

    // Two or more lines at once are worth more than the number says: the picture jolts and a rising run plays,
    // both growing with the line count. Only the picture shakes; what the pointer hits stays put.
    private static void CelebrateMultiLineClear(int lines)
    {
        string? sweep = ClearSound.For(lines);
        if (sweep == null)
        {
            return;
        }
        SoundManage.Ins.PlayEffect(sweep, 1, false, false);
        if (!CalmMotion.IsOn)
        {
            World.Current.Shake.Start(ShakeSeconds(lines), ShakeAmplitude(lines));
        }
    }

    /// <summary>Appends the row and then the column through a cell when they are full.</summary>
    public void FindFullLineByPosition(Vector2Int position)
    {
        List<ChessPieces>? row = CollectLine(position, horizontal: true);
        if (row != null)
        {
            _fullLine.Add(row);
        }
        List<ChessPieces>? column = CollectLine(position, horizontal: false);
        if (column != null)
        {
            _fullLine.Add(column);
        }
    }

    /// <summary>One removal step of the newest run: cell <paramref name="loopNum"/> - 1 of every line leaves.</summary>
    public void DestroyFullLineByProgress(int loopNum) => DestroyFullLineByProgress(_fullLine, new HashSet<ChessPieces>(), loopNum);

    /// <summary>Marks the rows and columns the dragged shape would complete, on the board and on the shape.</summary>
    public void IsCanBeFull(ChessPieces?[,] groupPieces)
    {
        int w = groupPieces.GetLength(0);
        int h = groupPieces.GetLength(1);
        // called on every drag frame, so the scratch list is kept rather than made anew
        List<ChessPieces> collected = _lineScratch;
        for (int j = 0; j < h; j++)
        {
            collected.Clear();
            for (int i = 0; i < w; i++)
            {
                if (groupPieces[i, j] is { } c)
                {
                    collected.Add(c);
                }
            }
            MarkIfCompletable(collected, horizontal: true);
        }
        for (int i = 0; i < w; i++)
        {
            collected.Clear();
            for (int j = 0; j < h; j++)
            {
                if (groupPieces[i, j] is { } c)
                {
                    collected.Add(c);
                }
            }
            MarkIfCompletable(collected, horizontal: false);
        }
        collected.Clear();
    }

    /// <summary>Starts the ring flash, one ring every 0.1 s from the centre outwards; none while motion is calmed.</summary>
    public void ShowMaskShowAnimation()
    {
        if (!CalmMotion.IsOn)
        {
            Timer.Create(0.1f, UpdateAnimation).SetLoops(5);
        }
    }

    public void UpdateAnimation(int loop)
    {
        if (_animationGrid == null)
        {
            return;
        }
        int half = Config.ChessboardSize / 2;
        int min = half - loop;
        int max = half + loop - 1;
        for (int x = min; x <= max; x++)
        {
            for (int y = min; y <= max; y++)
            {
                if (x != min && x != max && y != min && y != max)
                {
                    continue;
                }
                Flash(_animationGrid[x, y]);
            }
        }
    }

    private static void Flash(SpriteRenderer sprite)
    {
        sprite.KillTweens();
        sprite.Transform.KillTweens();
        sprite.Color = Config.Transparent;
        sprite.Transform.LocalScale = Vector3.Zero;
        float t = Config.ChessboardAnimationTime;
        Tween.Sequence()
            .Append(sprite.TweenFade(1f, t))
            .Insert(0f, sprite.Transform.TweenScale(1f, t))
            .Insert(t, sprite.TweenFade(0f, 1.2f))
            .Insert(t, sprite.Transform.TweenScale(0f, 1.2f));
    }

    private void DestroyFullLineByProgress(List<List<ChessPieces>> run, HashSet<ChessPieces> returned, int loopNum)
    {
        foreach (List<ChessPieces> line in run)
        {
            ChessPieces cell = line[loopNum - 1];
            // a cell where a row and a column cross is in both lines and leaves once
            if (cell.PlacedPosition != Vector2Int.Left && returned.Add(cell))
            {
                ChessPiecesPool.Ins.Put(cell);
            }
        }
        TipsManage.Ins!.UpdateDestroyProgress(loopNum - 1);
        if (loopNum >= Config.ChessboardSize)
        {
            run.Clear();
            if (!UserData.Ins.IsFreePlaced)
            {
                GuideManage.Ins.DelayNext();
            }
        }
    }

    // Every drop looks through two lines per cell and most are not full, so a line's list is made only once it is.
    private List<ChessPieces>? CollectLine(Vector2Int through, bool horizontal)
    {
        int n = Config.ChessboardSize;
        for (int k = 0; k < n; k++)
        {
            if ((horizontal ? _piecesArr[k, through.Y] : _piecesArr[through.X, k]) == null)
            {
                return null;
            }
        }
        var line = new List<ChessPieces>(n);
        for (int k = 0; k < n; k++)
        {
            line.Add((horizontal ? _piecesArr[k, through.Y] : _piecesArr[through.X, k])!);
        }
        return line;
    }

    private void MarkIfCompletable(List<ChessPieces> collected, bool horizontal)
    {
        if (collected.Count == 0)
        {
            return;
        }
        int n = Config.ChessboardSize;
        int fixedIndex = horizontal ? collected[0].PlacedPosition.Y : collected[0].PlacedPosition.X;
        for (int k = 0; k < n; k++)
        {
            bool covered = horizontal ? _piecesArr[k, fixedIndex] != null : _piecesArr[fixedIndex, k] != null;
            if (!covered)
            {
                foreach (ChessPieces c in collected)
                {
                    if ((horizontal ? c.PlacedPosition.X : c.PlacedPosition.Y) == k)
                    {
                        covered = true;
                        break;
                    }
                }
            }
            if (!covered)
            {
                return;
            }
        }
        for (int k = 0; k < n; k++)
        {
            ChessPieces? board = horizontal ? _piecesArr[k, fixedIndex] : _piecesArr[fixedIndex, k];
            if (board != null)
            {
                board.ShowLinePreview(collected[0].Tint, collected[0].ColorIndex);
                _canBeFullTips.Add(board);
            }
        }
        foreach (ChessPieces c in collected)
        {
            c.IsCanBeFullTips = true;
        }
    }
}
