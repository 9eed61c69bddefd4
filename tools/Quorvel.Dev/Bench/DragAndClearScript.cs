using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Prefabs;
using Quorvel.UI;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.Dev.Bench;

/// <summary>
/// A player for measurements: passes the splash, lays a board of nearly full rows into the record, starts free play
/// from the home window and then, over and over, drags a shape from the tray to the place that clears the most lines
/// (else the snuggest place), releases it and watches the clear. Apart from laying that first board it plays through
/// the pointer only, one call per frame, and allocates nothing while playing.
/// </summary>
public sealed class DragAndClearScript
{
    private const int DragFrames = 24;
    private const int HoldFrames = 6;

    // A little more than the 0.6 s the board takes to remove a cleared line.
    private const int WatchFrames = 42;

    // A lost game shows the settlement window after a pause; the script presses its refresh button then.
    private const int MostWaitFrames = 400;

    // Distance between neighbouring cell centres of a lifted shape, which is drawn at board size.
    private const float Pitch = 0.93f;

    private readonly World _world;
    private readonly bool[,] _filled = new bool[Config.ChessboardSize, Config.ChessboardSize];
    private Phase _phase = Phase.Boot;
    private int _frameInPhase;
    private Vector2 _from;
    private Vector2 _to;
    private int _clearing;
    private bool _laid;

    public DragAndClearScript(World world)
    {
        _world = world;
    }

    private enum Phase { Boot, Home, Choose, Drag, Hold, Watch, Lost }

    /// <summary>True once free play has begun and the script is dragging shapes.</summary>
    public bool Playing => _phase >= Phase.Choose;

    /// <summary>Drops made, and how many lines they cleared.</summary>
    public int Drops { get; private set; }

    public int LinesCleared { get; private set; }

    /// <summary>Clears whose removal from the screen has finished.</summary>
    public int ClearsWatched { get; private set; }

    /// <summary>Sets this frame's pointer; call it before the engine runs the frame.</summary>
    public void BeforeFrame()
    {
        _frameInPhase++;
        switch (_phase)
        {
            case Phase.Boot:
                Boot();
                break;
            case Phase.Home:
                PressStart();
                break;
            case Phase.Choose:
                Choose();
                break;
            case Phase.Drag:
                Point(Vector2.Lerp(_from, _to, Math.Min(1f, _frameInPhase / (float)DragFrames)), true);
                Next(_frameInPhase >= DragFrames, Phase.Hold);
                break;
            case Phase.Hold:
                Point(_to, true);
                Next(_frameInPhase >= HoldFrames, Phase.Watch);
                break;
            case Phase.Watch:
                Watch();
                break;
            case Phase.Lost:
                Lost();
                break;
        }
    }

    private void Boot()
    {
        // free play opens once the tutorial counts as finished; the record exists after the first frame
        if (UserData.HasInstance && !_laid)
        {
            UserData.Ins.Guide = Math.Max(UserData.Ins.Guide, Config.MaxGuide);
            LayNearlyFullRows(UserData.Ins.ChessboardInfo);
            _laid = true;
        }
        if (Top() is UIHome home)
        {
            _from = ScreenOf(Expand.Child(home.Transform, HomePaths.Start).Position);
            Next(true, Phase.Home);
        }
    }

    private static ZkWindow? Top()
    {
        IReadOnlyList<ZkWindow> shown = ZkWindowManage.Ins.ShowStack;
        return shown.Count > 0 ? shown[0] : null;
    }

    private void PressStart()
    {
        Point(_from, _frameInPhase == 1);
        Next(_frameInPhase >= 2 && BattleManage.Ins != null && !BattleManage.Ins.IsEndGame, Phase.Choose);
    }

    private void Choose()
    {
        BattleManage game = BattleManage.Ins!;
        ReadBoard(game.Board);
        int bestSlot = -1, bestX = 0, bestY = 0, bestScore = int.MinValue;
        for (int slot = 0; slot < game.Groups.Count; slot++)
        {
            ChessPieces?[,]? shape = game.Groups[slot].GroupPieces;
            if (shape == null)
            {
                continue;
            }
            for (int x = 0; x <= Config.ChessboardSize - shape.GetLength(0); x++)
            {
                for (int y = 0; y <= Config.ChessboardSize - shape.GetLength(1); y++)
                {
                    int score = Score(shape, x, y);
                    if (score > bestScore)
                    {
                        (bestSlot, bestX, bestY, bestScore) = (slot, x, y, score);
                    }
                }
            }
        }
        if (bestSlot < 0)
        {
            Next(true, Phase.Lost);
            return;
        }
        ChessGroup group = game.Groups[bestSlot];
        _from = Round(ScreenOf(group.Transform.Position));
        _to = ScreenOf(PointerFor(group, bestX, bestY));
        Point(_from, true);
        Next(true, Phase.Drag);
    }

