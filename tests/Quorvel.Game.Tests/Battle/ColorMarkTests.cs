/*
 * Checks that the colour marks on blocks match their colours and appear only while the switch is
 * on. StartWithMarks writes the setting and builds a game; ColouredCells gathers the blocks on
 * screen, and DrawnAt finds a renderer's place in the frame's draw list, which tells both whether
 * and in what order it is drawn. The tests then follow the marks through a resting screen, a flip
 * of the switch, a drag that previews a full line, and the sweep over a cleared one. DrawnAt sees
 * the last frame only, so the game has to step after a change.
 */
using Quorvel.Battle;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Rendering;
using Quorvel.Prefabs;
using ZkFramework;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

/// <summary>The colour-blind marks: on every block where its colour shows, following the switch, as the frame draws them.</summary>
public sealed class ColorMarkTests : IDisposable
{
    private const int Single = 0;
    private const int Bar3 = 4;
    private const int Square2 = 9;
    private const int Corner = 15;
    private const string Empty = "..........";

    /// <summary>
    /// Runs after each test, since ColorMarks.IsOn is static and would outlive the test that set
    /// it.
    /// </summary>
    public void Dispose() => Statics.ResetAll();

    /// <summary>
    /// The setting goes into the prefs before the game starts. Without rows given, the board gets
    /// three cells in row 0; slot 3, the box, holds the corner. The step at the end provides a
    /// frame for DrawnAt to read.
    /// </summary>
    private static GameFixture StartWithMarks(bool on, params string[] board)
    {
        var prefs = new Quorvel.Engine.Storage.MemoryPrefsStore();
        prefs.SetInt(ColorMarks.PP_COLOR_MARKS, on ? 1 : 0);
        string[] rows = board.Length > 0 ? board : new[] { "#.#.#.....", Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty };
        GameFixture game = Start(prefs: prefs, prepare: With(Board(rows), Tray(Single, Bar3, Square2), d => d.GroupInfo[3] = Corner));
        game.Host.Step();
        return game;
    }

    // every cell with a colour: on the board, in the three tray slots and in the box
    private static List<ChessPieces> ColouredCells()
    {
        var cells = new List<ChessPieces>();
        for (int x = 0; x < 10; x++)
        {
            for (int y = 0; y < 10; y++)
            {
                if (Controller.Board.PiecesAt(x, y) is { } c)
                {
                    cells.Add(c);
                }
            }
        }
        for (int slot = 0; slot < 4; slot++)
        {
            // Flattens the slot's pieces into one sequence; OfType drops the null places of the
            // shape.
            cells.AddRange(Slot(slot).GroupPieces!.Cast<ChessPieces?>().OfType<ChessPieces>());
        }
        return cells;
    }

    // where in the frame's sorted list a renderer is drawn; -1 when it is not drawn
    private static int DrawnAt(GameFixture game, Renderer renderer)
    {
        ReadOnlySpan<DrawCommand> items = game.Host.DrawList.Items;
        for (int i = 0; i < items.Length; i++)
        {
            // A higher index is drawn later and so lies over a lower one.
            if (ReferenceEquals(items[i].Source, renderer))
            {
                return i;
            }
        }
        return -1;
    }

    [Fact]
    public void WithTheSwitchOn_EveryBlockOnTheBoardInTheTrayAndInTheBox_DrawsTheMarkOfItsColourOverItself()
    {
        GameFixture game = StartWithMarks(on: true);

        List<ChessPieces> cells = ColouredCells();
        // Three on the board, then the single, the bar of 3, the square of 4 and the corner of 5:
        // 16 cells.
        Assert.Equal(3 + 1 + 3 + 4 + 5, cells.Count);
        Assert.True(cells.Select(c => c.ColorIndex).Distinct().Count() >= 4, "the fixture should show several colours");
        foreach (ChessPieces cell in cells)
        {
            SpriteRenderer mark = cell.Mark!;
            int body = DrawnAt(game, cell.Sprite);
            int drawn = DrawnAt(game, mark);
            // An undrawn body gives -1, which any drawn mark would exceed, so the body is checked
            // as well.
            Assert.True(drawn > body && body >= 0, $"the cell of colour {cell.ColorIndex} at {cell.Transform.Position} does not draw its mark over itself");
            Assert.Equal(Sprites.BlockMark(cell.ColorIndex), mark.Sprite);
            Assert.Equal(BlockMarkInk.ForIndex(cell.ColorIndex), mark.Color);
        }
    }

