using Quorvel.Common;

namespace Quorvel.Battle;

public partial class KeyboardPlay
{
    private enum StepKind
    {
        Press,
        Drag,
        Release,
        WaitLifted,
        WaitRest,
    }

    private enum Where
    {
        Rest,
        Anchor,
        Box,
        Park,
    }

    // Where a step points is worked out when it is played: a turn changes the shape's size in between.
    private readonly record struct Step(StepKind Kind, ChessGroup Slot, Where Target);

    private Vector2 PointerAt(Step step) => step.Target switch
    {
        Where.Rest => step.Slot.RestPosition,
        Where.Anchor => PointerOverAnchor(step.Slot),
        Where.Box => BoxPointer(step.Slot),
        _ => ParkingPointer(step.Slot),
    };

    // A lifted shape sits at board size centred on its holder, which rides MoveY above the pointer.
    private Vector2 PointerOverAnchor(ChessGroup slot)
    {
        ClampAnchor(slot);
        Rect[,] grid = Controller.BoardGrid;
        (int w, int h) = Size(slot);
        Vector2 first = grid[_anchor.X, _anchor.Y].Center;
        Vector2 last = grid[_anchor.X + w - 1, _anchor.Y + h - 1].Center;
        Vector2 centre = (first + last) * 0.5f;
        return new Vector2(centre.X, centre.Y - slot.MoveY);
    }

    private static Vector2 BoxPointer(ChessGroup slot)
    {
        Vector3 box = Controller.GroupBox.Transform.Position;
        return new Vector2(box.X, box.Y - slot.MoveY);
    }

    // Above the board's top edge no cell finds a board cell, so letting go there returns the shape.
    private static Vector2 ParkingPointer(ChessGroup slot)
    {
        Rect top = Controller.BoardGrid[0, 0];
        (_, int h) = Size(slot);
        float pitch = Config.ChessboardGrid + Config.ChessboardGridSpace;
        float centreY = top.YMax + (h - 1) * pitch / 2f + pitch;
        return new Vector2(Controller.BoardPosition.X, centreY - slot.MoveY);
    }

    // The place whose middle lies nearest the board's middle among those where the shape lands; the middle itself
    // when it lands nowhere (the ghost then shows it). A tutorial step's glowing cells come first, also on the last
    // step, which lets the shape go anywhere but still shows where it would like it.
    private static Vector2Int StartAnchor(ChessGroup slot)
    {
        if (GlowingAnchor(slot) is { } glowing)
        {
            return glowing;
        }
        int n = Config.ChessboardSize;
        (int w, int h) = Size(slot);
        var best = new Vector2Int((n - w) / 2, (n - h) / 2);
        float bestDistance = float.MaxValue;
        for (int y = 0; y <= n - h; y++)
        {
            for (int x = 0; x <= n - w; x++)
            {
                var anchor = new Vector2Int(x, y);
                float dx = x + (w - 1) / 2f - (n - 1) / 2f;
                float dy = y + (h - 1) / 2f - (n - 1) / 2f;
                float distance = dx * dx + dy * dy;
                if (distance < bestDistance && Fits(slot, anchor))
                {
                    best = anchor;
                    bestDistance = distance;
                }
            }
        }
        return best;
    }

    // The corner that lays the shape's cells exactly on the tutorial step's glowing place, when the shape lands there.
    // After the tutorial the slot's places are only the hints' list of where it fits, which glow nowhere.
    private static Vector2Int? GlowingAnchor(ChessGroup slot)
    {
        if (UserData.Ins.Guide >= GuideSteps.FreePlay || slot.CanPlaced.Count == 0 || slot.CanPlaced[0].Count == 0 || slot.GroupPieces is not { } cells)
        {
            return null;
        }
        List<Vector2Int> place = slot.CanPlaced[0];
        var anchor = new Vector2Int(place.Min(c => c.X) - FirstUsed(cells, column: true), place.Min(c => c.Y) - FirstUsed(cells, column: false));
        return Fits(slot, anchor) && CellsOf(cells, anchor).All(place.Contains) ? anchor : null;
    }

    // The first column (or row) of the shape's box that holds a cell.
    private static int FirstUsed(ChessPieces?[,] cells, bool column)
    {
        int outer = cells.GetLength(column ? 0 : 1);
        int inner = cells.GetLength(column ? 1 : 0);
        for (int a = 0; a < outer; a++)
        {
            for (int b = 0; b < inner; b++)
            {
                if ((column ? cells[a, b] : cells[b, a]) != null)
                {
                    return a;
                }
            }
        }
        return 0;
    }

