/*
 * Plays drops onto the board through the real scene and compares what is drawn, what the player
 * data holds and what was saved. PointerFor gives the pointer position that brings a slot's shape
 * over a given cell, and Drop, DropAt and DragAndHold move it there. Boards are compared as text,
 * so a mismatch shows up as readable rows. A shape that cannot land must leave everything as it
 * was and return to its slot.
 */
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

public class DropTests
{
    private const int Bar3 = 4;
    private const int Square2 = 9;
    private const int Single = 0;

    [Fact]
    public void AShapeReleasedOverFreeCells_LiesOnThem_TheRecordHasThem_AndTheSlotIsEmpty()
    {
        GameFixture game = Start(prepare: Tray(Bar3, Square2));

        // The bar is one column wide and three cells tall, and (2, 3) is its top cell, so it
        // covers rows 3 to 5.
        game.Drop(0, 2, 3);

        string expected = BoardText.Format(
            "..........", "..........", "..........", "..#.......", "..#.......",
            "..#.......", "..........", "..........", "..........", "..........");
        Assert.Equal(expected, BoardText.Format(CellsOnBoard()));
        Assert.Equal(expected, BoardText.Format(Player.ChessboardInfo));
        // The saved record keeps the board as text, so it is decoded before the comparison.
        Assert.Equal(expected, BoardText.Format(SerializationHelperGrid(StoredRecord()!.chessboardInfo!)));
        for (int y = 3; y <= 5; y++)
        {
            Vector3 at = Controller.Board.PiecesAt(2, y)!.Transform.Position;
            Assert.Equal(CellCentre(2, y).X, at.X, 3);
            Assert.Equal(CellCentre(2, y).Y, at.Y, 3);
            Assert.Equal(Config.LayerPiecesPlace, Controller.Board.PiecesAt(2, y)!.Sprite.SortingOrder);
            Assert.True(IsDrawn(game, Controller.Board.PiecesAt(2, y)!.Sprite), $"the cell at (2, {y}) is not drawn");
        }
        Assert.Null(Slot(0).GroupPieces);
        Assert.False(Slot(0).GameObject.ActiveSelf);
        Assert.Equal(new[] { -1, Square2, -1, -1 }, Player.GroupInfo);
        // Comparing the whole list also rules out extra sounds.
        Assert.Equal(new[] { SoundName.ClickGroup, SoundName.Placed }, game.Audio.Played);
        Assert.Equal(3, Player.Score);
    }

    [Fact]
    public void AShapeReleasedInTheFrameOfItsLastMove_LandsWhereThePointerLetGo()
    {
        GameFixture game = Start(prepare: Tray(Bar3, Square2));
        // The shape first hovers over (2, 3), a place where it would fit, so landing there would
        // show that the last move was missed.
        game.DragAndHold(0, PointerFor(0, 2, 3));

        // one frame sees the last move and the release together, as a quick flick on a busy machine gives it
        game.Host.World.Pointer.SetState(game.Host.WorldToScreen(PointerFor(0, 7, 5)), false);
        game.Host.Step();

        string expected = BoardText.Format(
            "..........", "..........", "..........", "..........", "..........",
            ".......#..", ".......#..", ".......#..", "..........", "..........");
        Assert.Equal(expected, BoardText.Format(CellsOnBoard()));
        Assert.Null(Slot(0).GroupPieces);
    }

    /// <summary>
    /// Each name is both the case label and the key of the switch in the test. A new name needs its
    /// own arm there, because the default arm releases over the box, which is filled only for the
    /// last name.
    /// </summary>
    public static TheoryData<string> Misses => new() { "partly above the board", "over a lying cell", "in the gap between columns", "over the full box" };

