/*
 * Covers the text formats of SerializationHelper in both directions. A grid is written column by
 * column, with ';' between columns and ',' between the cells of a column from the top down, so
 * grid[x, y] is item y of column x. Cell lists use the same two separators, with x,y pairs as
 * items. The tests fix what the parsers accept, how malformed or oversized text fails, and that
 * written text parses back to equal values.
 */
using System.Text;
using Quorvel.Engine;
using ZkFramework;

namespace Quorvel.Game.Tests.Data;

public class SerializationHelperTests
{
    // grid written as rows from the top, '#' a cell: easier to read than the transposed text
    [Theory]
    [InlineData("1", new[] { "#" })]
    [InlineData("0", new[] { "." })]
    [InlineData("", new[] { "." })]
    [InlineData("1;1;1", new[] { "###" })]
    [InlineData("1,1,1", new[] { "#", "#", "#" })]
    [InlineData("1,1;1,0", new[] { "##", "#." })]
    [InlineData("1,1;1", new[] { "##", "#." })]
    [InlineData("1 ,01;1,1", new[] { ".#", ".#" })]
    public void StringToTwoDimensionBooleanArray_ReadsColumnsThenRows(string text, string[] rows)
    {
        // For "1,1;1,0", column 0 is filled twice and column 1 only at the top, which gives the
        // rows "##" and "#.". A later column that is too short is filled up with empty cells, and
        // only an exact "1" is a cell: "1 " and "01" both read as empty.
        bool[,] grid = SerializationHelper.StringToTwoDimensionBooleanArray(text);

        Assert.Equal(Picture(grid), rows);
    }

    /// <summary>
    /// The first column sets the height, so a longer one fails even if its extra cells are 0.
    /// </summary>
    [Theory]
    [InlineData("1;1,1")]
    [InlineData("0;0,0,0")]
    public void StringToTwoDimensionBooleanArray_LaterColumnLongerThanFirst_Fails(string text)
    {
        Assert.Throws<FormatException>(() => SerializationHelper.StringToTwoDimensionBooleanArray(text));
    }

    [Theory]
    [InlineData(30_000, 30_000)]
    [InlineData(60_000, 1)]
    [InlineData(1, 60_000)]
    public void StringToTwoDimensionBooleanArray_TextAskingForAHugeGrid_FailsBeforeMakingIt(int columns, int rows)
    {
        // about 120 KB of text: the first column's rows, then one field for every further column
        string text = string.Join(",", Enumerable.Repeat("0", rows)) + string.Concat(Enumerable.Repeat(";0", columns - 1));
        // Taken after the text is built, so that only the parser's own allocations count.
        long before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Throws<FormatException>(() => SerializationHelper.StringToTwoDimensionBooleanArray(text));

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The text has about 120,000 characters at two bytes each, so even one copy of it would go
        // over this limit; splitting it up first is therefore ruled out as well.
        Assert.True(allocated < 64 * 1024, $"{columns} x {rows}: the rejected text allocated {allocated} bytes");
    }

    /// <summary>
    /// The width limit counts columns and the height limit the cells in a column. Both are
    /// inclusive: three columns fit a limit of 3 and fail at 2.
    /// </summary>
    [Theory]
    [InlineData("1;1;1", 3, 1, true)]
    [InlineData("1;1;1", 2, 1, false)]
    [InlineData("1,1,1", 1, 3, true)]
    [InlineData("1,1,1", 1, 2, false)]
    public void StringToTwoDimensionBooleanArray_WithLimits_TakesGridsUpToThem(string text, int maxWidth, int maxHeight, bool fits)
    {
        bool[,]? grid = null;
        // Catching the exception lets one theory check both outcomes; grid stays null when the
        // parser throws.
        Exception? error = Record.Exception(() => grid = SerializationHelper.StringToTwoDimensionBooleanArray(text, maxWidth, maxHeight));

        Assert.Equal(fits, error == null);
        if (fits)
        {
            Assert.True(grid!.Cast<bool>().All(c => c));
        }
        else
        {
            Assert.IsType<FormatException>(error);
        }
    }

