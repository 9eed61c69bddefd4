/*
 * Checks when a position counts as lost and what the player then sees. Each test uses
 * GameFixture.Start to lay the lone-hole board and a chosen set of slots into the record before
 * the start button is pressed, then reads the outcome from the live record, the board and the
 * windows. The verdict is tested on a restored position and after a drop, and the box hint on the
 * position just short of a loss.
 */
using Quorvel.Common;
using Quorvel.Engine.Scene;
using Quorvel.Engine;
using Quorvel.UI;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

/// <summary>
/// The game-over test over a saved position: on the lone-hole board only the single cell fits, so each slot is
/// "fits" (the single cell) or "does not fit" (a 2 x 2 square). Starting a lost saved position discards it.
/// </summary>
public class GameOverTests
{
    private const int F = 0;
    private const int N = 9;
    private const int E = -1;

    /// <summary>
    /// Empty slots count for neither side and the box counts like a tray slot. N, N, N with F in
    /// the box gives 3 - 1 = 2 and is lost; F, N, N with an empty box gives 2 - 1 = 1 and goes on.
    /// </summary>
    [Theory]
    [InlineData(N, N, N, E, true)]
    [InlineData(F, N, N, E, false)]
    [InlineData(N, N, E, E, true)]
    [InlineData(E, N, E, E, false)]
    [InlineData(N, E, E, N, true)]
    [InlineData(N, N, E, F, false)]
    [InlineData(N, N, N, F, true)]
    [InlineData(F, N, N, N, true)]
    public void ASavedPosition_IsLostExactlyWhenUnplaceableShapesOutnumberPlaceableOnesByTwo(int slot0, int slot1, int slot2, int box, bool lost)
    {
        int startsBefore = -1;
        // The last step runs after the board and tray are laid but before the start click, so it
        // catches the start count that the new game may raise.
        GameFixture.Start(prepare: With(Board(BoxAndRefillTests.LoneHoles), Tray(slot0, slot1, slot2, box), d => startsBefore = d.Start));

        if (lost)
        {
            Assert.Equal(startsBefore + 1, Player.Start);
            Assert.Equal(0, CountOnBoard());
            Assert.DoesNotContain(true, Player.ChessboardInfo.Cast<bool>());
            Assert.Equal(E, Player.GroupInfo[3]);
            Assert.DoesNotContain(E, Player.GroupInfo.Take(3));
        }
        else
        {
            // An unchanged start count tells a resumed position from a newly dealt one.
            Assert.Equal(startsBefore, Player.Start);
            Assert.Equal(BoardText.Format(BoxAndRefillTests.LoneHoles), BoardText.Format(CellsOnBoard()));
            Assert.Equal(new[] { slot0, slot1, slot2, box }, Player.GroupInfo);
            Assert.False(Controller.IsGameFail());
        }
    }

    [Fact]
    public void OneUnplaceableShapeLeft_WithTheBoxEmpty_PointsTheBoxHintAtIt_AndStoringItHidesTheHintAndRefills()
    {
        // The handler is attached inside the prepare step, so it already listens when the start
        // click restores the position and raises the hint.
        var hints = new List<Vector3>();
        GameFixture game = GameFixture.Start(prepare: With(
            Board(BoxAndRefillTests.LoneHoles), Tray(E, N, E, E), _ => GameEvent.OnShowBoxTips += hints.Add));
        GameObject hint = BattleWindow.Transform.Find("Dynamic/GroupBox/Tips")!.GameObject;

        Assert.Equal(Slot(1).Transform.Position, Assert.Single(hints));
        Assert.True(hint.ActiveSelf);

        game.StoreInBox(1);

        // The same event is raised again when the hint goes away, now with this position, so only
        // the last entry is compared.
        Assert.Equal(new Vector3(0f, 0f, -1f), hints[^1]);
        Assert.False(hint.ActiveSelf);
        Assert.Equal(N, Player.GroupInfo[3]);
        Assert.DoesNotContain(E, Player.GroupInfo.Take(3));
    }

    [Fact]
    public void ADropThatLosesTheGame_PlaysGameFail_ShowsTheSettlement_LeavesTheBoard_AndItsButtonStartsAFreshGame()
    {
        // The start is still playable, with 2 - 1 = 1; dropping the single cell leaves two squares
        // against nothing, 2 - 0 = 2, and loses.
        GameFixture game = GameFixture.Start(prepare: With(Board(BoxAndRefillTests.LoneHoles), Tray(F, N, N)));
        int starts = Player.Start;

        game.Drop(0, 0, 0);

        Assert.Equal(new[] { SoundName.Placed, SoundName.GameFail }, game.Audio.Played.TakeLast(2));
        UISettlement settlement = ZkWindowManage.Ins.Get<UISettlement>();
        Assert.True(settlement.IsShow);
        Assert.False(Controller.IsEndGame);
        Assert.True(CellsOnBoard()[0, 0]);
        Assert.Equal(new[] { E, N, N, E }, Player.GroupInfo);

        // The button's position is read only after the panel has come to rest, or the click could
        // miss it.
        game.Host.AdvanceUntil(Settling.ShownAndStill(settlement.Transform.Find("Window")!), 3f, "the result panel at rest");
        game.Host.Click(settlement.Transform.Find("Window/Refresh")!.Position);

        Assert.False(settlement.IsShow);
        Assert.Equal(starts + 1, Player.Start);
        Assert.Equal(0, Player.Score);
        Assert.Equal(0, CountOnBoard());
        Assert.DoesNotContain(E, Player.GroupInfo.Take(3));
    }
}
