/*
 * Checks ContentValidator against three kinds of content: the tutorial steps, the level ladder and
 * the shape catalog. xUnit builds a new instance of the class for each test case, so the three
 * fields start out as sound content that a test may change freely. Most cases put a detailed
 * Placed step at position 3, damage one thing through Break and look for one exact problem line.
 * The remaining tests pin how problems are joined into an exception and how gaps in the ids are
 * summed up.
 */
using System.Text;
using Quorvel.Battle;
using Quorvel.Common;
using ZkFramework;

namespace Quorvel.Game.Tests.Data;

public class ContentValidatorTests
{
    // shapes: 0 a single cell, 1 a bar of two across, 2 a 2 x 2 square
    private ChessGroupInfo _catalog = Catalog("1|1;1|1,1;1,1", 0);
    /// <summary>
    /// The ids run from 0 without gaps, and each Box ascends strictly and stays within its
    /// Fraction. Level 2 sets no Box, so the sound content also covers a level without thresholds.
    /// </summary>
    private readonly List<DLevel> _levels = new()
    {
        new DLevel { Id = 0, Fraction = 300, Box = new() { 100, 200 } },
        new DLevel { Id = 1, Fraction = 400, Box = new() { 200 } },
        new DLevel { Id = 2, Fraction = 500 },
    };
    /// <summary>
    /// Ten is the smallest count the validator accepts, so removing a single step is enough for the
    /// "nine steps" case.
    /// </summary>
    private readonly List<DGuide> _steps = Enumerable.Range(0, 10)
        .Select(i => new DGuide { Id = i, Type = GuideType.Popup, Move = 1 })
        .ToList();

    [Fact]
    public void Validate_SoundContent_HasNoProblems()
    {
        // The plain Popup steps set no Board, Group, Unlock or Tips. With a Placed step in the
        // table, the sound case runs through the rules for those fields too.
        _steps[3] = PlacedStep(3);

        Assert.Empty(ContentValidator.Validate(_steps, _levels, _catalog));
    }

    /// <summary>
    /// The first argument picks a case in Break and must match its label exactly; the second is the
    /// whole problem line, not a part of it.
    /// </summary>
    [Theory]
    [InlineData("box not ascending", "content: level 1: Box not ascending")]
    [InlineData("box repeated", "content: level 0: Box not ascending")]
    [InlineData("fraction zero", "content: level 2: Fraction 0 is not positive")]
    [InlineData("box above fraction", "content: level 1: Box threshold 450 is above Fraction 400")]
    [InlineData("box not positive", "content: level 1: Box threshold 0 is not positive")]
    [InlineData("level 0 box under tutorial chest", "content: level 0: Box threshold 50 must be above 50, the tutorial's chest goes in front of it")]
    [InlineData("level gap", "content: level 1: missing (ids must run from 0 to 2 without gaps)")]
    [InlineData("level twice", "content: level 1: Id appears more than once")]
    [InlineData("no levels", "content: level table: no rows")]
    [InlineData("nine steps", "content: tutorial: 9 steps, needs at least 10")]
    [InlineData("step gap", "content: step 4: missing (ids must run from 0 to 12 without gaps)")]
    [InlineData("type", "content: step 3: Type 7 is not a step kind (1 to 4)")]
    [InlineData("move 0", "content: step 3: Move 0 is not a slot (1 to 4)")]
    [InlineData("move 5", "content: step 3: Move 5 is not a slot (1 to 4)")]
    [InlineData("board with three groups", "content: step 3: Group has 3 entries, a step with a Board needs 4")]
    [InlineData("five groups", "content: step 3: Group has 5 entries, more than the 4 slots")]
    [InlineData("small board", "content: step 3: Board is 2 x 1, not 10 x 10")]
    [InlineData("malformed board", "content: step 3: Board: grid column 1 has 2 cells, more than the 1 of column 0")]
    [InlineData("group position", "content: step 3: Group entry 3 is not a catalog position (-1 to 2)")]
    [InlineData("unlock 5", "content: step 3: Unlock 5 is not a slot (1 to 4)")]
    [InlineData("unlocked slot without shape", "content: step 3: Unlock enables slot 2, but Group gives it no shape")]
    [InlineData("moving slot disabled", "content: step 3: Move 1 names a tray slot that Unlock leaves disabled")]
    [InlineData("placed without tips", "content: step 3: Tips empty, a Placed step needs at least one cell")]
    [InlineData("tips off board", "content: step 3: Tips cell (10, 0) is off the board")]
    [InlineData("tips malformed", "content: step 3: Tips: cell 1 \"\" is not two integers x,y")]
    [InlineData("tips not the shape", "content: step 3: Tips are not the cells of shape 1 at one place")]
    [InlineData("tips taken", "content: step 3: Tips cell (6, 9) is taken on the Board")]
    [InlineData("no shapes", "content: catalog: no shapes")]
    [InlineData("empty shape", "content: shape 1: grid has no cell")]
    [InlineData("wide shape", "content: shape 1: grid is 11 x 1, more than 10 cells on a side")]
    [InlineData("shape 0 not single", "content: shape 0: must be the single cell, the refill's fallback")]
    [InlineData("cannot rotate range", "content: catalog: canNotRotate lists 3, not a shape (0 to 2)")]
    public void Validate_BadRow_IsReportedByTableIdAndField(string fault, string problem)
    {
        _steps[3] = PlacedStep(3);
        // Break comes after the Placed step is set, because many of its cases edit that step's
        // lists and texts.
        Break(fault);

        // Other problems may be reported beside the expected one. In "step gap", moving id 4 to 12
        // leaves 4, 10 and 11 missing, but only the line for step 4 is asserted.
        Assert.Contains(problem, ContentValidator.Validate(_steps, _levels, _catalog));
    }

