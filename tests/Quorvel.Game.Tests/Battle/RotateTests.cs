/*
 * Covers rotate mode from the tap to the drop: how shapes turn, which ones may not, what a turned
 * shape costs, and when a press counts as a drag instead of a tap. Most tests begin with
 * StartRotating, which fills the tray and switches the mode on through its button. They then act
 * through the pointer and read the slot, the record and the gold. A turn lives in the slot only,
 * while the record keeps the catalogue index.
 */
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

public class RotateTests
{
    private const int Single = 0;
    private const int Bar4Upright = 6;
    private const int Square2 = 9;
    private const int Square3 = 10;
    private const int Corner = 15;

    private static SpriteRenderer Badge(int slot) => Slot(slot).Transform.Find("RotateTips")!.GameObject.GetComponent<SpriteRenderer>()!;

    private static GameFixture StartRotating(params int[] tray)
    {
        GameFixture game = Start(prepare: Tray(tray));
        game.ClickRotateButton();
        Assert.True(Config.IsRotate);
        return game;
    }

    /// <summary>
    /// Rows are written from the top, split by slashes. The bar goes back to 0 degrees on its
    /// second tap, while the corner adds 90 each time and is at 0 again after the fourth.
    /// </summary>
    [Theory]
    [InlineData(Bar4Upright, 1, 90, "####")]
    [InlineData(Bar4Upright, 2, 0, "#/#/#/#")]
    [InlineData(Corner, 1, 90, "###/..#/..#")]
    [InlineData(Corner, 2, 180, "..#/..#/###")]
    [InlineData(Corner, 3, 270, "#../#../###")]
    [InlineData(Corner, 4, 0, "###/#../#..")]
    public void InRotateMode_TapsTurnTheShape_SquaresAQuarterClockwiseEachTime_OthersBackAndForth(int shape, int taps, int angle, string rows)
    {
        GameFixture game = StartRotating(shape, Square2);
        float rest = Slot(0).PiecesNodeScale;

        for (int i = 0; i < taps; i++)
        {
            game.Tap(0);
            game.Advance(0.05f);
        }

        Assert.Equal(rows, BoardText.Format(ShapeOf(0)!));
        Assert.Equal(angle, Slot(0).RotateAngle);
        Assert.Equal(shape, Player.GroupInfo[0]);
        Assert.False(Slot(0).IsMoving);
        Assert.Equal(2, Slot(0).CanPlaced.Count);
        // Turning alone is free; gold is taken only when a turned shape lands.
        Assert.Equal(5, Player.Gold);

        // The tap also animates the shape, so scale and angle are compared with the rest pose only
        // once that time has passed.
        game.Advance(LiftSeconds + 0.05f);

        Assert.Equal(new Vector3(rest, rest, rest), Slot(0).PiecesNode.LocalScale);
        Assert.Equal(Vector3.Zero, Slot(0).PiecesNode.LocalEulerAngles);
    }

    [Theory]
    [InlineData(Single)]
    [InlineData(Square2)]
    [InlineData(Square3)]
    public void AShapeThatMayNotTurn_ShowsNoBadge_AndATapLeavesIt(int shape)
    {
        GameFixture game = StartRotating(shape, Bar4Upright);
        string before = BoardText.Format(ShapeOf(0)!);

        game.Tap(0);

        Assert.Equal(before, BoardText.Format(ShapeOf(0)!));
        Assert.Equal(0, Slot(0).RotateAngle);
        Assert.Equal(0f, Badge(0).Color.A);
        Assert.Equal(1f, Badge(1).Color.A);
        // The badge is hidden by its alpha alone; its object stays active.
        Assert.True(Badge(0).GameObject.ActiveSelf);
        float rest = Slot(0).PiecesNodeScale;
        Assert.Equal(new Vector3(rest, rest, rest), Slot(0).PiecesNode.LocalScale);
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(1, 0)]
    public void DroppingATurnedShape_CostsOneGold(int gold, int left)
    {
        GameFixture game = Start(prepare: With(Tray(Bar4Upright, Square2, Square2), d => d.Gold = gold));
        game.ClickRotateButton();
        game.Tap(0);

        game.Drop(0, 2, 3);

        Assert.Equal(left, Player.Gold);
        // The turned bar lies on row 3 from x = 2 to x = 5, which shows that the drop used the
        // turned form and not the upright one.
        Assert.Equal("..####....", BoardText.Format(CellsOnBoard()).Split('/')[3]);
        Assert.Equal(4, CountOnBoard());
    }

