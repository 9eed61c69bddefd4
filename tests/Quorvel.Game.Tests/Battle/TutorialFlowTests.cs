/*
 * Plays the shipped tutorial from a new player's first step to free play, then on to the first
 * lost game and the new game after it. Each turn of the main loop checks the running step's locks
 * and panel, notes the score, keys and stored shape, plays the step through PlayStep, and compares
 * the results with what was noted. GuideManage, UserData and ZkWindowManage are reached through
 * their shared Ins instances, so a GameFixture has to be started before they are read. Two shorter
 * tests cover the pop-up's hold on the shapes and the buttons withheld during the tutorial.
 */
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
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
        // First throws when the shipped steps hold no PutBox step, so the test cannot pass without
        // one.
        int boxStep = Data.ShippedContent.Read().Steps.First(s => s.Type == GuideType.PutBox).Id;
        bool[,]? stored = null;
        int keys = 0;
        int lastScore = 0;

        // UserData.Guide holds the last finished step and the running one is one higher; steps
        // count from 0, so a new player starts at -1. The guard stops a tutorial that makes no
        // progress after 20 turns, and the checks on the started steps and stored progress below
        // then fail.
        for (int guard = 0; guard < 20 && UserData.Ins.Guide < Config.MaxGuide - 1; guard++)
        {
            int running = GuideManage.Ins.RunGuideStep;
            DGuide step = GuideManage.Ins.Guide ?? throw new InvalidOperationException("no step is running");
            started.Add(running);
            Assert.Equal(running - 1, UserData.Ins.Guide);
            // a later step's board keeps the points already made
            Assert.True(GameFixture.Player.Score >= lastScore, $"step {running}: the score fell from {lastScore} to {GameFixture.Player.Score}");
            TutorialStepChecks.Panel(step);
            TutorialStepChecks.Locks(step, boxStep);
            TutorialStepChecks.FingerAims(game, step);
            // Move numbers the slots from 1, so 1 to 3 are the tray and 4 is the box at index 3. A
            // Move of 0 becomes -1, which matches no slot, and then no shape at all may be
            // movable.
            int moving = step.Move - 1;
            for (int i = 0; i < 4; i++)
            {
                ChessGroup slot = GameFixture.Slot(i);
                Assert.False(i != moving && slot.GroupPieces != null && slot.IsCanMove, $"step {running}: slot {i} may move too");
            }
            if (step.Type != GuideType.Popup)
            {
                TutorialStepChecks.OthersRefuse(game, step);
            }
            if (moving == 3)
            {
                Assert.True(stored != null, $"step {running} takes a shape from the box before any was stored");
                Assert.Equal(stored, GameFixture.ShapeOf(3));
            }
            // Read before the step is played, because playing it takes the shape out of its slot.
            // A later step that moves slot 3 must find this same shape there.
            if (step.Type == GuideType.PutBox)
            {
                stored = GameFixture.ShapeOf(moving);
            }
            int score = GameFixture.Player.Score;
            int daily = GameFixture.Player.DailyTotalScore;
            int gem = GameFixture.Player.Gem;
            // Only a drop on the board after the GuideUnlockUIBattleTop step earns points. For
            // other steps points stays 0, so the same assertions below prove that the score and
            // the daily total did not change.
            bool scores = step.Type == GuideType.Placed && running > Config.GuideUnlockUIBattleTop;
            int points = scores ? TutorialStepChecks.PointsOfTheDrop(step) : 0;

            PlayStep(game, step);

            Assert.Equal(score + points, GameFixture.Player.Score);
            Assert.Equal(daily + points, GameFixture.Player.DailyTotalScore);
            if (scores)
            {
                TutorialStepChecks.TopBarShows(game, score + points, daily + points, $"after the drop of step {running}");
            }
            // Chest keys depend on the daily total passing from its old to its new value, so a
            // step without points is expected to bring none.
            int chestKeys = TutorialStepChecks.KeysBetween(daily, daily + points);
            if (chestKeys > 0)
            {
                // the keys are the player's from the drop on; the counter shows them once the chest's keys land
                Assert.Equal(gem + chestKeys, GameFixture.Player.Gem);
                Assert.Equal(GameFixture.Player.Gem, GameFixture.StoredRecord()!.gem);
                string expected = GameFixture.Player.Gem.ToString(System.Globalization.CultureInfo.InvariantCulture);
                Engine.UI.Text label = TutorialStepChecks.Label(GameFixture.BattleWindow.Transform, "Dynamic/Key");
                // The record is checked at once but the label is given up to 3 seconds, since it
                // changes only when the animation delivers the keys.
                Assert.True(game.AdvanceUntil(() => label.Content == expected, 3f),
                    $"step {running}: the chest's {chestKeys} keys never reached the counter (it shows {label.Content}, the record holds {expected})");
                keys += chestKeys;
            }
            lastScore = GameFixture.Player.Score;
            Assert.True(UserData.Ins.Guide == running, $"step {running} ({step.Type}) did not finish: stored progress is {UserData.Ins.Guide}");
            // Finishing a step starts the next, and if that is a pop-up the mask is rightly up
            // again. Comparing the step numbers keeps a step that is still the running one from
            // excusing a mask left behind.
            bool popUpNow = GuideManage.Ins.Guide!.Type == GuideType.Popup && GuideManage.Ins.RunGuideStep != running;
            Assert.True(popUpNow || !ZkWindowManage.Ins.IsShowMaskWindow, $"the shapes still ignore the pointer after step {running}");
        }

        // The steps must have run as 0 to MaxGuide - 1 with none skipped or repeated; a repeated
        // step would show up here as a double entry.
        Assert.Equal(Enumerable.Range(0, Config.MaxGuide), started);
        Assert.Equal(Config.MaxGuide - 1, UserData.Ins.Guide);
        // Makes sure the key checks inside the loop ran at least once, as they are skipped when no
        // chest opens.
        Assert.True(keys > 0, "no chest opened during the tutorial");
        Assert.False(ZkWindowManage.Ins.Get<UIGuide>().IsShow);
        // every shape left in the tray moves again, so the game can go on
        for (int i = 0; i < 3; i++)
        {
            ChessGroup slot = GameFixture.Slot(i);
            Assert.True(slot.GroupPieces == null || slot.IsCanMove, $"tray slot {i} still holds a shape that cannot move");
        }
        int before = GameFixture.Player.Score;
        // First throws if no tray shape has a place, so the tutorial must leave the player a move
        // to make.
        int movable = Enumerable.Range(0, 3).First(i => GameFixture.Slot(i).GroupPieces != null && GameFixture.Slot(i).CanPlaced.Count > 0);
        // CanPlaced lists places, each as the cells the shape would cover; the first cell says
        // where to drop it, and the number of cells is the least the drop can score.
        List<Vector2Int> place = GameFixture.Slot(movable).CanPlaced[0];
        game.Drop(movable, place[0].X, place[0].Y);
        game.AdvanceUntilSettled();
        // every drop scores at least its cells once the tutorial is over
        Assert.True(GameFixture.Player.Score >= before + place.Count, "a free-play drop after the tutorial did not land");

        FinishTheFirstGame(game);
    }

    // The first game lost after the last step completes the tutorial; a new game then starts with everything unlocked.
    private static void FinishTheFirstGame(GameFixture game)
    {
        TutorialSteps.PlayUntilGameOver(game);
        UISettlement settlement = ZkWindowManage.Ins.Get<UISettlement>();
        Transform result = settlement.Transform;
        // Losing the game does not itself finish the tutorial: progress is still one short here
        // and reaches MaxGuide, in memory and in the stored record, by the time the result window
        // has opened.
        Assert.Equal(Config.MaxGuide - 1, UserData.Ins.Guide);
        // Waits for the scale to reach full size as well as for the window to be active, so that
        // the refresh button is at its final position when it is clicked below.
        Assert.True(game.AdvanceUntil(() => result.Find("Window")!.GameObject.ActiveInHierarchy && result.Find("Window")!.LocalScale.X > 0.999f, 3f),
            "the game-over result never opened");
        Assert.Equal(Config.MaxGuide, UserData.Ins.Guide);
        Assert.Equal(Config.MaxGuide, GameFixture.StoredRecord()!.guide);
        Assert.True(TutorialStepChecks.Shown(result, "Window/Refresh/Finger"), "no finger points the new player at the refresh button");
        string score = GameFixture.Player.Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(score, TutorialStepChecks.Label(result, "Window/Score").Content);

        game.Host.Click(result.Find("Window/Refresh")!.Position);

        Assert.False(settlement.IsShow, "the refresh button left the game-over window up");
        Assert.True(GameFixture.BattleWindow.IsShow);
        Assert.Equal(0, GameFixture.CountOnBoard());
        Assert.Equal(0, GameFixture.Player.Score);
        Assert.True(TutorialStepChecks.Label(GameFixture.BattleWindow.Transform, "Dynamic/Top/Score").Content == "0", "the score label still shows the lost game's points");
        for (int i = 0; i < 3; i++)
        {
            ChessGroup slot = GameFixture.Slot(i);
            Assert.True(slot.GroupPieces != null && slot.IsCanMove, $"the new game's tray slot {i} holds no shape that moves");
        }
        Assert.False(ZkWindowManage.Ins.Get<UIGuide>().IsShow, "a tutorial panel shows in the new game");
        Transform battle = GameFixture.BattleWindow.Transform;
        // From here the checks mirror the tutorial's locks: rotating, gold, the box and the
        // settings button must all be available in the new game.
        Assert.True(TutorialStepChecks.Shown(battle, "Dynamic/Rotate"), "the rotate button does not show once the tutorial is complete");
        Assert.False(TutorialStepChecks.Shown(battle, "RotateLock"), "the rotate lock still shows once the tutorial is complete");
        Assert.True(TutorialStepChecks.Shown(battle, "Dynamic/Gold"), "the gold counter does not show once the tutorial is complete");
        Assert.False(TutorialStepChecks.Shown(battle, "Dynamic/GroupBox/Lock"), "the box is locked in free play");
        Assert.True(battle.Find("Dynamic/Top/Setting")!.GameObject.GetComponent<ZkButton>()!.Interactable, "the settings button stays off after the tutorial");
    }

    [Fact]
    public void APopUpStep_HoldsTheShapesForItsThreeSeconds_ThenLetsTheNextStepPlay()
    {
        GameFixture game = GameFixture.StartNewPlayer();
        // Plays the real steps up to the first pop-up, so the shipped steps must contain one for
        // the loop to end.
        while (GuideManage.Ins.Guide!.Type != GuideType.Popup)
        {
            PlayStep(game, GuideManage.Ins.Guide);
        }
        Assert.True(ZkWindowManage.Ins.IsShowMaskWindow);

        // Slightly more than the pop-up's three seconds, so that it has closed and the next step
        // has begun.
        game.Advance(3.2f);

        Assert.False(ZkWindowManage.Ins.IsShowMaskWindow);
        Assert.NotEqual(GuideType.Popup, GuideManage.Ins.Guide!.Type);
    }

    [Fact]
    public void DuringTheTutorial_TheBattleScreenOffersNoSettingsAndNoRotate()
    {
        // The fixture is not kept because the checks read the battle window through static
        // members; starting the game is enough to open it.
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
        // With no chest open the condition already holds. Waiting here means callers, including
        // TutorialPanelTests, find the next step running when this returns.
        Assert.True(game.AdvanceUntil(() => !chest.IsShow, 5f), $"the chest window of step {step.Id} never closed");
    }
}
