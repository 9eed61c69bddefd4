/*
 * Plays the storage box and the refilling of the tray through the real battle scene. Each test
 * starts a game with a prepared tray, drags shapes by pointer, and then compares the slots, the
 * player data and the saved record. Slots 0 to 2 are the tray and slot 3 is the box.
 * AssertTrayFull is the shared check after a refill, and LoneHoleRows builds a board on which
 * larger shapes have no room.
 */
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

public class BoxAndRefillTests
{
    /// <summary>
    /// These are positions in the shape catalogue, the same numbers that GroupInfo stores; -1 there
    /// means an empty slot.
    /// </summary>
    private const int Single = 0;
    private const int Bar3 = 4;
    private const int Bar4 = 5;
    private const int Square2 = 9;

    /// <summary>Every free cell stands alone (no free neighbour in a row or column), so only the single cell fits.</summary>
    public static readonly string[] LoneHoles = LoneHoleRows();

    private static Toggle BoxHighlight => BattleWindow.Transform.Find("Dynamic/GroupBox")!.GameObject.GetComponent<Toggle>()!;

    [Fact]
    public void AShapeReleasedOverTheBox_IsStoredThere_AndTheBoxHighlightFollowsTheDrag()
    {
        var inBox = new List<bool>();
        GameFixture game = Start(prepare: Tray(Square2, Bar3, Single));
        GameEvent.OnInBox += inBox.Add;

        // The shape is still held here, so the highlight and the event can be seen before the
        // release turns both off.
        game.DragAndHold(0, PointerOverBox(0));

        Assert.True(BoxHighlight.IsOn);
        Assert.True(inBox[^1]);

        game.Host.Release();

        Assert.False(BoxHighlight.IsOn);
        Assert.False(inBox[^1]);
        Assert.Equal(SoundName.PutBox, game.Audio.Played[^1]);
        Assert.Equal(new[] { -1, Bar3, Single, Square2 }, Player.GroupInfo);
        Assert.Equal(new[] { -1, Bar3, Single, Square2 }, StoredRecord()!.groupInfo);
        Assert.Null(Slot(0).GroupPieces);
        Assert.Equal(BoardText.Format(CatalogShape(Square2)), BoardText.Format(ShapeOf(3)!));
        Assert.Equal(0, CountOnBoard());

        // The pieces take LiftSeconds to settle, so their resting place and box scale of 0.6 are
        // checked a little after that.
        game.Advance(LiftSeconds + 0.05f);

        Assert.Equal(Vector3.Zero, Slot(3).PiecesNode.LocalPosition);
        Assert.Equal(new Vector3(0.6f, 0.6f, 0.6f), Slot(3).PiecesNode.LocalScale);
        // With none on the board, every piece taken from the pool must be in a slot; a higher
        // count would mean pieces were not given back.
        Assert.Equal(CountInSlots(), Pool.OutCount);
    }

    [Fact]
    public void StoringTheLastTrayShape_RefillsTheTray()
    {
        // The tray holds just this one shape, so moving it to the box leaves slots 0 to 2 empty.
        GameFixture game = Start(prepare: Tray(Bar4));

        game.StoreInBox(0);

        Assert.Equal(Bar4, Player.GroupInfo[3]);
        AssertTrayFull();
    }

    [Fact]
    public void TheBoxShape_CanBeDroppedOnTheBoard_EmptyingTheBox()
    {
        // The fourth entry fills the box, and two tray shapes remain, so this drop triggers no
        // refill.
        GameFixture game = Start(prepare: Tray(Square2, Bar3, -1, Single));

        game.Drop(3, 9, 0);

        Assert.Equal(-1, Player.GroupInfo[3]);
        Assert.Null(Slot(3).GroupPieces);
        Assert.True(CellsOnBoard()[9, 0]);
        Assert.Equal(1, CountOnBoard());
    }

    [Fact]
    public void ADropThatEmptiesTheTray_RefillsItAtOnceWithThreeShapes_AndSavesThem()
    {
        GameFixture game = Start(prepare: Tray(Single));

        game.Drop(0, 0, 0);

        AssertTrayFull();
        Assert.Equal(Player.GroupInfo, StoredRecord()!.groupInfo);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void ARefillOfWhichNothingFits_PutsTheSingleCellIntoOneSlot(int seed)
    {
        GameFixture game = Start(seed, prepare: With(Board(LoneHoles), Tray(Single)));

        // Cell (0, 0) is a hole. Filling it leaves holes at (5, 0) and (0, 5), so neither its row
        // nor its column is complete.
        game.Drop(0, 0, 0);

        AssertTrayFull();
        Assert.Contains(Single, Player.GroupInfo.Take(3));
        Assert.Contains(Enumerable.Range(0, 3), s => Slot(s).CanPlaced.Count > 0);
        Assert.DoesNotContain(SoundName.GameFail, game.Audio.Played);
    }

    private static void AssertTrayFull()
    {
        // Only the tray is checked; the box may be full or empty. The pieces shown must match the
        // catalogue shape that the player data names.
        for (int s = 0; s < 3; s++)
        {
            int shape = Player.GroupInfo[s];
            Assert.InRange(shape, 0, Quorvel.Battle.ChessGroupInfo.Ins.Group.Count - 1);
            Assert.Equal(BoardText.Format(CatalogShape(shape)), BoardText.Format(ShapeOf(s)!));
            Assert.True(Slot(s).GameObject.ActiveSelf);
            Assert.True(Slot(s).IsCanMove);
        }
    }

    private static string[] LoneHoleRows()
    {
        var rows = new string[10];
        for (int y = 0; y < 10; y++)
        {
            // Row 0 is open at 0 and 5, row 1 at 3 and 8. A step sideways changes the sum by 1 and
            // a step down by 2, so two holes never touch.
            rows[y] = new string(Enumerable.Range(0, 10).Select(x => (x + 2 * y) % 5 == 0 ? '.' : '#').ToArray());
        }
        return rows;
    }
}
