using Quorvel.Battle;
using Quorvel.Engine;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

/// <summary>The real game scene, played through the pointer: steady frames of free play allocate nothing.</summary>
public sealed class FrameAllocationTests
{
    private const int Single = 0;
    private const int Square2 = 9;
    private const string Empty = "..........";
    private const string GapAt4 = "####.#####";

    [Fact]
    public void IdleFrames_OnTheBattleScreen_AllocateNothing()
    {
        GameFixture game = Start();
        game.Advance(1f);

        long allocated = Allocated(() => game.Advance(5f));

        Assert.Equal(0L, allocated);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DragFrames_OverTheBoard_WithTheLinePreviewShowing_AllocateNothing(bool colourMarks)
    {
        GameFixture game = Start(prefs: WithColourMarks(colourMarks), prepare: With(
            Board(Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty, GapAt4),
            Tray(Single, Square2, Square2)));
        Vector2 gap = PointerFor(0, 4, 9);
        game.DragAndHold(0, gap);
        // one lap first, so every list the drag uses has reached its size
        Circle(game, gap, 120);

        long allocated = Allocated(() => Circle(game, gap, 300));

        ChessPieces rowCell = Controller.Board.PiecesAt(0, 9)!;
        Assert.True(Equals(rowCell.canBeFullTips, rowCell.Sprite.Sprite), "the drag did not show the row it would complete");
        Assert.Equal(0L, allocated);
    }

    // The first clears size the pools for what overlaps in play (the opening flash of the board, the markers of one
    // clear fading while the next is dropped); a later clear of the same kind then allocates nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RemovalFrames_OfALaterClear_AllocateNothing(bool colourMarks)
    {
        GameFixture game = Start(prefs: WithColourMarks(colourMarks), prepare: With(
            Board(Empty, Empty, Empty, Empty, Empty, Empty, Empty, GapAt4, GapAt4, GapAt4),
            Tray(Single, Single, Single)));
        game.Drop(0, 4, 9);
        game.AdvanceUntilSettled();
        game.Drop(1, 4, 8);
        game.AdvanceUntilSettled();
        game.Drop(2, 4, 7);
        Assert.Single(Controller.Board.FullLine);

        long allocated = Allocated(() => game.Advance(0.7f));

        Assert.Equal(0, CountOnBoard());
        Assert.Equal(0L, allocated);
    }

    private static Quorvel.Engine.Storage.MemoryPrefsStore WithColourMarks(bool on)
    {
        var prefs = new Quorvel.Engine.Storage.MemoryPrefsStore();
        prefs.SetInt(ZkFramework.ColorMarks.PP_COLOR_MARKS, on ? 1 : 0);
        return prefs;
    }

    // Circles the held pointer around a point, half a cell across, one step a frame.
    private static void Circle(GameFixture game, Vector2 centre, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            float a = i * 0.15f;
            game.Host.DragTo(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (Pitch / 4f));
        }
    }

    private static long Allocated(Action frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
