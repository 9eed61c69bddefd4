/*
 * Checks that the stored record alone brings a game back: play is made, the app restarted or the
 * record read, and the result compared with what stood before.
 */
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

public class RestoreTests
{
    private const int Single = 0;
    private const int Bar3 = 4;
    private const int Bar4 = 5;
    private const int Square2 = 9;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterARestartOfTheApp_TheBoardTheTrayTheBoxAndTheScoreComeBack(bool quitInOrder)
    {
        GameFixture game = Start(prepare: Tray(Bar3, Square2, Bar4));
        game.Drop(0, 0, 0);
        game.StoreInBox(2);
        game.Drop(1, 5, 5);
        game.AdvanceUntilSettled();
        string board = BoardText.Format(CellsOnBoard());
        int[] tray = Player.GroupInfo.ToArray();
        int score = Player.Score;

        // The values above are copied first because Player and the board helpers then speak for
        // the new game. The other seed makes it unlikely that a freshly drawn tray would match by
        // chance.
        GameFixture again = game.Restart(seed: 99, orderly: quitInOrder);

        Assert.NotSame(game.World, again.World);
        Assert.Equal(board, BoardText.Format(CellsOnBoard()));
        Assert.Equal(board, BoardText.Format(Player.ChessboardInfo));
        Assert.Equal(tray, Player.GroupInfo);
        for (int s = 0; s < 4; s++)
        {
            bool[,]? shape = ShapeOf(s);
            Assert.Equal(tray[s] < 0 ? null : BoardText.Format(CatalogShape(tray[s])), shape == null ? null : BoardText.Format(shape));
        }
        Assert.Equal(score, Player.Score);
        // Cells taken from the pool must be just those on the board and in the slots, so a restore
        // that builds cells twice fails here.
        Assert.Equal(CountOnBoard() + CountInSlots(), Pool.OutCount);
    }

    [Fact]
    public void TheStoredRecord_RightAfterADropThatLeavesShapesInTheTray_NoLongerHoldsTheDroppedShape()
    {
        GameFixture game = Start(prepare: Tray(Single, Square2, Bar3));

        game.Drop(0, 3, 3);

        Assert.Equal(new[] { -1, Square2, Bar3, -1 }, StoredRecord()!.groupInfo);
    }
}
