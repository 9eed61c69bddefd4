using Quorvel.Common;

namespace Quorvel.Battle;

/// <summary>
/// The rules of a turn on plain data: where a shape fits, what a drop lays, completes and scores, what it costs and
/// whether the game is lost after it. Boards are indexed [column, row]; nothing here touches the scene or the record.
/// </summary>
public static class TurnRules
{
    /// <summary>What a drop of <paramref name="cells"/> cells completing <paramref name="lines"/> lines is worth.</summary>
    public static int Points(int cells, int lines) => lines == 0 ? cells : Math.Max(lines - 1, 1) * (cells + 10 * lines);

    /// <summary>
    /// One drop of <paramref name="shape"/> onto <paramref name="board"/> at <paramref name="place"/>, the board
    /// cell of the shape grid's corner [0, 0]. <paramref name="held"/> are the slots as the drop leaves them: the
    /// tray slots, then the box, the dropped slot empty. The board itself is left as it is.
    /// </summary>
    public static TurnResult Drop(bool[,] board, bool[,] shape, Vector2Int place, TurnMode mode, IReadOnlyList<bool[,]?> held)
    {
        var after = new BoardAfter(board);
        CheckPlace(after, shape, place);
        if (mode.Turned && mode.Gold < Config.RotateCost)
        {
            return TurnResult.Refused;
        }
        List<BoardLine>? lines = null;
        int count = 0;
        for (int i = 0; i < shape.GetLength(0); i++)
        {
            for (int j = 0; j < shape.GetLength(1); j++)
            {
                if (!shape[i, j])
                {
                    continue;
                }
                var cell = new Vector2Int(place.X + i, place.Y + j);
                after.Lay(cell);
                count++;
                // a line fills with its last cell, after which no cell of the shape lies on it, so each is found once
                AddIfFull(ref lines, after, new BoardLine(IsRow: true, cell.Y));
                AddIfFull(ref lines, after, new BoardLine(IsRow: false, cell.X));
            }
        }
        if (lines != null)
        {
            foreach (BoardLine line in lines)
            {
                after.Clear(line);
            }
        }
        int points = Points(count, lines?.Count ?? 0);
        Span<int> fits = stackalloc int[held.Count];
        for (int k = 0; k < held.Count; k++)
        {
            fits[k] = FitAfter(after, held[k]);
        }
        bool lost = IsLost(fits, out int hint);
        return new TurnResult
        {
            Placed = true,
            Place = place,
            CellCount = count,
            Lines = lines ?? (IReadOnlyList<BoardLine>)Array.Empty<BoardLine>(),
            Points = points,
            Scored = mode.Scores ? points : 0,
            GoldSpent = mode.Turned ? Config.RotateCost : 0,
            GameOver = lost,
            BoxHintSlot = hint,
        };
    }

    /// <summary>
    /// Fills <paramref name="places"/> with up to two places where the shape fits, by column then row; two are
    /// enough to tell none, one and several apart. Each place lists the board cells in the shape's cell order.
    /// </summary>
    public static void FindPlaces(bool[,] board, bool[,] shape, List<List<Vector2Int>> places)
    {
        places.Clear();
        int n = new BoardAfter(board).Size;
        int w = shape.GetLength(0);
        int h = shape.GetLength(1);
        int count = 0;
        foreach (bool cell in shape)
        {
            count += cell ? 1 : 0;
        }
        for (int x0 = 0; x0 <= n - w; x0++)
        {
            for (int y0 = 0; y0 <= n - h; y0++)
            {
                if (!FitsOnBoard(board, shape, x0, y0))
                {
                    continue;
                }
                // a place's list is made only once the place is found, at its final size
                var cells = new List<Vector2Int>(count);
                for (int i = 0; i < w; i++)
                {
                    for (int j = 0; j < h; j++)
                    {
                        if (shape[i, j])
                        {
                            cells.Add(new Vector2Int(x0 + i, y0 + j));
                        }
                    }
                }
                places.Add(cells);
                if (places.Count > 1)
                {
                    return;
                }
            }
        }
    }

    /// <summary>How a slot counts in the game-over test: 0 when empty, 1 when its shape fits nowhere, -1 when it fits.</summary>
    public static int Fit(bool[,] board, bool[,]? shape) => FitAfter(new BoardAfter(board), shape);

