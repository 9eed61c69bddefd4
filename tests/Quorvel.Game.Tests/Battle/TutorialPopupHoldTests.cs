using Quorvel.Common;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Battle;

/// <summary>A pop-up step holds the shapes for as long as it shows, also when it is the first step after a start-up.</summary>
public class TutorialPopupHoldTests
{
    [Fact]
    public void APopUpResumedAtStartUp_HoldsTheTrayUntilItCloses()
    {
        // the player left after the step before the pop-up, with a shape still in the first slot
        int popup = ShippedPopupStep();
        GameFixture game = GameFixture.StartMidTutorial(popup - 1, prepare: GameFixture.Tray(1, -1, -1));
        Assert.Equal(popup, GuideManage.Ins.RunGuideStep);
        Assert.True(ZkWindowManage.Ins.IsShowMaskWindow, "the battle screen's opening freed the shapes under the pop-up");

        game.Drop(0, 0, 0);

        Assert.Equal(0, GameFixture.CountOnBoard());
        Assert.NotNull(GameFixture.Slot(0).GroupPieces);
        Assert.True(game.AdvanceUntil(() => GuideManage.Ins.RunGuideStep != popup, 3.5f), "the pop-up never closed");
        Assert.False(ZkWindowManage.Ins.IsShowMaskWindow);
    }

    private static int ShippedPopupStep() =>
        Data.ShippedContent.Read().Steps.Where(s => s.Id > 0 && s.Type == GuideType.Popup).Min(s => s.Id);
}