    private void Watch()
    {
        Point(_to, false);
        // the release is seen by the engine frame after the one that held the shape, so the drop has happened by the second
        if (_frameInPhase == 2)
        {
            Drops++;
            _clearing = BattleManage.Ins!.Board.FullLine.Count;
            LinesCleared += _clearing;
        }
        if (_frameInPhase >= WatchFrames && _clearing > 0)
        {
            ClearsWatched++;
        }
        Next(_frameInPhase >= WatchFrames, Phase.Choose);
    }

    private void Lost()
    {
        if (Top() is UISettlement settlement && _frameInPhase > 1)
        {
            settlement.OnClickRefresh();
            Next(true, Phase.Choose);
        }
        else if (_frameInPhase >= MostWaitFrames)
        {
            BattleManage.Ins!.Reset();
            Next(true, Phase.Choose);
        }
    }

    private void Next(bool condition, Phase next)
    {
        if (condition)
        {
            _phase = next;
            _frameInPhase = 0;
        }
    }

    // rows 2 to 9 each lack one cell, in a different column, so that the first drops already clear lines
    private static void LayNearlyFullRows(bool[,] board)
    {
        int n = Config.ChessboardSize;
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                board[x, y] = y >= 2 && x != y * 3 % n;
            }
        }
    }

    private void ReadBoard(Chessboard board)
    {
        for (int x = 0; x < Config.ChessboardSize; x++)
        {
            for (int y = 0; y < Config.ChessboardSize; y++)
            {
                _filled[x, y] = board.PiecesAt(x, y) != null;
            }
        }
    }

    // Lines cleared first; then how many of the shape's sides touch a filled cell or the board's edge.
    private int Score(ChessPieces?[,] shape, int x0, int y0)
    {
        int n = Config.ChessboardSize;
        int w = shape.GetLength(0), h = shape.GetLength(1);
        for (int i = 0; i < w; i++)
        {
            for (int j = 0; j < h; j++)
            {
                if (shape[i, j] != null && _filled[x0 + i, y0 + j])
                {
                    return int.MinValue;
                }
            }
        }
        bool Taken(int x, int y) => x < 0 || y < 0 || x >= n || y >= n || _filled[x, y]
            || (x >= x0 && x < x0 + w && y >= y0 && y < y0 + h && shape[x - x0, y - y0] != null);
        int lines = 0;
        for (int k = 0; k < n; k++)
        {
            bool row = true, column = true;
            for (int m = 0; m < n && (row || column); m++)
            {
                row &= Taken(m, k);
                column &= Taken(k, m);
            }
            lines += (row ? 1 : 0) + (column ? 1 : 0);
        }
        int touching = 0;
        for (int i = 0; i < w; i++)
        {
            for (int j = 0; j < h; j++)
            {
                if (shape[i, j] == null)
                {
                    continue;
                }
                int x = x0 + i, y = y0 + j;
                touching += (Taken(x - 1, y) ? 1 : 0) + (Taken(x + 1, y) ? 1 : 0) + (Taken(x, y - 1) ? 1 : 0) + (Taken(x, y + 1) ? 1 : 0);
            }
        }
        return lines * 100 + touching;
    }

    // Where the pointer must be for the lifted shape's first cell (first column outer, row inner) to lie over board
    // cell (x, y): the lifted shape is centred on its holder, which rides MoveY above the pointer.
    private static Vector2 PointerFor(ChessGroup group, int x, int y)
    {
        ChessPieces?[,] cells = group.GroupPieces!;
        int w = cells.GetLength(0), h = cells.GetLength(1);
        int i0 = 0, j0 = 0;
        for (int i = w - 1; i >= 0; i--)
        {
            for (int j = h - 1; j >= 0; j--)
            {
                if (cells[i, j] != null)
                {
                    (i0, j0) = (i, j);
                }
            }
        }
        var offset = new Vector2((i0 - (w - 1) / 2f) * Pitch, group.MoveY + ((h - 1) / 2f - j0) * Pitch);
        return BattleManage.Ins!.BoardGrid[x + i0, y + j0].Center - offset;
    }

    private Vector2 ScreenOf(Vector3 world)
    {
        Vector3 s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private Vector2 ScreenOf(Vector2 world) => ScreenOf(new Vector3(world.X, world.Y, 0f));

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));

    private void Point(Vector2 screen, bool down) => _world.Pointer.SetState(screen, down);

    private void Point(Vector3 world, bool down) => Point(ScreenOf(world), down);
}