    [Fact]
    public void EnsureValid_ThrowsWithEveryProblemOnItsOwnLine()
    {
        // Level 1 still has a Box threshold of 200, which is above -1 as well, yet the exact
        // comparison below allows only the Fraction line for it. It also fixes the order: levels
        // come before steps, although the steps are the first argument.
        _levels[1].Fraction = -1;
        _steps[2].Move = 9;

        var e = Assert.Throws<InvalidDataException>(() => ContentValidator.EnsureValid(_steps, _levels, _catalog));

        Assert.Equal(
            new[] { "content: level 1: Fraction -1 is not positive", "content: step 2: Move 9 is not a slot (1 to 4)" },
            e.Message.Split(Environment.NewLine));
    }

    [Fact]
    public void Validate_OneHugeId_IsOneLineNamingTheGap_AndCostsLittle()
    {
        // The ids are now 0, 1 and 30000000, one hole from 2 to 29999999. The limit of 1,000,000
        // bytes rules out any structure sized by the highest id: even one bit for each id would
        // take about 3.75 million bytes.
        _levels[2].Id = 30_000_000;
        long before = GC.GetAllocatedBytesForCurrentThread();

        IReadOnlyList<string> problems = ContentValidator.Validate(_steps, _levels, _catalog);

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(new[] { "content: level 2 to 29999999: missing (ids must run from 0 to 30000000 without gaps)" }, problems);
        Assert.True(allocated < 1_000_000, $"validating allocated {allocated} bytes");
    }

    [Fact]
    public void Validate_ManyGaps_ListsTheFirstFew_AndCountsTheRest()
    {
        _levels.Clear();
        // The ids are 0, 2, up to 58, so the 29 odd numbers from 1 to 57 are missing, each a gap
        // of its own. MaxGapsListed of them get a line and one last line counts the rest, so the
        // test needs that constant to stay below 29.
        _levels.AddRange(Enumerable.Range(0, 30).Select(i => new DLevel { Id = i * 2, Fraction = 300 }));

        IReadOnlyList<string> problems = ContentValidator.Validate(_steps, _levels, _catalog);

        Assert.Equal(ContentValidator.MaxGapsListed + 1, problems.Count);
        Assert.Equal("content: level 1: missing (ids must run from 0 to 58 without gaps)", problems[0]);
        Assert.Equal($"content: level: {29 - ContentValidator.MaxGapsListed} more gaps in the ids", problems[^1]);
    }

