/*
 * Interrupts the shipped tutorial by a restart or a press on skip, then plays it on to the last
 * step. Two counters carry the story: UserData.Ins.Guide is the last finished step and
 * GuideManage.Ins.RunGuideStep the running one, so a resumed game has to run one step past the
 * stored one. The moves come from TutorialFlowTests.PlayStep, and PlayToTheEnd closes both
 * interruption tests. The remaining test looks at the moment after a clearing drop, when the end
 * text stands in the tip.
 */
using Quorvel.Common;
using Quorvel.Engine.Scene;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Battle;

/// <summary>A tutorial left at any point, or skipped, still leads to its end.</summary>
public class TutorialResumeTests
{
    public static TheoryData<int> StoredProgress()
    {
        // With 3 steps this gives -1, 0 and 1: -1 is a player who has finished nothing, and the
        // last step, 2, is left out because no step would follow it.
        var data = new TheoryData<int>();
        int steps = Data.ShippedContent.Read().Steps.Count;
        for (int guide = -1; guide < steps - 1; guide++)
        {
            data.Add(guide);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(StoredProgress))]
    public void AfterARestart_TheNextStepResumes_AndTheTutorialCompletes(int lastFinished)
    {
        GameFixture game = GameFixture.StartNewPlayer();
        while (UserData.Ins.Guide < lastFinished)
        {
            TutorialFlowTests.PlayStep(game, GuideManage.Ins.Guide!);
        }
        game.Host.Loop.SetFocus(false);

        // Only the stored preferences pass from the first game to the second.
        game = GameFixture.StartNewPlayer(prefs: game.Prefs);

        Assert.Equal(lastFinished + 1, GuideManage.Ins.RunGuideStep);
        PlayToTheEnd(game);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void SkipPressedAtAStep_StartsTheScoringStep_AndTheTutorialCompletes(int step)
    {
        GameFixture game = GameFixture.StartNewPlayer();
        while (GuideManage.Ins.RunGuideStep < step)
        {
            TutorialFlowTests.PlayStep(game, GuideManage.Ins.Guide!);
        }
        UIGuide guide = ZkWindowManage.Ins.Get<UIGuide>();
        Transform skip = guide.Transform.Find("Tips/Skip")!;
        Assert.True(game.AdvanceUntil(() => skip.GameObject.ActiveInHierarchy, 0.5f), $"step {step} offers no skip");

        game.Host.Click(skip.Position);

        // Skipping does not finish the tutorial: this step still has to be played.
        Assert.Equal(Config.GuideUnlockUIBattleTop, GuideManage.Ins.RunGuideStep);
        PlayToTheEnd(game);
    }

    [Fact]
    public void WhileAClearedLinesEndTextShows_NoSkipIsOffered()
    {
        GameFixture game = GameFixture.StartNewPlayer();
        UIGuide guide = ZkWindowManage.Ins.Get<UIGuide>();
        DGuide first = GuideManage.Ins.Guide!;
        List<Engine.Vector2Int> tips = ZkFramework.SerializationHelper.StringToVector2IntList(first.Tips);

        // Move counts slots from 1. The smallest x and y of the tips are their corner, which is
        // the right drop cell only while the shape's first cell lies in that corner;
        // TutorialSteps.Play adds the offset for other shapes.
        game.Drop(first.Move - 1, tips.Min(t => t.X), tips.Min(t => t.Y));

        Assert.Equal(first.EndText, guide.Transform.Find("Tips/Text")!.GameObject.GetComponent<Engine.UI.Text>()!.Content);
        Assert.False(guide.Transform.Find("Tips/Skip")!.GameObject.ActiveInHierarchy);
    }

    private static void PlayToTheEnd(GameFixture game)
    {
        for (int guard = 0; guard < 20 && UserData.Ins.Guide < Config.MaxGuide - 1; guard++)
        {
            int running = GuideManage.Ins.RunGuideStep;
            TutorialFlowTests.PlayStep(game, GuideManage.Ins.Guide!);
            // Each round must finish at least the step it started with, so a stuck step fails here
            // by number and does not use up the 20 rounds.
            Assert.True(UserData.Ins.Guide >= running, $"step {running} could not be completed");
        }
        Assert.Equal(Config.MaxGuide - 1, UserData.Ins.Guide);
    }
}
