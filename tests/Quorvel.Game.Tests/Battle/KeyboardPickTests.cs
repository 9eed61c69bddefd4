/*
 * Runs the app headless with a prepared board and tray, picks a shape with a number key, and
 * checks the anchor cell, the look of the held shape and the landing preview. A key press starts
 * pointer steps that take several frames, so a test settles them before it reads the anchor, and
 * waits further where the lift or the preview must also have finished. Boards are written as text
 * rows, and coordinates are (column, row) counted from the upper-left corner.
 */
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using ZkFramework;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

/// <summary>
/// Where a keyboard pick starts, and how a place the shape cannot take looks and answers: a red ghost without a
/// landing preview, and Enter there refused with the failure sound and a shake while the shape stays held.
/// </summary>
public class KeyboardPickTests
{
    /// <summary>
    /// Catalog positions as Tray takes them; 0 is a real shape, since only -1 marks an empty slot.
    /// </summary>
    private const int Single = 0;
    private const int Square2 = 9;

    /// <summary>
    /// Columns 3 to 6 of rows 3 to 6 are taken, so a shape has to start outside the middle.
    /// </summary>
    private static readonly string[] BlockedMiddle =
    {
        "..........",
        "..........",
        "..........",
        "...####...",
        "...####...",
        "...####...",
        "...####...",
        "..........",
        "..........",
        "..........",
    };

    /// <summary>
    /// Looked up on each use, because every start builds a new controller.
    /// </summary>
    private static KeyboardPlay Keys => Controller.GameObject.GetComponent<KeyboardPlay>()!;

    private static void Settle(GameFixture game) => game.Host.AdvanceUntil(() => !Keys.IsBusy, 5f, "the keyboard's pointer steps");