    /// <summary>
    /// Changes the fields in place to bring in the named fault. An unknown name throws, so a
    /// mistyped row fails with that name.
    /// </summary>
    private void Break(string fault)
    {
        DGuide step = _steps[3];
        switch (fault)
        {
            case "box not ascending": _levels[1].Box = new() { 200, 150 }; break;
            // Equal neighbours count as not ascending, so the order has to be strict.
            case "box repeated": _levels[0].Box = new() { 100, 100 }; break;
            case "fraction zero": _levels[2].Fraction = 0; break;
            case "box above fraction": _levels[1].Box = new() { 450 }; break;
            case "box not positive": _levels[1].Box = new() { 0 }; break;
            // The bound is exclusive: 50 itself is refused.
            case "level 0 box under tutorial chest": _levels[0].Box = new() { 50, 200 }; break;
            case "level gap": _levels.RemoveAt(1); break;
            // Ids 0, 1 and 1 leave no gap below the highest id, so this is a pure duplicate.
            case "level twice": _levels[2].Id = 1; break;
            case "no levels": _levels.Clear(); break;
            case "nine steps": _steps.RemoveAt(9); break;
            case "step gap": _steps[4].Id = 12; break;
            case "type": step.Type = 7; break;
            case "move 0": step.Move = 0; break;
            case "move 5": step.Move = 5; break;
            case "board with three groups": step.Group = new() { 1, -1, -1 }; break;
            case "five groups": step.Board = string.Empty; step.Group = new() { 1, -1, -1, -1, -1 }; break;
            case "small board": step.Board = "1;1"; break;
            case "malformed board": step.Board = "1;1,1"; break;
            // Three shapes give positions 0 to 2, and -1 marks a slot without a shape; 3 is the
            // first value past them.
            case "group position": step.Group[3] = 3; break;
            case "unlock 5": step.Unlock.Add(5); break;
            // Slots count from 1 and Group from 0, so slot 2 is Group[1], which holds -1.
            case "unlocked slot without shape": step.Unlock.Add(2); break;
            // Slot 3 also gets a shape, so that Unlock breaks no rule of its own and only the
            // locked slot of Move 1 is at fault.
            case "moving slot disabled": step.Unlock = new() { 3 }; step.Group[2] = 0; break;
            case "placed without tips": step.Tips = string.Empty; break;
            case "tips off board": step.Tips = "9,0;10,0"; break;
            case "tips malformed": step.Tips = "3,4;"; break;
            // Columns 4 and 6 are not neighbours, so no placing of the two-cell bar covers both.
            case "tips not the shape": step.Tips = "4,9;6,9"; break;
            // These cells do form the bar, but column 6 of the bottom row is filled.
            case "tips taken": step.Tips = "5,9;6,9"; break;
            case "no shapes": _catalog = Catalog(string.Empty); break;
            case "empty shape": _catalog = Catalog("1|0"); break;
            // Eleven columns of one cell each, one more than the limit of 10.
            case "wide shape": _catalog = Catalog("1|" + string.Join(";", Enumerable.Repeat("1", 11))); break;
            case "shape 0 not single": _catalog = Catalog("1;1|1"); break;
            case "cannot rotate range": _catalog = Catalog("1|1;1|1,1;1,1", 0, 3); break;
            default: throw new ArgumentException(fault);
        }
    }

    // a bottom row with a gap at columns 4 and 5 that the bar in tray slot 1 fills
    private static DGuide PlacedStep(int id)
    {
        var board = new bool[10, 10];
        for (int x = 0; x < 10; x++)
        {
            board[x, 9] = x is not (4 or 5);
        }
        var sb = new StringBuilder();
        // The board text comes from the game's own writer, so it follows the format that the
        // validator's parser reads.
        SerializationHelper.TwoDimensionArrayToString(board, ref sb);
        // Group[0] puts shape 1, the bar, in slot 1; Unlock enables that slot, Move names it, and
        // Tips are the two free cells. These values depend on each other, so change them together.
        return new DGuide
        {
            Id = id, Type = GuideType.Placed, Board = sb.ToString(),
            Group = new() { 1, -1, -1, -1 }, Unlock = new() { 1 }, Move = 1, Tips = "4,9;5,9",
        };
    }

    /// <summary>
    /// In the text '|' parts the shapes, ';' the columns and ',' the cells down a column: "1;1" is
    /// two across and "1,1" would be two down.
    /// </summary>
    private static ChessGroupInfo Catalog(string text, params int[] canNotRotate)
    {
        ChessGroupInfo catalog = ChessGroupInfo.Create(text, canNotRotate);
        catalog.Read();
        return catalog;
    }
}
