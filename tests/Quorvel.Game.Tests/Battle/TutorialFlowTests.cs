using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Battle;

/// <summary>A new player goes through the whole tutorial with the pointer and comes out in free play.</summary>
public class TutorialFlowTests
{
    [Fact]
    public void ANewPlayer_PlaysEveryStepWithThePointer_AndEndsInFreePlay()
    {
        GameFixture game = GameFixture.StartNewPlayer();
        var started = new List<int>();

        for (int guard = 0; guard < 20 && UserData.Ins.Guide < Config.MaxGuide - 1; guard++)
        {
            int running = GuideManage.Ins.RunGuideStep;
            DGuide step = GuideManage.Ins.Guide ?? throw new InvalidOperationException("no step is running");
            started.Add(running);
            Assert.Equal(running - 1, UserData.Ins.Guide);
            int moving = step.Move - 1;
            for (int i = 0; i < 4; i++)
            {
                ChessGroup slot = GameFixture.Slot(i);
                Assert.False(i != moving && slot.GroupPieces != null && slot.IsCanMove, $"step {running}: slot {i} may move too");
            }
            if (step.Type == GuideType.Placed)
            {
                Assert.True(ZkWindowManage.Ins.Get<UIGuide>().IsFingerShown, $"step {running} shows no finger");
            }
            int score = GameFixture.Player.Score;
            PlayStep(game, step);
            if (step.Type == GuideType.Placed && running > Config.GuideUnlockUIBattleTop)
            {
                Assert.True(GameFixture.Player.Score > score, $"the drop of step {running} scored nothing");
            }
            Assert.True(UserData.Ins.Guide == running, $"step {running} ({step.Type}) did not finish: stored progress is {UserData.Ins.Guide}");
            bool popUpNow = GuideManage.Ins.Guide!.Type == GuideType.Popup && GuideManage.Ins.RunGuideStep != running;
            Assert.True(popUpNow || !ZkWindowManage.Ins.IsShowMaskWindow, $"the shapes still ignore the pointer after step {running}");
        }

        Assert.Equal(Enumerable.Range(0, Config.MaxGuide), started);
        Assert.Equal(Config.MaxGuide - 1, UserData.Ins.Guide);
        Assert.False(ZkWindowManage.Ins.Get<UIGuide>().IsShow);
        // every shape left in the tray moves again, so the game can go on
        for (int i = 0; i < 3; i++)
        {
            ChessGroup slot = GameFixture.Slot(i);
            Assert.True(slot.GroupPieces == null || slot.IsCanMove, $"tray slot {i} still holds a shape that cannot move");
        }
        int before = GameFixture.Player.Score;
        int movable = Enumerable.Range(0, 3).First(i => GameFixture.Slot(i).GroupPieces != null && GameFixture.Slot(i).CanPlaced.Count > 0);
        List<Vector2Int> place = GameFixture.Slot(movable).CanPlaced[0];
        game.Drop(movable, place[0].X, place[0].Y);
        game.Advance(1f);
        // every drop scores at least its cells once the tutorial is over
        Assert.True(GameFixture.Player.Score >= before + place.Count, "a free-play drop after the tutorial did not land");
    }

    [Fact]
    public void APopUpStep_HoldsTheShapesForItsThreeSeconds_ThenLetsTheNextStepPlay()
    {
        GameFixture game = GameFixture.StartNewPlayer();
        while (GuideManage.Ins.Guide!.Type != GuideType.Popup)
        {
            PlayStep(game, GuideManage.Ins.Guide);
        }
        Assert.True(ZkWindowManage.Ins.IsShowMaskWindow);

        game.Advance(3.2f);

        Assert.False(ZkWindowManage.Ins.IsShowMaskWindow);
        Assert.NotEqual(GuideType.Popup, GuideManage.Ins.Guide!.Type);
    }

    [Fact]
    public void DuringTheTutorial_TheBattleScreenOffersNoSettingsAndNoRotate()
    {
        GameFixture.StartNewPlayer();

        Assert.False(GameFixture.BattleWindow.Transform.Find("Dynamic/Top/Setting")!.GameObject.GetComponent<ZkButton>()!.Interactable);
        Assert.False(GameFixture.BattleWindow.Transform.Find("Dynamic/Rotate")!.GameObject.ActiveInHierarchy);
    }

    /// <summary>Does what a tutorial step asks, with the pointer, and waits until it has finished.</summary>
    internal static void PlayStep(GameFixture game, DGuide step)
    {
        TutorialSteps.Play(game, step);
        // a chest opened by the drop hands the tutorial on when its opening ends
        UIOpenBox chest = ZkWindowManage.Ins.Get<UIOpenBox>();
        Assert.True(game.AdvanceUntil(() => !chest.IsShow, 5f), $"the chest window of step {step.Id} never closed");
    }
}