    [Theory]
    [MemberData(nameof(Misses))]
    public void AShapeReleasedWhereItDoesNotFit_GoesBackToItsSlot_WithPlacedFail(string where)
    {
        GameFixture game = Start(prepare: With(
            Tray(Bar3, Square2, -1, where == "over the full box" ? Single : -1),
            Board(
                "..........", "..........", "..........", "..........", "..........",
                ".....#....", "..........", "..........", "..........", "..........")));
        string board = BoardText.Format(CellsOnBoard());
        // With a lying cell at (5, 5), a bar aimed at (5, 4) runs into it. For the gap, column 4
        // is free on rows 4 to 6, so snapping to the nearest column would wrongly succeed.
        Vector2 pointer = where switch
        {
            "partly above the board" => PointerFor(0, 4, 0) + new Vector2(0f, 1.5f),
            "over a lying cell" => PointerFor(0, 5, 4),
            "in the gap between columns" => PointerFor(0, 4, 4) + new Vector2(0.465f, 0f),
            _ => PointerOverBox(0),
        };
        // Taken before the drag, as the slot itself must be back here right after the release,
        // while its pieces are still settling.
        Vector3 rest = Slot(0).Transform.Position;

        game.DropAt(0, pointer);

        Assert.Equal(SoundName.PlacedFail, game.Audio.Played[^1]);
        Assert.DoesNotContain(SoundName.Placed, game.Audio.Played);
        Assert.Equal(board, BoardText.Format(CellsOnBoard()));
        Assert.Equal(board, BoardText.Format(Player.ChessboardInfo));
        Assert.Equal(Bar3, Player.GroupInfo[0]);
        Assert.Equal(BoardText.Format(CatalogShape(Bar3)), BoardText.Format(ShapeOf(0)!));
        Assert.Equal(rest, Slot(0).Transform.Position);
        Assert.Equal(0, Player.Score);

        // The pieces return over LiftSeconds; only then are they at the slot's centre and at the
        // tray scale of 0.5.
        game.Advance(LiftSeconds + 0.05f);

        Assert.Equal(Vector3.Zero, Slot(0).PiecesNode.LocalPosition);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), Slot(0).PiecesNode.LocalScale);
        // The shape is a two-dimensional array with nulls where it has no cell; Cast flattens it
        // so that the empty places can be skipped.
        Assert.All(Slot(0).GroupPieces!.Cast<Quorvel.Battle.ChessPieces?>().Where(c => c != null),
            c => Assert.Equal(Config.LayerPiecesInGroup, c!.Sprite.SortingOrder));
    }

    [Fact]
    public void WhileLifted_TheShapeRidesAboveThePointerAtBoardSize_AndItsCellsDrawOverTheBoard()
    {
        GameFixture game = Start(prepare: Tray(Bar3, Square2));
        Vector2 pointer = PointerFor(0, 6, 2);

        game.DragAndHold(0, pointer);

        Assert.True(Slot(0).IsMoving);
        Assert.Equal(Vector3.One, Slot(0).PiecesNode.LocalScale);
        for (int j = 0; j < 3; j++)
        {
            // The first index is the column and the second the row, so piece j of the bar belongs
            // over (6, 2 + j).
            Quorvel.Battle.ChessPieces cell = Slot(0).GroupPieces![0, j]!;
            Assert.Equal(Config.LayerPiecesMove, cell.Sprite.SortingOrder);
            Assert.Equal(CellCentre(6, 2 + j).X, cell.Transform.Position.X, 3);
            Assert.Equal(CellCentre(6, 2 + j).Y, cell.Transform.Position.Y, 3);
        }
        game.Host.Release();
        // The bottom cell on the board shows that the release placed the whole bar where it
        // hovered.
        Assert.True(Controller.Board.PiecesAt(6, 4) != null);
    }

    private static bool IsDrawn(GameFixture game, object source)
    {
        foreach (DrawCommand command in game.Host.DrawList.Items)
        {
            // Identity is compared, so another sprite with equal values does not count as this
            // one.
            if (ReferenceEquals(command.Source, source))
            {
                return true;
            }
        }
        return false;
    }

    private static bool[,] SerializationHelperGrid(string text) => ZkFramework.SerializationHelper.StringToTwoDimensionBooleanArray(text);
}