    /// <summary>
    /// The expected anchors also fix which of several equally near places wins. Round the blocked
    /// middle a single cell is as near at (4, 2) as at (5, 2) or (2, 4), and the upper, left one is
    /// expected. The square goes to (4, 1) because it covers rows 1 and 2, just above the block.
    /// </summary>
    public static TheoryData<string, string[], int, int, int> Starts => new()
    {
        { "a square on an empty board", Enumerable.Repeat("..........", 10).ToArray(), Square2, 4, 4 },
        { "a single cell beside a blocked middle", BlockedMiddle, Single, 4, 2 },
        { "a square beside a blocked middle", BlockedMiddle, Square2, 4, 1 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void APick_StartsWhereTheShapeFitsNearestTheMiddle(string what, string[] board, int shape, int x, int y)
    {
        GameFixture game = Start(prepare: With(Board(board), Tray(shape, Single, Single)));

        game.Host.Key(KeyCode.Alpha1);
        Settle(game);
        // The preview may appear after the pointer steps are done, so it has a wait of its own.
        game.Host.AdvanceUntil(() => TipsManage.Ins!.PlacedIndex > 0, 2f, $"{what}: the landing preview");

        Assert.Equal(new Vector2Int(x, y), Keys.Anchor);
        Assert.False(Slot(0).GroupPieces!.Cast<ChessPieces?>().Any(c => c is { IsRefused: true }), $"{what}: a fitting start shows as refused");
    }

    // Step 4 takes only its own cells; the last step lets the shape go anywhere but still shows its cells glowing.
    [Theory]
    [InlineData(3, KeyCode.Alpha2, 1)]
    [InlineData(8, KeyCode.Alpha1, 0)]
    public void InATutorialStep_APickStartsOnTheStepsOwnCells(int lastFinished, KeyCode key, int slot)
    {
        GameFixture game = StartMidTutorial(lastFinished);
        // The step's own cells come from the guide's text, so the expected anchor is the
        // upper-left corner of the box around them.
        List<Vector2Int> tips = SerializationHelper.StringToVector2IntList(GuideManage.Ins.Guide!.Tips);

        game.Host.Key(key);
        Settle(game);
        // Longer than the 0.3 seconds of the lift, so the ghost check sees the shape at rest under
        // the pointer.
        game.Advance(0.4f);

        Assert.Equal(new Vector2Int(tips.Min(t => t.X), tips.Min(t => t.Y)), Keys.Anchor);
        AssertGhost(Slot(slot), false);
        game.Host.Key(KeyCode.Return);
        Settle(game);
        // Progress counts finished steps: after a start at 3, Enter must bring it to 4.
        Assert.True(game.AdvanceUntil(() => Player.Guide == lastFinished + 1, 3f), $"Enter at the start did not finish the step: progress {Player.Guide}");
    }

    /// <summary>
    /// With no fitting place to prefer, the pick falls back to (4, 4), which centres a two-by-two
    /// square on a ten-by-ten board.
    /// </summary>
    [Fact]
    public void AShapeThatFitsNowhere_StartsInTheMiddle_AsARedGhost()
    {
        GameFixture game = Start(prepare: With(Board(BoxAndRefillTests.LoneHoles), Tray(Single, Square2, Square2)));

        game.Host.Key(KeyCode.Alpha2);
        Settle(game);
        game.Advance(0.4f);

        Assert.Equal(new Vector2Int(4, 4), Keys.Anchor);
        AssertGhost(Slot(1), true);
        Assert.Equal(0, TipsManage.Ins!.PlacedIndex);
        Assert.True(Keys.CellFocus!.Color.G < 0.6f, $"the frame round the cells is not red: {Keys.CellFocus.Color}");
    }

    [Fact]
    public void OverTakenCells_TheShapeIsAGhostWithoutALanding_AndBackOnFreeCellsItIsItselfAgain()
    {
        GameFixture game = Start(prepare: With(Board(BlockedMiddle), Tray(Square2, Single, Single)));
        game.Host.Key(KeyCode.Alpha1);
        Settle(game);
        // PlacedIndex is 4 while the square's four cells are previewed and 0 when there is no
        // landing.
        game.Host.AdvanceUntil(() => TipsManage.Ins!.PlacedIndex == 4, 2f, "the landing preview at the start");
        // Taken while the shape fits, to compare with the colour shown after the ghost has gone.
        Color tint = Slot(0).GroupPieces![0, 0]!.Tint;

        game.Host.Key(KeyCode.DownArrow);
        game.Host.Key(KeyCode.DownArrow);
        Settle(game);
        game.Advance(0.1f);

        // Two presses down from (4, 1) put the square on rows 3 and 4, inside the block.
        Assert.Equal(new Vector2Int(4, 3), Keys.Anchor);
        AssertGhost(Slot(0), true);
        Assert.Equal(0, TipsManage.Ins!.PlacedIndex);

        game.Host.Key(KeyCode.UpArrow);
        game.Host.Key(KeyCode.UpArrow);
        Settle(game);
        game.Advance(0.1f);

        AssertGhost(Slot(0), false);
        Assert.Equal(tint, Slot(0).GroupPieces![0, 0]!.Sprite.Color);
        Assert.Equal(4, TipsManage.Ins!.PlacedIndex);
    }

    [Fact]
    public void EnterOverTakenCells_IsRefusedWithTheSoundAndAShake_AndTheShapeStaysHeld()
    {
        GameFixture game = Start(prepare: With(Board(BlockedMiddle), Tray(Square2, Single, Single)));
        game.Host.Key(KeyCode.Alpha1);
        game.Host.Key(KeyCode.DownArrow);
        game.Host.Key(KeyCode.DownArrow);
        Settle(game);
        game.Host.AdvanceUntil(() => Slot(0).PiecesNode.LocalScale == Vector3.One, 2f, "the lift");
        // Marks where the sounds so far end, so that only those played after Enter are searched.
        int sounds = game.Audio.Played.Count;
        int onBoard = CountOnBoard();

        game.Host.Key(KeyCode.Return);

        // Checked before any further wait, so the refusal has to answer the key press itself.
        Assert.Contains(SoundName.PlacedFail, game.Audio.Played.Skip(sounds));
        Assert.True(Slot(0).IsShaking, "the refused shape does not shake");
        game.Host.AdvanceUntil(() => !Slot(0).IsShaking, 1f, "the shake's end");
        Settle(game);
        Assert.Same(Slot(0), Keys.Held);
        Assert.True(Slot(0).IsMoving, "the refused shape went back to the tray");
        // The shake must leave no sideways offset, or the held shape would sit beside its pointer
        // position.
        Assert.Equal(0f, Slot(0).PiecesNode.LocalPosition.X, 3);
        Assert.Equal(onBoard, CountOnBoard());
        Assert.Equal(Square2, Player.GroupInfo[0]);

        // Back at (4, 1) the same held shape can land. It completes no line there, so the board
        // gains exactly its four cells.
        game.Host.Key(KeyCode.UpArrow);
        game.Host.Key(KeyCode.UpArrow);
        game.Host.Key(KeyCode.Return);
        Settle(game);
        game.AdvanceUntilSettled();

        Assert.Equal(onBoard + 4, CountOnBoard());
        Assert.Null(Slot(0).GroupPieces);
    }

    /// <summary>
    /// Checks both directions: a ghost is refused and under 0.6 opaque in each cell, and any other
    /// shape is neither.
    /// </summary>
    private static void AssertGhost(ChessGroup slot, bool ghost)
    {
        foreach (ChessPieces? cell in slot.GroupPieces!)
        {
            if (cell == null)
            {
                continue;
            }
            Assert.Equal(ghost, cell.IsRefused);
            Assert.Equal(ghost, cell.Sprite.Color.A < 0.6f);
        }
    }
}
