/*
 * Plays a move with the pointer, saves a summary of the stored record, then starts the app afresh
 * and plays the same move with keys to compare the two. Both runs use the same default seed and
 * the same prepared record, so a difference comes from the way the move was made. The later tests
 * have no pointer run: they check cancelling, the frames and glow around a picked shape, and that
 * keys are held off by a masking window.
 */
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

/// <summary>
/// The keyboard plays through the pointer's own path, so each keyboard move is checked against the same move made
/// with the pointer in a second run of the app: the stored record must come out the same.
/// </summary>
public class KeyboardPlayTests
{
    /// <summary>
    /// Catalog positions; the upright bar is one column wide and four rows high.
    /// </summary>
    private const int Bar4Upright = 6;
    private const int Square2 = 9;
    private const int Corner = 15;

    /// <summary>
    /// Takes the place of the fixture's Board method within this class, so With(Board, ...) lays
    /// the board shared with SideBySidePlay.
    /// </summary>
    private static readonly Action<UserData> Board = SideBySidePlay.Board;

    private static KeyboardPlay Keys => Controller.GameObject.GetComponent<KeyboardPlay>()!;

    /// <summary>Moves the picked shape with the arrow keys until its upper-left corner is over board cell (x, y).</summary>
    private static void ArrowsTo(GameFixture game, int x, int y)
    {
        // Goes sideways first, then up or down, reading the anchor again after each press. A trip
        // across the board needs at most 9 + 9 = 18 presses, so 40 is ample and only stops a pick
        // that does not move from looping forever.
        for (int guard = 0; guard < 40 && Keys.Anchor != new Vector2Int(x, y); guard++)
        {
            Vector2Int a = Keys.Anchor;
            game.Host.Key(a.X < x ? KeyCode.RightArrow : a.X > x ? KeyCode.LeftArrow : a.Y < y ? KeyCode.DownArrow : KeyCode.UpArrow);
        }
        // Turns running out of presses into a failure.
        Assert.Equal(new Vector2Int(x, y), Keys.Anchor);
    }

    /// <summary>
    /// Key presses are carried out as pointer steps over several frames; this runs the game until
    /// none is left.
    /// </summary>
    private static void Settle(GameFixture game) => game.Host.AdvanceUntil(() => !Keys.IsBusy, 5f, "the keyboard's pointer steps");

    private static string Summary(UserData.UData? r) => SideBySidePlay.Summary(r);

    [Theory]
    [InlineData(Bar4Upright, 1, 6)]
    [InlineData(Square2, 4, 2)]
    [InlineData(Corner, 0, 0)]
    public void AKeyboardDrop_LeavesTheSameRecordAsThePointerDrop(int shape, int x, int y)
    {
        GameFixture pointer = Start(prepare: With(Board, Tray(shape, Square2, Corner)));
        pointer.Drop(0, x, y);
        pointer.AdvanceUntilSettled();
        // Must be read before the second start, which resets the statics and opens a fresh store.
        string expected = Summary(StoredRecord());

        GameFixture keys = Start(prepare: With(Board, Tray(shape, Square2, Corner)));
        keys.Host.Key(KeyCode.Alpha1);
        ArrowsTo(keys, x, y);
        keys.Host.Key(KeyCode.Return);
        Settle(keys);
        keys.AdvanceUntilSettled();

        Assert.Equal(expected, Summary(StoredRecord()));
        // Equal records alone would also come from two drops that both failed, so the emptied slot
        // and the placing sound show that the shape landed.
        Assert.Null(Slot(0).GroupPieces);
        Assert.Contains(SoundName.Placed, keys.Audio.Played);
    }

    [Fact]
    public void AKeyboardStore_PutsTheShapeInTheBox_AsThePointerDoes()
    {
        GameFixture pointer = Start(prepare: Tray(Corner, Square2, Bar4Upright));
        pointer.StoreInBox(1);
        string expected = Summary(StoredRecord());

        GameFixture keys = Start(prepare: Tray(Corner, Square2, Bar4Upright));
        keys.Host.Key(KeyCode.Alpha2);
        // B carries the picked shape over the box and Space releases it; the presses follow each
        // other without a wait, and the settling comes once at the end.
        keys.Host.Key(KeyCode.B);
        keys.Host.Key(KeyCode.Space);
        Settle(keys);

        Assert.Equal(expected, Summary(StoredRecord()));
        // Entry 3 of the record is the box, after the three tray slots.
        Assert.Equal(Square2, Player.GroupInfo[3]);
        Assert.Contains(SoundName.PutBox, keys.Audio.Played);
    }

    [Fact]
    public void ARotatedKeyboardDrop_TurnsThenDrops_AndCostsAGold_AsThePointerDoes()
    {
        GameFixture pointer = Start(prepare: With(Board, Tray(Bar4Upright, Square2, Corner)));
        pointer.ClickRotateButton();
        pointer.Tap(0);
        // Gives the turn time to finish, since the drop works out its pointer position from the
        // turned shape's layout.
        pointer.Advance(0.4f);
        pointer.Drop(0, 2, 9);
        pointer.AdvanceUntilSettled();
        string expected = Summary(StoredRecord());

        GameFixture keys = Start(prepare: With(Board, Tray(Bar4Upright, Square2, Corner)));
        // Turning is switched on with the pointer in this run too; only the turn and the drop are
        // made with keys.
        keys.ClickRotateButton();
        keys.Host.Key(KeyCode.Alpha1);
        keys.Host.Key(KeyCode.R);
        Settle(keys);
        // The bar now lies flat, so from (2, 9) it covers columns 2 to 5 of the bottom row;
        // upright it would not fit there.
        Assert.Equal("####", BoardText.Format(ShapeOf(0)!));
        ArrowsTo(keys, 2, 9);
        keys.Host.Key(KeyCode.Return);
        Settle(keys);
        keys.AdvanceUntilSettled();

        Assert.Equal(expected, Summary(StoredRecord()));
        // Matching records would not show that either run paid, so the gold left is checked as a
        // number.
        Assert.Equal(4, Player.Gold);
    }