    private static IEnumerable<Vector2Int> CellsOf(ChessPieces?[,] cells, Vector2Int anchor)
    {
        for (int i = 0; i < cells.GetLength(0); i++)
        {
            for (int j = 0; j < cells.GetLength(1); j++)
            {
                if (cells[i, j] != null)
                {
                    yield return new Vector2Int(anchor.X + i, anchor.Y + j);
                }
            }
        }
    }

    /// <summary>
    /// Whether the shape lands with its upper-left corner at <paramref name="anchor"/>: every cell on a free board
    /// cell, and during the tutorial on the step's own cells, as a release there would decide.
    /// </summary>
    public static bool Fits(ChessGroup slot, Vector2Int anchor)
    {
        ChessPieces?[,]? cells = slot.GroupPieces;
        if (cells == null)
        {
            return false;
        }
        int n = Config.ChessboardSize;
        bool free = UserData.Ins.IsFreePlaced;
        IReadOnlyList<List<Vector2Int>> prescribed = slot.CanPlaced;
        for (int i = 0; i < cells.GetLength(0); i++)
        {
            for (int j = 0; j < cells.GetLength(1); j++)
            {
                if (cells[i, j] == null)
                {
                    continue;
                }
                var cell = new Vector2Int(anchor.X + i, anchor.Y + j);
                if (cell.X < 0 || cell.Y < 0 || cell.X >= n || cell.Y >= n || Controller.Board.PiecesAt(cell.X, cell.Y) != null)
                {
                    return false;
                }
                if (!free && (prescribed.Count == 0 || !prescribed[0].Contains(cell)))
                {
                    return false;
                }
            }
        }
        return true;
    }

    private void ClampAnchor(ChessGroup slot)
    {
        int n = Config.ChessboardSize;
        (int w, int h) = Size(slot);
        if (_anchor.X < 0 && _anchor.Y < 0)
        {
            _anchor = new Vector2Int((n - w) / 2, (n - h) / 2);
        }
        _anchor = new Vector2Int(Math.Clamp(_anchor.X, 0, n - w), Math.Clamp(_anchor.Y, 0, n - h));
    }

    private static (int W, int H) Size(ChessGroup slot)
    {
        ChessPieces?[,]? cells = slot.GroupPieces;
        return cells == null ? (1, 1) : (cells.GetLength(0), cells.GetLength(1));
    }

    private void RefreshFocus()
    {
        if (SlotFocus == null || CellFocus == null)
        {
            return;
        }
        ChessGroup? held = _held;
        if (held == null || held.GroupPieces == null)
        {
            ShowGhost(null);
            SlotFocus.Hide();
            CellFocus.Hide();
            return;
        }
        Vector2 rest = held.RestPosition;
        Vector2 side = held.GetComponent<Quorvel.Engine.Input.BoxCollider2D>()?.Size ?? Vector2.One;
        SlotFocus.Show(new Rect(rest.X - side.X / 2f, rest.Y - side.Y / 2f, side.X, side.Y), Config.LayerPiecesMove + 1, FocusColor);
        if (_overBox)
        {
            ShowGhost(null);
            Rect zone = Controller.GroupBoxRect;
            CellFocus.Show(zone, Config.LayerPiecesMove + 1, FocusColor);
            return;
        }
        ClampAnchor(held);
        bool refused = held.IsMoving && !Fits(held, _anchor);
        ShowGhost(refused ? held : null);
        (int w, int h) = Size(held);
        Rect[,] grid = Controller.BoardGrid;
        Rect first = grid[_anchor.X, _anchor.Y];
        Rect last = grid[_anchor.X + w - 1, _anchor.Y + h - 1];
        const float margin = 0.08f;
        CellFocus.Show(
            new Rect(first.XMin - margin, last.YMin - margin, last.XMax - first.XMin + 2f * margin, first.YMax - last.YMin + 2f * margin),
            Config.LayerPiecesMove + 1,
            refused ? RefusedFocusColor : FocusColor);
    }

    // One held shape at a time is a ghost; the shape it was goes back to its own look.
    private void ShowGhost(ChessGroup? slot)
    {
        if (_ghost != null && _ghost != slot)
        {
            SetRefused(_ghost, false);
        }
        _ghost = slot;
        if (slot != null)
        {
            SetRefused(slot, true);
        }
    }

    private static void SetRefused(ChessGroup slot, bool refused)
    {
        if (slot.GroupPieces is not { } cells)
        {
            return;
        }
        foreach (ChessPieces? cell in cells)
        {
            if (cell != null)
            {
                cell.IsRefused = refused;
            }
        }
    }
}