    [Fact]
    public void StringToTwoDimensionBooleanArray_AbsentText_Fails()
    {
        // Null is an argument error here and not a format error, while the cell list reader below
        // takes null as an empty list.
        Assert.Throws<ArgumentNullException>(() => SerializationHelper.StringToTwoDimensionBooleanArray(null!));
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(3, 1, 5)]
    [InlineData(1, 4, 9)]
    [InlineData(10, 10, 1234)]
    [InlineData(7, 3, 42)]
    public void TwoDimensionArrayToString_ParsesBackToTheSameGrid(int width, int height, int seed)
    {
        // The fixed seed gives the same grid on each run, so a failing case can be repeated.
        var rng = new System.Random(seed);
        var grid = new bool[width, height];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                grid[x, y] = rng.Next(2) == 1;
            }
        }
        var sb = new StringBuilder();

        SerializationHelper.TwoDimensionArrayToString(grid, ref sb);

        Assert.Equal(grid, SerializationHelper.StringToTwoDimensionBooleanArray(sb.ToString()));
    }

    [Fact]
    public void TwoDimensionArrayToString_EmptyBoard_IsTenColumnsOfTenZeros_AppendedToTheBuffer()
    {
        // The buffer starts with text to show that the writer appends and does not clear it.
        var sb = new StringBuilder("board=");

        SerializationHelper.TwoDimensionArrayToString(new bool[10, 10], ref sb);

        string column = string.Join(",", Enumerable.Repeat("0", 10));
        Assert.Equal("board=" + string.Join(";", Enumerable.Repeat(column, 10)), sb.ToString());
        // Six characters for "board=", then 100 digits, 90 commas (nine in each of ten columns)
        // and nine semicolons, 199 in all.
        Assert.Equal(6 + 199, sb.Length);
    }

    [Fact]
    public void TwoDimensionArrayToString_L_WritesTheDocumentedText()
    {
        var grid = new bool[2, 2];
        // Column 0 gets both cells and column 1 only its top one, hence "1,1" followed by "1,0".
        grid[0, 0] = grid[0, 1] = grid[1, 0] = true;
        var sb = new StringBuilder();

        SerializationHelper.TwoDimensionArrayToString(grid, ref sb);

        Assert.Equal("1,1;1,0", sb.ToString());
    }

    [Fact]
    public void GenericWriters_UseEachElementsText()
    {
        var sb = new StringBuilder();
        // The first index of the array is the outer one, so each inner brace becomes one ';'
        // section.
        SerializationHelper.TwoDimensionArrayToString(new[,] { { 1, 2, 3 }, { -4, 5, 6 } }, ref sb);
        sb.Append('|');
        SerializationHelper.ListToString(new List<Vector2Int> { new(3, 4), new(-1, 0) }, ref sb);
        sb.Append('|');
        // Spaces and parentheses are dropped from an element's text, so " a (b) " becomes "ab" and
        // such strings do not survive a round trip.
        SerializationHelper.ListToString(new List<string> { " a (b) ", "c d" }, ref sb);
        sb.Append('|');
        // An empty array still takes its place, which shows as two semicolons in a row.
        SerializationHelper.ListArrayToString(new List<int[]> { new[] { 1, 2 }, Array.Empty<int>(), new[] { 3 } }, ref sb);
        sb.Append('|');
        SerializationHelper.ListToString(new List<double> { 1.5 }, ref sb);

        Assert.Equal("1,2,3;-4,5,6|3,4;-1,0|ab;cd|1,2;;3|1.5", sb.ToString());
    }

    [Fact]
    public void ListToString_OfCells_ParsesBackWithTheCellListReader()
    {
        var cells = new List<Vector2Int> { new(0, 9), new(12, 3), new(5, 5) };
        var sb = new StringBuilder();

        SerializationHelper.ListToString(cells, ref sb);

        Assert.Equal(cells, SerializationHelper.StringToVector2IntList(sb.ToString()));
    }

    /// <summary>
    /// Spaces around a number and a leading sign are accepted, and fields after the second are
    /// ignored: "-1,+2,7" gives the cell (-1, 2).
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("0,0", "0,0")]
    [InlineData(" 3 , 4", "3,4")]
    [InlineData("3,4;4,4;5,4", "3,4 4,4 5,4")]
    [InlineData("-1,+2,7", "-1,2")]
    public void StringToVector2IntList_ReadsCells(string? text, string expected)
    {
        List<Vector2Int> cells = SerializationHelper.StringToVector2IntList(text);

        Assert.Equal(expected, string.Join(" ", cells.Select(c => $"{c.X},{c.Y}")));
    }

    /// <summary>
    /// One bad item throws and no partial list comes back. A trailing or doubled ';' makes a blank
    /// item, which is an error although a wholly empty text is not, and a number too large for an
    /// int is also reported as FormatException.
    /// </summary>
    [Theory]
    [InlineData("3,4;")]
    [InlineData("3,4;;5,5")]
    [InlineData("3")]
    [InlineData("a,1")]
    [InlineData("1,99999999999")]
    public void StringToVector2IntList_MalformedItem_FailsTheWholeParse(string text)
    {
        Assert.Throws<FormatException>(() => SerializationHelper.StringToVector2IntList(text));
    }

    /// <summary>
    /// Draws a grid as rows from the top: the outer loop runs over y and the inner over x, which
    /// turns the column-first storage into lines that read like the board.
    /// </summary>
    private static string[] Picture(bool[,] grid) =>
        Enumerable.Range(0, grid.GetLength(1))
            .Select(y => new string(Enumerable.Range(0, grid.GetLength(0)).Select(x => grid[x, y] ? '#' : '.').ToArray()))
            .ToArray();
}