    /// <summary>
    /// The game-over test over the slots' <see cref="Fit"/> counts, the tray slots first and the box last: lost when
    /// shapes that fit nowhere outnumber those that fit by two. With one such shape alone in the tray and the box
    /// empty, <paramref name="hintSlot"/> names its slot, so the box hint can suggest storing it; otherwise -1.
    /// </summary>
    public static bool IsLost(ReadOnlySpan<int> fits, out int hintSlot)
    {
        hintSlot = -1;
        int sum = 0;
        foreach (int fit in fits)
        {
            sum += fit;
        }
        if (sum == 1 && fits[^1] == 0)
        {
            int held = 0;
            for (int k = 0; k < fits.Length - 1; k++)
            {
                if (fits[k] != 0)
                {
                    held++;
                    hintSlot = k;
                }
            }
            if (held != 1)
            {
                hintSlot = -1;
            }
        }
        return sum > 1;
    }

    private static void CheckPlace(in BoardAfter board, bool[,] shape, Vector2Int place)
    {
        int w = shape.GetLength(0);
        int h = shape.GetLength(1);
        if (place.X < 0 || place.Y < 0 || place.X + w > board.Size || place.Y + h > board.Size || !FitsAt(board, shape, place.X, place.Y))
        {
            throw new ArgumentException($"a {w} x {h} shape at ({place.X}, {place.Y}) is off the board or on taken cells", nameof(place));
        }
    }

    private static void AddIfFull(ref List<BoardLine>? lines, in BoardAfter board, BoardLine line)
    {
        for (int k = 0; k < board.Size; k++)
        {
            Vector2Int c = line.Cell(k);
            if (!board.Occupied(c.X, c.Y))
            {
                return;
            }
        }
        (lines ??= new List<BoardLine>()).Add(line);
    }

    private static int FitAfter(in BoardAfter board, bool[,]? shape)
    {
        if (shape == null)
        {
            return 0;
        }
        int w = shape.GetLength(0);
        int h = shape.GetLength(1);
        for (int x0 = 0; x0 <= board.Size - w; x0++)
        {
            for (int y0 = 0; y0 <= board.Size - h; y0++)
            {
                if (FitsAt(board, shape, x0, y0))
                {
                    return -1;
                }
            }
        }
        return 1;
    }

    private static bool FitsAt(in BoardAfter board, bool[,] shape, int x0, int y0)
    {
        for (int i = 0; i < shape.GetLength(0); i++)
        {
            for (int j = 0; j < shape.GetLength(1); j++)
            {
                if (shape[i, j] && board.Occupied(x0 + i, y0 + j))
                {
                    return false;
                }
            }
        }
        return true;
    }

    // the search of the board as it stands, read directly: it runs for every slot after every turn
    private static bool FitsOnBoard(bool[,] board, bool[,] shape, int x0, int y0)
    {
        for (int i = 0; i < shape.GetLength(0); i++)
        {
            for (int j = 0; j < shape.GetLength(1); j++)
            {
                if (shape[i, j] && board[x0 + i, y0 + j])
                {
                    return false;
                }
            }
        }
        return true;
    }

    // The board as a drop leaves it, read through the board before it: the cells laid and the lines cleared are
    // kept as bits, so a turn neither changes nor copies the board it was given.
    private struct BoardAfter
    {
        private readonly bool[,] _board;
        private UInt128 _laid;
        private int _clearedRows;
        private int _clearedColumns;

        public BoardAfter(bool[,] board)
        {
            if (board.GetLength(0) != board.GetLength(1) || board.Length > 128)
            {
                throw new ArgumentException($"a board of {board.GetLength(0)} x {board.GetLength(1)} is not a square of at most 11 x 11", nameof(board));
            }
            _board = board;
            Size = board.GetLength(0);
        }

        public int Size { get; }

        public readonly bool Occupied(int x, int y) =>
            ((_clearedRows >> y) & 1) == 0 && ((_clearedColumns >> x) & 1) == 0
            && (_board[x, y] || ((_laid >> (x * Size + y)) & UInt128.One) != UInt128.Zero);

        public void Lay(Vector2Int cell) => _laid |= UInt128.One << (cell.X * Size + cell.Y);

        public void Clear(BoardLine line)
        {
            if (line.IsRow)
            {
                _clearedRows |= 1 << line.Index;
            }
            else
            {
                _clearedColumns |= 1 << line.Index;
            }
        }
    }
}
