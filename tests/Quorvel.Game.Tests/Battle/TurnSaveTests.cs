/*
 * Runs one kind of turn per case and checks that it raises the prefs' save count by exactly one,
 * with the stored record then matching the live player. The count is read after the preparation,
 * so only the turn itself is measured.
 */
using Quorvel.Common;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

/// <summary>A turn reaches storage as one save, so a crash restores the game before it or after it, never halfway.</summary>
public class TurnSaveTests
{
    private const int Single = 0;
    private const int Bar3 = 4;
    private const int Bar4Upright = 6;
    private const int Square2 = 9;

    public enum Turn
    {
        DropLeavingShapes,
        DropEmptyingTheTray,
        DropOfATurnedShape,
        DropClearingALine,
        StoreInTheBox,
    }

    [Theory]
    [InlineData(Turn.DropLeavingShapes)]
    [InlineData(Turn.DropEmptyingTheTray)]
    [InlineData(Turn.DropOfATurnedShape)]
    [InlineData(Turn.DropClearingALine)]
    [InlineData(Turn.StoreInTheBox)]
    public void ATurn_IsOneSave_OfTheWholeStateAfterIt(Turn turn)
    {
        // The line-clearing board fills nine cells of its last row and leaves column 9 open, so
        // dropping the single cell at (9, 9) completes it.
        GameFixture game = Start(prepare: turn switch
        {
            Turn.DropEmptyingTheTray => Tray(Bar3),
            Turn.DropOfATurnedShape => Tray(Bar4Upright, Square2),
            Turn.DropClearingALine => With(Tray(Single, Square2), Board(
                "..........", "..........", "..........", "..........", "..........",
                "..........", "..........", "..........", "..........", "#########.")),
            _ => Tray(Bar3, Square2),
        });
        // The rotate button is clicked before the tap on slot 0, and both come before the count is
        // read, so turning the shape is not part of the measured save.
        if (turn == Turn.DropOfATurnedShape)
        {
            game.ClickRotateButton();
            game.Tap(0);
        }
        int saves = game.Prefs.SaveCount;

        switch (turn)
        {
            case Turn.StoreInTheBox: game.StoreInBox(0); break;
            case Turn.DropClearingALine: game.Drop(0, 9, 9); break;
            default: game.Drop(0, 2, 3); break;
        }

        Assert.Equal(saves + 1, game.Prefs.SaveCount);
        UserData.UData stored = StoredRecord()!;
        Assert.Equal(BoardText.Format(Player.ChessboardInfo), BoardText.Format(SerializationHelperGrid(stored.chessboardInfo!)));
        Assert.Equal(Player.GroupInfo, stored.groupInfo);
        Assert.Equal(Player.Gold, stored.gold);
        Assert.Equal(Player.Score, stored.score);
        // Using up a lone shape must store a refilled tray, with no -1 in its first three entries;
        // otherwise the used slot 0 is stored as -1.
        if (turn == Turn.DropEmptyingTheTray)
        {
            Assert.DoesNotContain(-1, stored.groupInfo[..3]);
        }
        else
        {
            Assert.Equal(-1, stored.groupInfo[0]);
        }
    }

    private static bool[,] SerializationHelperGrid(string text) => ZkFramework.SerializationHelper.StringToTwoDimensionBooleanArray(text);
}
