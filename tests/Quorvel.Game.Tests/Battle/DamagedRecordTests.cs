/*
 * Starts the game from a saved record given as JSON and checks that bad values are brought back
 * into range. Every case passes the splash screen and reaches a battle; the free-play cases then
 * drop one shape to prove that the game goes on. The mode text decides whether that last part
 * runs.
 */
using Quorvel.Common;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

/// <summary>Hand-edited or outdated records played through the real scene: each value out of range is repaired, and the game plays.</summary>
public class DamagedRecordTests
{
    [Theory]
    [InlineData("{\"guide\":-2}", "the tutorial")]
    [InlineData("{\"guide\":-7,\"lastScoreDay\":300000000000}", "the tutorial")]
    [InlineData("{\"guide\":40,\"groupInfo\":[999,1,2,-5]}", "free play")]
    [InlineData("{\"guide\":40,\"dailyLevel\":-1,\"groupInfo\":[0,0,0,-1]}", "free play")]
    [InlineData("{\"guide\":40,\"dailyLevel\":5000,\"dailyTotalScore\":-20,\"groupInfo\":[0,0,0,-1]}", "free play")]
    [InlineData("{\"guide\":40,\"gold\":-9,\"gem\":-9,\"openBoxNum\":-9,\"groupInfo\":[0,0,0,-1]}", "free play")]
    public void ARecordWithValuesOutOfRange_StartsAndPlays(string json, string mode)
    {
        GameFixture game = Boot(json);

        game.PassSplashAndPlay();

        Assert.True(BattleWindow.IsShow, $"{json}: no game began");
        Assert.True(Player.Guide >= -1 && Player.Gold >= 0 && Player.Gem >= 0 && Player.OpenBoxNum >= 0);
        Assert.InRange(Player.DailyLevel, 0, Config.MaxLevel);
        // -1 is valid here, as it marks an empty slot.
        Assert.All(Player.GroupInfo, s => Assert.InRange(s, -1, Quorvel.Battle.ChessGroupInfo.Ins.Group.Count - 1));
        if (mode == "free play")
        {
            // First throws when no tray slot holds a shape with room on the board, so an
            // unplayable start fails the test.
            int slot = Enumerable.Range(0, 3).First(s => Slot(s).GroupPieces != null && Slot(s).CanPlaced.Count > 0);
            // The first cell of the first listed placement serves as the target for the drop.
            Quorvel.Engine.Vector2Int at = Slot(slot).CanPlaced[0][0];
            int score = Player.Score;
            game.Drop(slot, at.X, at.Y);
            Assert.True(Player.Score > score, $"{json}: the drop did not score");
            Assert.True(Player.DailyTotalScore >= 0);
        }
    }
}
