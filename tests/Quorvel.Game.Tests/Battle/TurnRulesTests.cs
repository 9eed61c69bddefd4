/*
 * Runs the turn rules on 10 x 10 boards written as text, where '#' is a taken cell and '.' a free
 * one; x counts columns and y counts rows from the top line. Whole turns go through the Drop
 * helper, which fills in a plain mode and empty slots, and the tests then read the TurnResult.
 * Points, IsLost, FindPlaces and Fit are also called directly, so a failure there points at one
 * rule and not at the turn as a whole. The tests share only constants and small shapes that none
 * of them writes to, so they need no order.
 */
using Quorvel.Battle;
using Quorvel.Engine;

namespace Quorvel.Game.Tests.Battle;

/// <summary>The turn's rules on plain boards, without a scene: what a drop lays, clears, scores, costs and decides.</summary>
public class TurnRulesTests
{
    private const string E = "..........";
    private const string Full = "##########";
    private const string GapAt0 = ".#########";
    private const string GapAt4 = "####.#####";
    private const string OnlyAt4 = "....#.....";
    private const string OnlyAt0 = "#.........";

    /// <summary>
    /// An unturned shape needs no gold, so this mode is accepted with a purse of 0.
    /// </summary>
    private static readonly TurnMode Plain = new(Turned: false, Gold: 0, Scores: true);
    private static readonly bool[,] Single = BoardText.Parse("#");
    private static readonly bool[,] Square2 = BoardText.Parse("##", "##");

    private static bool[,] Board(params string[] rows) => BoardText.Parse(rows);

    /// <summary>
    /// The held shapes are tray slots 0, 1, 2 and then the box. With none given, four empty slots
    /// are passed, which IsLost counts as not lost, so such a drop is judged on its own result
    /// alone.
    /// </summary>
    private static TurnResult Drop(bool[,] board, bool[,] shape, int x0, int y0, TurnMode? mode = null, params bool[,]?[] held) =>
        TurnRules.Drop(board, shape, new Vector2Int(x0, y0), mode ?? Plain, held.Length == 0 ? new bool[,]?[4] : held);

    /// <summary>
    /// The rows all fit (cells + 10 x lines) x max(1, lines - 1): 5 cells and 1 line give 15 x 1 =
    /// 15, 5 cells and 3 lines give 35 x 2 = 70, and 4 cells and 4 lines give 44 x 3 = 132.
    /// </summary>
    [Theory]
    // the worked examples of the game's scoring: cells, lines, points
    [InlineData(4, 0, 4)]
    [InlineData(5, 1, 15)]
    [InlineData(3, 2, 23)]
    [InlineData(5, 3, 70)]
    [InlineData(4, 4, 132)]
    [InlineData(1, 1, 11)]
    [InlineData(1, 2, 21)]
    public void APoint_Table_CellsAloneWithoutALine_OtherwiseTheLinesMultiply(int cells, int lines, int points) =>
        Assert.Equal(points, TurnRules.Points(cells, lines));