    [Fact]
    public void Escape_PutsThePickedShapeBack_WithoutTheFailureSound()
    {
        GameFixture game = Start(prepare: Tray(Corner, Square2));
        game.Host.Key(KeyCode.Alpha1);
        Settle(game);
        // Waits for full size, so that Escape has to bring back a shape that was fully lifted.
        game.Host.AdvanceUntil(() => Slot(0).PiecesNode.LocalScale == Vector3.One, 5f, "the lift");
        int sounds = game.Audio.Played.Count;

        game.Host.Key(KeyCode.Escape);
        Settle(game);
        game.Host.AdvanceUntil(() => Slot(0).IsAtRest, 5f, "the drop-back");

        Assert.Equal(Corner, Player.GroupInfo[0]);
        Assert.Equal(0, CountOnBoard());
        Assert.Null(Keys.Held);
        // Only sounds after Escape count; cancelling is not a failed drop.
        Assert.DoesNotContain(SoundName.PlacedFail, game.Audio.Played.Skip(sounds));
        Assert.Equal(Slot(0).RestPosition, new Vector2(Slot(0).Transform.Position.X, Slot(0).Transform.Position.Y));
    }

    [Fact]
    public void APickedShape_ShowsTheLandingPreview_AndFramesItsSlotAndCells()
    {
        GameFixture game = Start(prepare: With(Board, Tray(Bar4Upright, Square2)));
        game.Host.Key(KeyCode.Alpha1);
        ArrowsTo(game, 1, 6);
        Settle(game);
        game.Host.AdvanceUntil(() => TipsManageShowsLanding(), 5f, "the landing preview");

        // The bar's top and bottom cells: column 1, rows 6 to 9.
        Rect first = Controller.BoardGrid[1, 6];
        Rect last = Controller.BoardGrid[1, 9];
        Assert.True(Keys.CellFocus!.IsShown, "no frame around the cells");
        Assert.True(Keys.CellFocus.Area.XMin < first.XMin && Keys.CellFocus.Area.XMax > first.XMax, "the frame misses the column");
        // World y grows upwards while rows count downwards, so the frame's top is compared with
        // row 6 and its bottom with row 9.
        Assert.True(Keys.CellFocus.Area.YMax > first.YMax && Keys.CellFocus.Area.YMin < last.YMin, "the frame misses the rows");
        Assert.True(Keys.SlotFocus!.IsShown, "no frame around the picked slot");
        Assert.True(Keys.SlotFocus.Area.Contains(Slot(0).RestPosition));
        // the two rows the upright bar completes are marked, with the board's cells glowing in the bar's colour
        AssertGlowsIn(CellColors.ForShape(Bar4Upright), Controller.Board.PiecesAt(5, 7)!.Sprite.Color);
        // The glow changes only the colour shown; the cell's own tint stays, and is what the
        // colour returns to after Escape.
        Assert.Equal(Controller.Board.PiecesAt(5, 7)!.Tint, CellColors.ForRestoredCell(5, 7));

        game.Host.Key(KeyCode.Escape);
        Settle(game);
        Assert.False(Keys.CellFocus.IsShown);
        game.Host.AdvanceUntil(() => Slot(0).IsAtRest, 5f, "the drop-back");
        Assert.Equal(Controller.Board.PiecesAt(5, 7)!.Tint, Controller.Board.PiecesAt(5, 7)!.Sprite.Color);
    }

    // the colour lies between the shape's colour and white, lifted by a fifth to a half of the way
    private static void AssertGlowsIn(Color shape, Color seen)
    {
        // Each channel of a colour lifted by t is shape + t * (1 - shape), so the summed gain over
        // the summed distance to white gives t. From (0.2, 0.4, 0.9) to (0.4, 0.55, 0.925) that is
        // 0.375 / 1.5 = 0.25.
        float lift = (seen.R - shape.R + seen.G - shape.G + seen.B - shape.B) / (3f - shape.R - shape.G - shape.B);
        Assert.InRange(lift, 0.1f, 0.5f);
        Color expected = Color.Lerp(shape, Color.White, lift);
        // The sums alone would let a change of hue through, so each channel is compared with the
        // colour that this lift gives.
        Assert.True(Math.Abs(expected.R - seen.R) < 0.02f && Math.Abs(expected.G - seen.G) < 0.02f && Math.Abs(expected.B - seen.B) < 0.02f,
            $"{seen} is not {shape} lifted towards white");
    }

    /// <summary>
    /// Needs both signs: the bar's four cells previewed, and a board cell in row 7, which the bar
    /// crosses, switched to the full-line sprite.
    /// </summary>
    private static bool TipsManageShowsLanding() =>
        TipsManage.Ins!.PlacedIndex == 4 && Controller.Board.PiecesAt(0, 7)!.Sprite.Sprite?.Name == "cell_full";

    [Fact]
    public void KeysWaitWhileAMaskingWindowIsOpen()
    {
        GameFixture game = Start(prepare: Tray(Corner, Square2));
        // Sets the masking flag directly, so no window has to be opened.
        ZkFramework.UI.ZkWindowManage.Ins.IsShowMaskWindow = true;

        game.Host.Key(KeyCode.Alpha1);
        // Longer than a lift, so a pick that was merely delayed would show by now.
        game.Advance(0.5f);

        Assert.Null(Keys.Held);
        Assert.False(Slot(0).IsMoving);
    }
}
