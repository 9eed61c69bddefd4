/*
 * Drives the battle board with simulated controller readings and checks which shape ends up held,
 * placed, boxed or refused. A test starts a game with a chosen tray, sends readings through
 * game.Host, and uses Settle to let KeyboardPlay work off its steps. Keys, Controller, Slot,
 * Player and StoredRecord take no game argument, so a value from one run has to be read before the
 * next Start.
 */
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

/// <summary>
/// The controller on the board plays down the keyboard's road, so a controller move is checked against the same move
/// with the pointer in a second run: the stored record must come out the same.
/// </summary>
public class PadPlayTests
{
    private const int Bar4Upright = 6;
    private const int Square2 = 9;
    private const int Corner = 15;

    private static readonly Action<UserData> Board = SideBySidePlay.Board;

    private static KeyboardPlay Keys => Controller.GameObject.GetComponent<KeyboardPlay>()!;

    /// <summary>
    /// Runs frames until KeyboardPlay is no longer busy, failing after 5 seconds; a check made
    /// without this wait could see a half-done move.
    /// </summary>
    private static void Settle(GameFixture game) => game.Host.AdvanceUntil(() => !Keys.IsBusy, 5f, "the controller's pointer steps");

    /// <summary>Moves the held shape with the d-pad until its upper-left corner is over board cell (x, y).</summary>
    private static void DPadTo(GameFixture game, int x, int y)
    {
        // Goes across first, then up or down, since y is looked at only once x fits: from (4, 4)
        // to (1, 6) that is Left until x is 1, then Down. The guard stops after 40 presses if the
        // anchor cannot get there, and the check below fails.
        for (int guard = 0; guard < 40 && Keys.Anchor != new Vector2Int(x, y); guard++)
        {
            Vector2Int a = Keys.Anchor;
            game.Host.Pad(a.X < x ? GamePadButton.Right : a.X > x ? GamePadButton.Left : a.Y < y ? GamePadButton.Down : GamePadButton.Up);
        }
        Assert.Equal(new Vector2Int(x, y), Keys.Anchor);
    }

    private static string Summary(UserData.UData? r) => SideBySidePlay.Summary(r);

    [Fact]
    public void AControllerDrop_LeavesTheSameRecordAsThePointerDrop()
    {
        // The bar dropped at (1, 6) covers rows 6 to 9 of column 1, filling the gaps at (1, 7) and
        // (1, 8), so the compared records include a double clear.
        GameFixture pointer = Start(prepare: With(Board, Tray(Square2, Bar4Upright, Corner)));
        pointer.Drop(1, 1, 6);
        pointer.Advance(0.7f);
        string expected = Summary(StoredRecord());

        GameFixture pad = Start(prepare: With(Board, Tray(Square2, Bar4Upright, Corner)));
        pad.Host.Pad(GamePadButton.RightShoulder);
        pad.Host.Pad(GamePadButton.RightShoulder);
        Assert.Same(Slot(1), Keys.Held);
        DPadTo(pad, 1, 6);
        Settle(pad);
        pad.Host.Pad(GamePadButton.A);
        Settle(pad);
        pad.Advance(0.7f);

        Assert.Equal(expected, Summary(StoredRecord()));
        Assert.Contains(SoundName.Placed, pad.Audio.Played);
    }

    /// <summary>
    /// With nothing held, RB begins at slot 0 and LB at the box, counted as 3. In the third row
    /// only slot 1 is filled, so the second press comes round to it again; in the last, LB from
    /// slot 0 skips the empty box to 2.
    /// </summary>
    public static TheoryData<string, int[], GamePadButton[], int[]> Picks => new()
    {
        // the tray and box as catalog positions (-1 empty); the shoulder presses; the slot held after each
        { "RB walks the tray, then the box, then round", new[] { Corner, Square2, Bar4Upright, Corner }, Repeat(GamePadButton.RightShoulder, 5), new[] { 0, 1, 2, 3, 0 } },
        { "LB walks back from the box", new[] { Corner, Square2, Bar4Upright, Corner }, Repeat(GamePadButton.LeftShoulder, 3), new[] { 3, 2, 1 } },
        { "empty slots and an empty box are passed over", new[] { -1, Square2, -1, -1 }, Repeat(GamePadButton.RightShoulder, 2), new[] { 1, 1 } },
        { "LB and RB go either way", new[] { Corner, Square2, Bar4Upright, -1 }, new[] { GamePadButton.RightShoulder, GamePadButton.LeftShoulder, GamePadButton.LeftShoulder }, new[] { 0, 2, 1 } },
    };

    private static GamePadButton[] Repeat(GamePadButton b, int n) => Enumerable.Repeat(b, n).ToArray();

    [Theory]
    [MemberData(nameof(Picks))]
    public void TheShoulderButtons_PickTheNextOrPreviousShape(string what, int[] slots, GamePadButton[] presses, int[] held)
    {
        GameFixture game = Start(prepare: Tray(slots));
        var seen = new List<int>();
        foreach (GamePadButton press in presses)
        {
            game.Host.Pad(press);
            Settle(game);
            seen.Add(Keys.Held == null ? -1 : Keys.Held == Controller.GroupBox ? 3 : Controller.Groups.ToList().IndexOf(Keys.Held));
        }

        Assert.True(held.SequenceEqual(seen), $"{what}: held {string.Join(",", seen)}");
    }