    /// <summary>
    /// The order of the lines follows the laying of the cells. In the last case the corner covers
    /// (0, 7), (0, 8) and (1, 8): the second cell completes column 0, the third completes row 8,
    /// hence "C0 R8" and (3 + 20) x 1 = 23. When one cell completes both, the row comes first, as
    /// in "R9 C4".
    /// </summary>
    public static TheoryData<string, string[], string[], int, int, string, int> Drops => new()
    {
        // name, board, shape, corner x, y, lines found (R = row, C = column, in the order they filled), points
        { "nothing completed", new[] { E, E, E, E, E, E, E, E, E, E }, new[] { "#", "#", "#" }, 0, 0, "", 3 },
        { "a row", new[] { E, E, E, E, E, E, E, E, E, GapAt4 }, new[] { "#" }, 4, 9, "R9", 11 },
        { "a row and a column through one cell",
            new[] { OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, GapAt4 }, new[] { "#" }, 4, 9, "R9 C4", 21 },
        { "three rows by a bar", new[] { E, E, E, E, E, E, E, GapAt0, GapAt0, GapAt0 }, new[] { "#", "#", "#" }, 0, 7, "R7 R8 R9", 66 },
        { "a column, then a row, by a corner",
            new[] { OnlyAt0, OnlyAt0, OnlyAt0, OnlyAt0, OnlyAt0, OnlyAt0, OnlyAt0, E, "..########", OnlyAt0 },
            new[] { "#.", "##" }, 0, 7, "C0 R8", 23 },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void ADrop_LaysTheShape_FindsEachCompletedLineOnce_InTheOrderItFilled_AndScoresIt(
        string name, string[] board, string[] shape, int x0, int y0, string lines, int points)
    {
        bool[,] grid = BoardText.Parse(shape);
        bool[,] before = Board(board);
        // Kept as text before the drop, because the last assertion compares it with the same array
        // afterwards: a drop must leave the caller's board as it was and report through its
        // result.
        string untouched = BoardText.Format(before);

        TurnResult turn = Drop(before, grid, x0, y0);

        Assert.True(turn.Placed, name);
        Assert.Equal((new Vector2Int(x0, y0), grid.Cast<bool>().Count(c => c)), (turn.Place, turn.CellCount));
        Assert.Equal(lines, string.Join(" ", turn.Lines.Select(l => (l.IsRow ? "R" : "C") + l.Index)));
        Assert.Equal(points, turn.Points);
        Assert.Equal(points, turn.Scored);
        Assert.Equal(0, turn.GoldSpent);
        Assert.Equal(untouched, BoardText.Format(before));
    }

    /// <summary>
    /// Gold is charged for the turn itself and not for the points: the last row still spends 1
    /// while scoring nothing. A purse of 7 also loses just 1.
    /// </summary>
    [Theory]
    // turned, gold, scores -> placed, gold spent, points scored of the 1 the single cell is worth
    [InlineData(false, 0, true, true, 0, 1)]
    [InlineData(true, 1, true, true, 1, 1)]
    [InlineData(true, 7, true, true, 1, 1)]
    [InlineData(true, 0, true, false, 0, 0)]
    [InlineData(false, 3, false, true, 0, 0)]
    [InlineData(true, 2, false, true, 1, 0)]
    public void TheMode_ATurnedShapeCostsOneGoldAndIsRefusedWithoutIt_AndTheEarlyTutorialScoresNothing(
        bool turned, int gold, bool scores, bool placed, int spent, int scored)
    {
        TurnResult turn = Drop(Board(E, E, E, E, E, E, E, E, E, E), Single, 3, 3, new TurnMode(turned, gold, scores));

        Assert.Equal((placed, spent, scored), (turn.Placed, turn.GoldSpent, turn.Scored));
        if (!placed)
        {
            // A refusal has to equal the shared Refused value in full, so no trace of the
            // attempted drop, such as its cell count, may remain in it.
            Assert.Equal(TurnResult.Refused, turn);
            Assert.Equal(0, turn.CellCount);
        }
        else
        {
            Assert.Equal(1, turn.Points);
        }
    }

    [Fact]
    public void TheGameOverTest_SeesTheBoardAfterTheClear_NotBeforeIt()
    {
        // a full board but for a 2 x 2 hole in the top corner and cell (9, 9); dropping the single cell there
        // clears row 9 and column 9, which makes room for the squares held
        string[] rows = { "..########", "..########", Full, Full, Full, Full, Full, Full, Full, "#########." };
        bool[,] board = Board(rows);

        // The cell completes row 9 and column 9 only. Rows 2 to 8 were full before the drop and
        // are not reported, so a line counts when the dropped shape completes it. Afterwards the 2
        // x 2 hole at (0, 0) still takes the squares.
        TurnResult clearing = Drop(board, Single, 9, 9, null, Square2, Square2, Square2, null);
        // This cell uses up one corner of the hole. Row 0 still lacks (1, 0) and column 0 lacks
        // (0, 1), so nothing clears, and no 2 x 2 space is left for the three squares: three
        // misfits against no fit is a loss.
        TurnResult filling = Drop(board, Single, 0, 0, null, Square2, Square2, Square2, null);

        Assert.Equal("R9 C9", string.Join(" ", clearing.Lines.Select(l => (l.IsRow ? "R" : "C") + l.Index)));
        Assert.False(clearing.GameOver);
        Assert.Empty(filling.Lines);
        Assert.True(filling.GameOver);
    }

    /// <summary>
    /// The loss follows from the sum of the four values reaching 2: 1 + 1 + 1 - 1 = 2 is lost, -1 +
    /// 1 + 1 + 0 = 1 is not. The hint asks for more than a sum of 1: the misfit must be the one
    /// shape held, so (1, 1, 0, -1) gets -1.
    /// </summary>
    [Theory]
    // the game-over table: fits of tray slots 0, 1, 2 and the box (0 empty, 1 fits nowhere, -1 fits) -> lost, hint slot
    [InlineData(1, 1, 1, 0, true, -1)]
    [InlineData(-1, 1, 1, 0, false, -1)]
    [InlineData(1, 1, 0, 0, true, -1)]
    [InlineData(0, 1, 0, 0, false, 1)]
    [InlineData(1, 0, 0, 1, true, -1)]
    [InlineData(1, 1, 0, -1, false, -1)]
    [InlineData(1, 1, 1, -1, true, -1)]
    [InlineData(-1, 1, 1, 1, true, -1)]
    [InlineData(0, 0, 0, 0, false, -1)]
    [InlineData(0, 0, 1, 0, false, 2)]
    [InlineData(0, 0, 1, 1, true, -1)]
    public void TheGameIsLost_WhenShapesThatFitNowhereOutnumberThoseThatFitByTwo_AndALoneMisfitGetsTheBoxHint(
        int slot0, int slot1, int slot2, int box, bool lost, int hint)
    {
        Assert.Equal(lost, TurnRules.IsLost(new[] { slot0, slot1, slot2, box }, out int hintSlot));
        Assert.Equal(hint, hintSlot);
    }

    [Fact]
    public void ADropThatLeavesOneMisfitAloneInTheTray_NamesItsSlotForTheBoxHint()
    {
        // The drop at (1, 0) completes row 0, which empties it. Column 1 stays open at (1, 9), and
        // rows 1 to 8, full beforehand, stay filled. The free cells are then one row high at the
        // top and two cells at the bottom, so the square fits nowhere.
        bool[,] board = Board("#.########", "##########", Full, Full, Full, Full, Full, Full, Full, "..########");

        TurnResult turn = Drop(board, Single, 1, 0, null, null, Square2, null, null);

        Assert.False(turn.GameOver);
        Assert.Equal(1, turn.BoxHintSlot);
    }

    [Theory]
    // a free board, a board with one free cell, a full board -> places of the single cell
    [InlineData(new[] { E, E, E, E, E, E, E, E, E, E }, "(0,0) (0,1)")]
    [InlineData(new[] { Full, Full, Full, Full, Full, "#####.####", Full, Full, Full, Full }, "(5,5)")]
    [InlineData(new[] { Full, Full, Full, Full, Full, Full, Full, Full, Full, Full }, "")]
    public void ThePlaceSearch_StopsAtTwoPlaces_ByColumnThenRow(string[] board, string places)
    {
        // Starts with a stale place so that the test also shows the search emptying the list it is
        // given; on the full board the result must be empty.
        var found = new List<List<Vector2Int>> { new() { new Vector2Int(9, 9) } };

        TurnRules.FindPlaces(Board(board), Single, found);

        Assert.Equal(places, string.Join(" ", found.Select(p => string.Join("", p.Select(c => $"({c.X},{c.Y})")))));
        // Fit uses the signs of the game-over table: 1 for a shape with no place, -1 for one with
        // at least one.
        Assert.Equal(places.Length == 0 ? 1 : -1, TurnRules.Fit(Board(board), Single));
    }

    [Fact]
    public void ThePlaceSearch_ListsEachPlacesCellsInTheShapesOrder()
    {
        var found = new List<List<Vector2Int>>();
        // The taken cell (0, 0) rules out the first corner, so the search has to begin at (0, 1)
        // and go on down the same column to (0, 2).
        bool[,] board = Board("#.........", E, E, E, E, E, E, E, E, E);

        TurnRules.FindPlaces(board, BoardText.Parse("#.", "##"), found);

        Assert.Equal(new[] { new Vector2Int(0, 1), new Vector2Int(0, 2), new Vector2Int(1, 2) }, found[0]);
        Assert.Equal(new[] { new Vector2Int(0, 2), new Vector2Int(0, 3), new Vector2Int(1, 3) }, found[1]);
    }

    [Theory]
    // a 2 x 2 square's corner: off the board on each side, or over the taken cell (4, 4)
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(9, 0)]
    [InlineData(0, 9)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    public void APlaceThatIsNoPlaceForTheShape_IsRefusedWithAnError(int x, int y)
    {
        bool[,] board = Board(E, E, E, E, "....#.....", E, E, E, E, E);

        // Assert.Throws accepts ArgumentException itself and no derived type, so an out-of-range
        // subclass would fail here even with the same parameter name.
        var error = Assert.Throws<ArgumentException>(() => TurnRules.Drop(board, Square2, new Vector2Int(x, y), Plain, new bool[,]?[4]));

        Assert.Equal("place", error.ParamName);
        Assert.True(board[4, 4]);
    }
}
