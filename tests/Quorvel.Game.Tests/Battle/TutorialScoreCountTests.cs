/*
 * Plays a new player's tutorial up to the first drop that scores, then checks how the points reach
 * the screen. Both tests loop over the steps up to Config.GuideUnlockUIBattleTop and work out the
 * next drop's worth before making it. One test samples the score label and ladder bar while they
 * count and passes the samples to AssertRisesThroughSteps. The other checks that the added-points
 * text stays hidden until there are points to show.
 */
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;
using ZkFramework;

namespace Quorvel.Game.Tests.Battle;

/// <summary>The first points of the tutorial arrive where the player can watch them: the score counts up and the ladder bar fills.</summary>
public class TutorialScoreCountTests
{
    [Fact]
    public void TheFirstScoringDrop_CountsTheScoreUp_AndFillsTheBar_FrameByFrame()
    {
        GameFixture game = GameFixture.StartNewPlayer();
        while (GuideManage.Ins.RunGuideStep <= Config.GuideUnlockUIBattleTop)
        {
            TutorialFlowTests.PlayStep(game, GuideManage.Ins.Guide!);
        }
        DGuide step = GuideManage.Ins.Guide!;
        Transform battle = GameFixture.BattleWindow.Transform;
        Text label = battle.Find("Dynamic/Top/Score")!.GameObject.GetComponent<Text>()!;
        Image bar = battle.Find("Dynamic/Top/ProgressBar")!.GameObject.GetComponent<Image>()!;
        // Must be read before the drop, because it counts lines on the current board: four cells
        // that complete one line give 1 x (4 + 10) = 14.
        int points = TutorialStepChecks.PointsOfTheDrop(step);
        int score = GameFixture.Player.Score;
        float fill = bar.FillAmount;
        float finalFill = (GameFixture.Player.DailyTotalScore + points) / (float)LevelTable.Ins.Get(UserData.Ins.DailyLevel)!.Fraction;

        List<Vector2Int> tips = SerializationHelper.StringToVector2IntList(step.Tips);
        // Drag and release are separate here so that the first sample is taken straight after the
        // release, before more time passes.
        game.DragAndHold(step.Move - 1, GameFixture.PointerFor(step.Move - 1, tips[0].X, tips[0].Y));
        game.Host.Release();
        var shownScores = new List<int> { int.Parse(label.Content, System.Globalization.CultureInfo.InvariantCulture) };
        var shownFills = new List<float> { bar.FillAmount };
        // The condition doubles as the sampler: a call records both values, then stops the wait
        // once both have reached their ends. If they don't within 2 seconds, the asserts below
        // report the last values.
        game.AdvanceUntil(() =>
        {
            shownScores.Add(int.Parse(label.Content, System.Globalization.CultureInfo.InvariantCulture));
            shownFills.Add(bar.FillAmount);
            return shownScores[^1] == score + points && shownFills[^1] == finalFill;
        }, 2f);

        Assert.True(points > 0, "the step's drop is worth nothing");
        Assert.Equal(score + points, shownScores[^1]);
        Assert.Equal(finalFill, shownFills[^1], 4);
        AssertRisesThroughSteps(shownScores.Select(v => (float)v).ToList(), score, score + points, "score label");
        AssertRisesThroughSteps(shownFills, fill, finalFill, "ladder bar");
    }

    [Fact]
    public void ClearsThatScoreNothing_ShowNoPoints_AndTheFirstScoringClearShowsItsOwn()
    {
        GameFixture game = GameFixture.StartNewPlayer();
        GameObject added = GameFixture.BattleWindow.Transform.Find("Dynamic/AddScore")!.GameObject;
        while (GuideManage.Ins.RunGuideStep <= Config.GuideUnlockUIBattleTop)
        {
            TutorialSteps.Play(game, GuideManage.Ins.Guide!);
            Assert.False(added.ActiveSelf, $"the clear of step {UserData.Ins.Guide} shows points, yet the score stays {GameFixture.Player.Score}");
        }
        DGuide step = GuideManage.Ins.Guide!;
        int points = TutorialStepChecks.PointsOfTheDrop(step);

        TutorialSteps.Play(game, step);

        Assert.True(added.ActiveSelf, $"the first scoring clear (step {step.Id}) shows no points");
        Assert.Equal("+" + points.ToString(System.Globalization.CultureInfo.InvariantCulture), added.GetComponent<Text>()!.Content);
    }

    // Never falls, shows at least three values strictly between where it was and where it ends, and jumps nowhere near the whole way at once.
    private static void AssertRisesThroughSteps(List<float> shown, float from, float to, string what)
    {
        string seen = string.Join(" ", shown.Select(v => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)));
        for (int i = 1; i < shown.Count; i++)
        {
            Assert.True(shown[i] >= shown[i - 1], $"the {what} fell back: {seen}");
        }
        // Repeats are dropped, so a value held over several frames counts once.
        int between = shown.Where(v => v > from && v < to).Distinct().Count();
        Assert.True(between >= 3, $"the {what} shows {between} values between {from} and {to}: {seen}");
        // Pairs neighbouring samples to find the largest rise. From 0 to 40, the samples 0, 10,
        // 20, 30, 40 pass with three values between and a widest rise of 10, while 0, 40 fails.
        float widest = shown.Zip(shown.Skip(1), (a, b) => b - a).Max();
        Assert.True(widest < (to - from) / 2f, $"the {what} jumps {widest} of {to - from} in one frame: {seen}");
    }
}
