/*
 * Checks what a line-completing drop does at once and what it does over the following frames. The
 * score, the record and the board change in the frame of the drop, while the cleared cells stay
 * visible in Board.FullLine and leave one step at a time until the pool has them back. The tests
 * therefore copy FullLine right after a drop, then advance the game and follow the copied cells.
 * Cells taken from the pool must at the end equal those on the board and in the slots.
 */
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

public class LineClearTests
{
    private const int Single = 0;
    private const int Bar3 = 4;
    private const int Square2 = 9;
    private const string Empty = "..........";
    private const string Full = "##########";
    private const string GapAt4 = "####.#####";
    private const string GapAt0 = ".#########";
    private const string OnlyAt4 = "....#.....";

    /// <summary>
    /// Each board holds cells only in lines that its drop completes, so a clear leaves the board
    /// empty. A bar of three with no line scores its 3 cells; the three-row clear scores 66, more
    /// than three times the 11 of one row, so points do not simply follow the line count.
    /// </summary>
    public static TheoryData<string, string[], int, int, int, int, int> Drops => new()
    {
        // name, board, shape, target x, y, lines, points
        { "no line", new[] { Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty }, Bar3, 0, 0, 0, 3 },
        { "a row", new[] { Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty, GapAt4 }, Single, 4, 9, 1, 11 },
        { "a row and a column through the crossing cell",
            new[] { OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, GapAt4 }, Single, 4, 9, 2, 21 },
        { "three rows", new[] { Empty, Empty, Empty, Empty, Empty, Empty, Empty, GapAt0, GapAt0, GapAt0 }, Bar3, 0, 7, 3, 66 },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void ADrop_ScoresByTheBoardsRule_AndFreesItsLinesAtOnce(string name, string[] board, int shape, int x, int y, int lines, int points)
    {
        // Filled by a handler attached after Start, because Start resets the statics; the list
        // then holds just what this drop announces.
        var destroyed = new List<(Vector3 At, int Lines, int Points)>();
        GameFixture game = Start(prepare: With(Board(board), Tray(shape, Square2, Square2)));
        GameEvent.OnDestroyPieces += (at, l, p) => destroyed.Add((at, l, p));
        // Serves both the expected centre and the expected board, which holds only for upright
        // shapes one cell wide: Bar3 gives 3 and a centre 0.93 below its top cell.
        int cells = CatalogShape(shape).Cast<bool>().Count(c => c);
        // both shapes are vertical bars: their centre lies (cells - 1) half pitches below the top cell
        Vector2 holder = CellCentre(x, y) + new Vector2(0f, -(cells - 1) * Pitch / 2f);

        game.Drop(0, x, y);

        Assert.Equal(points, Player.Score);
        Assert.Equal(points, Player.DailyTotalScore);
        Assert.Equal(lines > 0, game.Audio.Played.Contains(SoundName.DestroyPieces));
        // FullLine still holds the lines here because their cells have yet to leave, although the
        // board already reports those places as free.
        Assert.Equal(lines, Controller.Board.FullLine.Count);
        bool[,] left = BoardText.Parse(board);
        if (lines == 0)
        {
            Assert.Empty(destroyed);
            for (int j = 0; j < cells; j++)
            {
                left[x, y + j] = true;
            }
        }
        else
        {
            (Vector3 at, int l, int p) = Assert.Single(destroyed);
            Assert.Equal((lines, points), (l, p));
            Assert.True(Vector2.Distance(holder, at) < 0.01f, $"{name}: the clear was announced at {at}, not at the shape's centre {holder}");
            // A new array is all false, the empty board expected after every clearing case.
            left = new bool[10, 10];
            Assert.All(Controller.Board.FullLine.SelectMany(line => line), c => Assert.True(c.GameObject.ActiveSelf));
        }
        Assert.Equal(BoardText.Format(left), BoardText.Format(Player.ChessboardInfo));
        Assert.Equal(BoardText.Format(left), BoardText.Format(CellsOnBoard()));
    }

    [Fact]
    public void ClearedCells_LeaveOnePerLineEvery60Ms_RowsLeftToRightColumnsTopDown_AndAllAreBackInThePoolAfter600Ms()
    {
        GameFixture game = Start(prepare: With(
            Board(OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, GapAt4),
            Tray(Single, Square2, Square2)));

        game.Drop(0, 4, 9);
        float dropped = game.World.Time.FrameTime;
        // Copies the outer and inner lists, since FullLine is empty by the end of the removal and
        // the cells must still be found then.
        List<List<ChessPieces>> lines = Controller.Board.FullLine.Select(l => l.ToList()).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Equal(Enumerable.Range(0, 10).Select(k => new Vector2Int(k, 9)), lines[0].Select(c => c.PlacedPosition));
        Assert.Equal(Enumerable.Range(0, 10).Select(k => new Vector2Int(4, k)), lines[1].Select(c => c.PlacedPosition));
        var left = new Dictionary<ChessPieces, float>();
        // Steps frame by frame through the whole 0.6 s, with a small margin so that float rounding
        // cannot cut off the last step.
        while (game.World.Time.FrameTime - dropped < 0.6f + 0.001f)
        {
            game.Host.Step();
            // Records only the first frame in which a cell is seen inactive; the crossing cell is
            // in both lines but gets one entry.
            foreach (ChessPieces cell in lines.SelectMany(l => l).Where(c => !c.GameObject.ActiveSelf && !left.ContainsKey(c)))
            {
                left[cell] = game.World.Time.FrameTime - dropped;
            }
        }

        // Ten cells in the row and ten in the column share one, so 10 + 10 - 1 = 19.
        Assert.Equal(19, left.Count);
        foreach (List<ChessPieces> line in lines)
        {
            for (int k = 0; k < 10; k++)
            {
                // The cell at index 0 leaves after one interval, 0.06 s, and the one at index 9
                // after ten, 0.6 s.
                float expected = Config.DestroyPiecesInterval * (k + 1);
                // The crossing cell is index 4 in the row but index 9 in the column, so the
                // column's own timing would wrongly expect it at 0.6 s.
                if (line[k] == lines[0][4] && line == lines[1])
                {
                    // the crossing cell left with the row, at its fifth step
                    Assert.InRange(left[line[k]], 0.3f - 0.001f, 0.3f + 0.04f);
                    continue;
                }
                // The upper margin allows for a removal that shows only in the next frames after
                // it falls due.
                Assert.InRange(left[line[k]], expected - 0.001f, expected + 0.04f);
            }
        }
        // A returned cell carries this off-board position, so it no longer claims a place on the
        // board.
        Assert.All(left.Keys, c => Assert.Equal(Vector2Int.Left, c.PlacedPosition));
        Assert.All(left.Keys, c => Assert.Same(Pool.Transform, c.Transform.Parent));
        Assert.Empty(Controller.Board.FullLine);
        Assert.Equal(CountOnBoard() + CountInSlots(), Pool.OutCount);
    }

    [Fact]
    public void ASecondClearingDrop_DuringTheFirstRemoval_EveryCellOfBothDropsLeavesAndReturnsToThePool()
    {
        GameFixture game = Start(prepare: With(
            Board(Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty, GapAt4, GapAt4),
            Tray(Single, Single, Square2)));

        game.Drop(0, 4, 9);
        // Single throws unless exactly one line is held. The copy is needed because the next drop
        // puts its own line in FullLine.
        List<ChessPieces> first = Controller.Board.FullLine.Single().ToList();
        game.Drop(1, 4, 8);
        List<ChessPieces> second = Controller.Board.FullLine.Single().ToList();

        // The second drop takes less than the 0.6 s of a removal, so part of the first line must
        // still be showing; otherwise the two removals would not overlap.
        Assert.Contains(first, c => c.GameObject.ActiveSelf);
        Assert.Equal(Enumerable.Range(0, 10).Select(k => new Vector2Int(k, 8)), second.Select(c => c.PlacedPosition));
        // Each drop clears one row with a single cell for 11 points, so overlapping removals score
        // 11 + 11 = 22.
        Assert.Equal(22, Player.Score);

        game.Advance(0.6f + 0.02f);

        Assert.All(first.Concat(second), c => Assert.False(c.GameObject.ActiveSelf));
        Assert.All(first.Concat(second), c => Assert.Equal(Vector2Int.Left, c.PlacedPosition));
        // Twenty different objects show that the second row did not reuse a cell of the first
        // while that was still being removed.
        Assert.Equal(20, first.Concat(second).Distinct().Count());
        Assert.Equal(0, CountOnBoard());
        Assert.Equal(CountOnBoard() + CountInSlots(), Pool.OutCount);
    }
}
