/*
 * Plays single moves with the pointer and checks the vibration times that reach the platform. The
 * board is empty except for its last row, which lacks one cell, so the same single piece can
 * either land freely or complete that row. Vibrate.IsVibrate is set while the game is prepared,
 * and the recorder goes in after Start to hold only the vibrations of the move.
 */
using Quorvel.Game.Tests.Battle;
using ZkFramework;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Platform;

/// <summary>What the game asks the device to vibrate while it is played with the pointer.</summary>
public class VibrationMomentsTests
{
    private const int Single = 0;
    private const int Bar3 = 4;
    private const string Empty = "..........";
    /// <summary>
    /// The gap is at column 4 counted from zero, so a single dropped at column 4 of row 9 completes
    /// the row.
    /// </summary>
    private const string GapAt4 = "####.#####";

    /// <summary>
    /// The first number belongs to picking the shape up, the second to letting it go: 300 when a
    /// row is cleared, otherwise 100. With the switch off nothing reaches the platform.
    /// </summary>
    [Theory]
    [InlineData("a drop that clears nothing", true, new[] { 100, 100 })]
    [InlineData("a drop that clears a row", true, new[] { 100, 300 })]
    [InlineData("a shape stored in the box", true, new[] { 100, 100 })]
    [InlineData("a drop that clears nothing", false, new int[0])]
    [InlineData("a drop that clears a row", false, new int[0])]
    [InlineData("a shape stored in the box", false, new int[0])]
    public void PickingUpAndLettingGo_VibrateThroughTheBridge_OnlyWhileTheSwitchIsOn(string move, bool switchOn, int[] vibrations)
    {
        GameFixture game = Start(prepare: With(
            Board(Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty, GapAt4), Tray(Single, Bar3, Bar3),
            _ => Vibrate.IsVibrate = switchOn));
        RecordingPlatform platform = RecordingPlatform.Replace();

        switch (move)
        {
            case "a drop that clears nothing":
                game.Drop(0, 0, 0);
                break;
            case "a drop that clears a row":
                game.Drop(0, 4, 9);
                break;
            default:
                game.StoreInBox(0);
                break;
        }

        Assert.Equal(vibrations, platform.Vibrations);
    }

    [Fact]
    public void WhileThePictureShakes_ADropStillLandsWhereThePointerIs()
    {
        GameFixture game = Start(prepare: With(
            Board(Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty, GapAt4), Tray(Single, Bar3, Bar3),
            _ => Vibrate.IsVibrate = true));
        RecordingPlatform platform = RecordingPlatform.Replace();
        // The recorder now shakes the view at each vibration. The 100 of the pick-up gives a shake
        // of length 1 (100 / 100), which is still running during the drag.
        platform.Shake = game.World.Shake;

        game.DragAndHold(0, PointerFor(0, 4, 9));
        // Without a shifted view at this moment the test would prove nothing about the pointer.
        Assert.True(game.Host.DrawList.ViewOffset.Magnitude > 0f, "the picture was meant to be shaken while the shape was over the board");
        game.Host.Release();

        // The score and the vibration of 300 both show that the row was cleared, which needs the
        // piece to land exactly in the gap.
        Assert.Equal(11, Player.Score);
        Assert.Equal(new[] { 100, 300 }, platform.Vibrations);
    }
}
