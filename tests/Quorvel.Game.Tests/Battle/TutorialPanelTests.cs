/*
 * Plays the tutorial step by step through TutorialFlowTests.PlayStep and, before each step is
 * played, looks at the tip panel ShownPanel finds. The text is checked on steps that are not
 * pop-ups; from GuideUnlockUIBattleTop on, the panel must also keep clear of the top bar, the
 * filled cells and the step's target cells.
 */
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;
using Quorvel.UI;
using ZkFramework;
using ZkFramework.UI;
using Quorvel.Game.Tests.Support;

namespace Quorvel.Game.Tests.Battle;

/// <summary>Where the tip panel sits while a new player plays the tutorial through, and what it says.</summary>
public class TutorialPanelTests
{
    [Fact]
    public void FromTheScoringSteps_TheTipLeavesTheTopBarTheTargetsAndTheBlocksInView()
    {
        GameFixture game = GameFixture.StartNewPlayer();
        UIGuide guide = ZkWindowManage.Ins.Get<UIGuide>();
        var looked = new List<int>();

        for (int guard = 0; guard < 20 && UserData.Ins.Guide < Config.MaxGuide - 1; guard++)
        {
            // Step and panel are read before PlayStep, which moves the tutorial on to the next
            // step.
            DGuide step = GuideManage.Ins.Guide!;
            RectTransform? panel = ShownPanel(guide);
            if (step.Type != GuideType.Popup)
            {
                Assert.True(panel != null, $"step {step.Id} shows no tip panel");
                Assert.Equal(step.StartText, panel!.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content);
            }
            if (panel != null && step.Id >= Config.GuideUnlockUIBattleTop)
            {
                looked.Add(step.Id);
                RectTransform top = GameFixture.BattleWindow.Transform.Find("Dynamic/Top")!.GameObject.GetComponent<RectTransform>()!;
                Assert.True(top.GameObject.ActiveInHierarchy, $"step {step.Id}: the top bar is away");
                Assert.False(WorldRects.Overlap(WorldRects.Of(panel), WorldRects.Of(top)), $"step {step.Id}: the tip covers the top bar");
                bool[,] filled = GameFixture.CellsOnBoard();
                var tips = SerializationHelper.StringToVector2IntList(step.Tips);
                for (int x = 0; x < Config.ChessboardSize; x++)
                {
                    for (int y = 0; y < Config.ChessboardSize; y++)
                    {
                        // The tip may lie over an empty cell that is no target. Cells are tested
                        // by their centre, so a panel that only touches a cell's edge passes.
                        bool matters = filled[x, y] || tips.Contains(new Vector2Int(x, y));
                        Assert.False(matters && panel.ContainsWorldPoint(GameFixture.CellCentre(x, y)), $"step {step.Id}: the tip hides cell ({x}, {y})");
                    }
                }
            }
            TutorialFlowTests.PlayStep(game, step);
        }

        // Range takes a start and a count: a start of 4 with a MaxGuide of 10 would give 4 to 9. A
        // pop-up is not required to show a panel above, but one in this range without a panel
        // would be missing from the list and fail here.
        Assert.Equal(Enumerable.Range(Config.GuideUnlockUIBattleTop, Config.MaxGuide - Config.GuideUnlockUIBattleTop), looked);
    }

    /// <summary>
    /// Returns the first active one of the two panels, or null when the guide window is hidden or
    /// neither is active. Both children must exist under the window, active or not.
    /// </summary>
    private static RectTransform? ShownPanel(UIGuide guide)
    {
        if (!guide.IsShow)
        {
            return null;
        }
        foreach (string name in new[] { "Tips", "PutBoxTips" })
        {
            Transform panel = guide.Transform.Find(name)!;
            if (panel.GameObject.ActiveInHierarchy)
            {
                return panel.GameObject.GetComponent<RectTransform>();
            }
        }
        return null;
    }
}