    /// <summary>
    /// At 60 readings a second, 0.5 seconds is 30 readings and three cells, while 0.2 seconds is 12
    /// readings and only the first step. The last two rows, with stick lengths of about 0.36 and
    /// 0.45, stay inside the dead zone for a whole second.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0f, 0.5f, 3)]
    [InlineData(0.9f, 0f, 0.2f, 1)]
    [InlineData(0.3f, 0.2f, 1f, 0)]
    [InlineData(0f, -0.45f, 1f, 0)]
    public void AHeldStick_MovesTheShapeAtOnceThenAtASteadyRate_AndNotInsideItsDeadZone(float x, float y, float seconds, int cells)
    {
        GameFixture game = Start(prepare: Tray(Corner, Square2));
        game.Host.Pad(GamePadButton.RightShoulder);
        Settle(game);
        Vector2Int start = Keys.Anchor;

        int frames = (int)MathF.Round(seconds * 60f);
        for (int f = 0; f < frames; f++)
        {
            game.Host.PadState(GamePadReading.Idle.WithStick(x, y));
        }
        game.Host.PadState(GamePadReading.Idle);

        Assert.Equal(start.X + cells, Keys.Anchor.X);
        Assert.Equal(start.Y, Keys.Anchor.Y);
    }

    [Fact]
    public void B_PutsTheShapeBack_AndX_StoresATrayShapeInTheBox()
    {
        GameFixture game = Start(prepare: Tray(Corner, Square2, Bar4Upright));
        game.Host.Pad(GamePadButton.RightShoulder);
        Settle(game);
        game.Host.AdvanceUntil(() => Slot(0).PiecesNode.LocalScale == Vector3.One, 5f, "the lift");

        game.Host.Pad(GamePadButton.B);
        Settle(game);
        game.Host.AdvanceUntil(() => Slot(0).IsAtRest, 5f, "the shape back in its slot");
        Assert.Null(Keys.Held);
        Assert.Equal(Corner, Player.GroupInfo[0]);

        // B left nothing held, so the first press takes slot 0 again and the second goes on to
        // slot 1. That is why Square2 turns up at index 3, the box, and slot 1 reads -1.
        game.Host.Pad(GamePadButton.RightShoulder);
        game.Host.Pad(GamePadButton.RightShoulder);
        game.Host.Pad(GamePadButton.X);
        game.Host.Pad(GamePadButton.A);
        Settle(game);

        Assert.Equal(Square2, Player.GroupInfo[3]);
        Assert.Equal(-1, Player.GroupInfo[1]);
        Assert.Contains(SoundName.PutBox, game.Audio.Played);
    }

    [Fact]
    public void Y_TurnsTheHeldShapeInRotateMode()
    {
        GameFixture game = Start(prepare: Tray(Bar4Upright, Square2, Corner));
        // Rotate mode has to be on before Y is pressed; one turn then lays the upright bar flat,
        // written as a single row.
        game.ClickRotateButton();
        game.Host.Pad(GamePadButton.RightShoulder);
        Settle(game);

        game.Host.Pad(GamePadButton.Y);
        Settle(game);

        Assert.Equal("####", BoardText.Format(ShapeOf(0)!));
        Assert.Same(Slot(0), Keys.Held);
    }

    [Fact]
    public void AControllerUnpluggedMidMove_PutsTheShapeBack_AndLeavesNothingHeld()
    {
        GameFixture game = Start(prepare: Tray(Corner, Square2));
        game.Host.Pad(GamePadButton.RightShoulder);
        // Down stays pressed, with no release sent, so the reading of None below cuts the
        // controller off in the middle of a hold.
        game.Host.PadState(GamePadReading.Idle.With(GamePadButton.Down));
        Settle(game);
        Assert.True(Slot(0).IsMoving);

        game.Host.PadState(GamePadReading.None);
        Settle(game);
        game.Host.AdvanceUntil(() => Slot(0).IsAtRest, 5f, "the shape back in its slot");

        Assert.Null(Keys.Held);
        Assert.False(game.World.Pointer.IsDown);
        Assert.False(game.World.GamePad.IsHolding);
        Assert.Equal(Corner, Player.GroupInfo[0]);
        Assert.Equal(0, CountOnBoard());

        // a controller plugged in again plays on
        game.Host.Pad(GamePadButton.RightShoulder);
        Assert.Same(Slot(0), Keys.Held);
    }

    [Fact]
    public void ADropWhereTheShapeCannotLand_IsRefused_AndTheShapeStaysHeld()
    {
        GameFixture game = Start(prepare: With(Board, Tray(Square2, Corner)));
        game.Host.Pad(GamePadButton.RightShoulder);
        DPadTo(game, 0, 7);
        Settle(game);
        game.Host.AdvanceUntil(() => Slot(0).PiecesNode.LocalScale == Vector3.One, 5f, "the lift");
        // Checks the set-up: were (0, 7) free, this test might prove nothing about refusal. The
        // square also covers the free cells (1, 7) and (1, 8), yet all of its ghost must turn red.
        Assert.True(Controller.Board.PiecesAt(0, 7) != null, "the fixture's board has a block at (0, 7)");

        game.Host.Pad(GamePadButton.A);
        Settle(game);

        Assert.Same(Slot(0), Keys.Held);
        Assert.Equal(Square2, Player.GroupInfo[0]);
        Assert.True(Slot(0).GroupPieces!.Cast<ChessPieces?>().Where(c => c != null).All(c => c!.IsRefused), "no red ghost over a place it cannot take");
    }
}