    [Fact]
    public void WithoutGold_ATurnedShapeGoesBackSilently_AndNothingIsCharged()
    {
        GameFixture game = StartRotating(Bar4Upright, Square2, Square2);
        game.Tap(0);
        // the record's field, not the property: spending the last gold would also switch rotate mode off
        Player.Record.gold = 0;
        int sounds = game.Audio.Played.Count;
        Vector3 rest = Slot(0).Transform.Position;

        game.Drop(0, 2, 3);

        Assert.Equal(0, CountOnBoard());
        Assert.Equal(0, Player.Gold);
        Assert.Equal(Bar4Upright, Player.GroupInfo[0]);
        Assert.Equal("####", BoardText.Format(ShapeOf(0)!));
        // Only the pick-up sound may follow: the refused drop plays no failure sound, and the
        // shape returns still turned.
        Assert.Equal(new[] { SoundName.ClickGroup }, game.Audio.Played.Skip(sounds));
        Assert.Equal(rest, Slot(0).Transform.Position);
    }

    [Fact]
    public void LeavingRotateMode_TurnsEveryTurnedShapeBack()
    {
        GameFixture game = StartRotating(Bar4Upright, Corner);
        game.Tap(0);
        game.Tap(1);

        game.ClickRotateButton();

        Assert.False(Config.IsRotate);
        Assert.Equal(BoardText.Format(CatalogShape(Bar4Upright)), BoardText.Format(ShapeOf(0)!));
        Assert.Equal(BoardText.Format(CatalogShape(Corner)), BoardText.Format(ShapeOf(1)!));
        Assert.Equal(0, Slot(0).RotateAngle);
        Assert.Equal(0, Slot(1).RotateAngle);
    }

    /// <summary>
    /// At 60 frames a second, 0.15 s is 9 frames and stays a tap, while 0.25 s is 15 and drags. An
    /// offset of (3, 0) is 3 pixels and stays a tap; (3, 1) is about 3.16 and drags. Outside rotate
    /// mode two still frames are enough.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, 0.15f, false)]
    [InlineData(true, 0, 0, 0.25f, true)]
    [InlineData(true, 3, 0, 0.1f, false)]
    [InlineData(true, 3, 1, 0.02f, true)]
    [InlineData(false, 0, 0, 0.02f, true)]
    public void APress_BecomesADragAfterTravelOrTime_InRotateModeOnlyPast200MsOrAbout3Pixels(bool rotate, int dx, int dy, float held, bool drags)
    {
        GameFixture game = Start(prepare: Tray(Bar4Upright, Square2));
        if (rotate)
        {
            game.ClickRotateButton();
        }
        Vector2 press = game.SlotScreen(0);

        game.Host.HoldScreen(press);
        // The small subtraction keeps float error from adding a frame when the product is meant to
        // be whole, as with 0.15 * 60.
        int frames = (int)MathF.Ceiling(held * 60f - 0.001f);
        for (int i = 0; i < frames; i++)
        {
            game.Host.HoldScreen(press + new Vector2(dx, dy));
        }
        // Read before the release, which ends the drag.
        bool dragging = Slot(0).IsMoving;
        game.Host.Release();

        Assert.Equal(drags, dragging);
        // A short press in rotate mode ends as a tap and turns the bar once; a drag leaves the
        // angle alone.
        Assert.Equal(rotate && !drags ? 90 : 0, Slot(0).RotateAngle);
        // A drag released this close to its slot lands nowhere, so the failure sound tells it from
        // a tap.
        Assert.Equal(drags, game.Audio.Played.Contains(SoundName.PlacedFail));
    }

    [Fact]
    public void TappingAWideShapeInTheSlotBesideTheBox_TurnsIt_AndNeverStoresIt()
    {
        GameFixture game = StartRotating(Square2, Square2, Bar4Upright);
        game.Tap(2);
        game.Advance(0.4f);
        Assert.Equal("####", BoardText.Format(ShapeOf(2)!));

        // at full size the lying bar reaches into the box's drop zone; a tap still only turns it
        game.Tap(2);
        game.Advance(0.4f);

        Assert.Equal("#/#/#/#", BoardText.Format(ShapeOf(2)!));
        Assert.Equal(Bar4Upright, Player.GroupInfo[2]);
        Assert.Equal(-1, Player.GroupInfo[3]);
        Assert.Null(Slot(3).GroupPieces);
    }
}