    [Fact]
    public void TheSwitch_TakesAndBringsBackTheMarks_OfTheBlocksAlreadyOnScreen()
    {
        GameFixture game = StartWithMarks(on: false);
        // Gathered once, so the later checks look at these same blocks and not at ones built after
        // the switch.
        List<ChessPieces> cells = ColouredCells();
        Assert.All(cells, c => Assert.Equal(-1, DrawnAt(game, c.Mark!)));

        ColorMarks.IsOn = true;
        game.Host.Step();
        Assert.All(cells, c => Assert.True(DrawnAt(game, c.Mark!) >= 0, $"the block of colour {c.ColorIndex} got no mark"));

        ColorMarks.IsOn = false;
        game.Host.Step();
        Assert.All(cells, c => Assert.Equal(-1, DrawnAt(game, c.Mark!)));
        // The default of 1 makes a missing key fail the check.
        Assert.Equal(0, game.Prefs.GetInt(ColorMarks.PP_COLOR_MARKS, 1));
    }

    [Fact]
    public void AHeldShape_MarksItsLanding_AndTheLineItWouldComplete_WithItsOwnMark_ThenTheLineGetsItsOwnMarksBack()
    {
        GameFixture game = StartWithMarks(true, "####.#####", Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty);
        int held = CellColors.IndexForShape(Single);
        // Column 4 is the gap and holds no piece, so it is left out here and below.
        List<int> before = Enumerable.Range(0, 10).Where(x => x != 4).Select(x => Controller.Board.PiecesAt(x, 0)!.MarkIndex).ToList();

        game.DragAndHold(0, PointerFor(0, 4, 0));

        Transform landing = TipsManage.Ins!.PlacedRoot.GetChild(0);
        SpriteRenderer landingMark = landing.Find(ChessPieces.MarkChild)!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.True(landing.GameObject.ActiveSelf && DrawnAt(game, landingMark) >= 0, "the landing shows no mark");
        Assert.Equal(Sprites.BlockMark(held), landingMark.Sprite);
        for (int x = 0; x < 10; x++)
        {
            if (x != 4)
            {
                Assert.Equal(Sprites.BlockMark(held), Controller.Board.PiecesAt(x, 0)!.Mark!.Sprite);
            }
        }

        // Over row 5 the single completes nothing, so the preview on row 0 has to be taken back.
        game.HoldAt(PointerFor(0, 4, 5), 0.1f);

        List<int> after = Enumerable.Range(0, 10).Where(x => x != 4).Select(x => Controller.Board.PiecesAt(x, 0)!.MarkIndex).ToList();
        Assert.Equal(before, after);
        Assert.All(Enumerable.Range(0, 10).Where(x => x != 4),
            x => Assert.Equal(Sprites.BlockMark(Controller.Board.PiecesAt(x, 0)!.ColorIndex), Controller.Board.PiecesAt(x, 0)!.Mark!.Sprite));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSweepOverAClearedLine_CarriesEachLeavingBlocksMark_UprightOnARowAndOnAColumn(bool row)
    {
        // In the column case the rows other than 4 start with a cell, so column 0 has its gap at y
        // = 4.
        string[] board = row
            ? new[] { "####.#####", Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty }
            : Enumerable.Range(0, 10).Select(y => y == 4 ? Empty : "#.........").ToArray();
        GameFixture game = StartWithMarks(true, board);
        // Taken before the drop, because the cleared cells leave the board. Entry 4 is the gap and
        // null, so the loop below uses the dropped shape's colour there.
        List<ChessPieces> line = Enumerable.Range(0, 10)
            .Select(k => row ? Controller.Board.PiecesAt(k, 0) : Controller.Board.PiecesAt(0, k)).ToList()!;

        game.Drop(0, row ? 4 : 0, row ? 0 : 4);
        game.Advance(0.2f);

        Transform strip = TipsManage.Ins!.DestroyStrips[TipsManage.Ins.DestroyTipsStart];
        for (int k = 0; k < 10; k++)
        {
            SpriteRenderer mark = strip.GetChild(k).Find(ChessPieces.MarkChild)!.GameObject.GetComponent<SpriteRenderer>()!;
            int colour = k == 4 ? CellColors.IndexForShape(Single) : line[k]!.ColorIndex;
            Assert.Equal(Sprites.BlockMark(colour), mark.Sprite);
            // Brings the angle into the range 0 to 360: -0.005 becomes 359.995 and passes as
            // upright, while -90 becomes 270 and fails.
            float turn = ((mark.Transform.EulerAngles.Z % 360f) + 360f) % 360f;
            Assert.True(turn < 0.01f || turn > 359.99f, $"sweep mark {k} stands turned by {turn} degrees");
        }
        Assert.True(DrawnAt(game, strip.GetChild(0).Find(ChessPieces.MarkChild)!.GameObject.GetComponent<SpriteRenderer>()!) >= 0,
            "the first sweep cell is up but draws no mark");
    }
}
