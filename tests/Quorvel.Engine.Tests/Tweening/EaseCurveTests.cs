/*
 * Pins the values that EaseCurve.Evaluate returns, with no world or clock involved. Fixed points
 * check the shape of chosen curves, while a case built from each Ease member checks the ends and
 * the clamping, so a newly added member is covered there without editing the test. A separate scan
 * looks for the overshoot of two eases between the ends.
 */
using Quorvel.Engine.Tweening;

namespace Quorvel.Engine.Tests.Tweening;

public class EaseCurveTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }
        return data;
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.01563f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.76563f)]
    public void Evaluate_GivesTheCurvesValue(Ease ease, float t, float expected)
    {
        // Expected values are rounded, hence four decimals. OutQuad at 0.25 is 1 - 0.75 * 0.75 =
        // 0.4375.
        Assert.Equal(expected, EaseCurve.Evaluate(ease, t), 4);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEase_StartsAtZero_EndsAtOne_AndClampsItsInput(Ease ease)
    {
        Assert.Equal(0f, EaseCurve.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseCurve.Evaluate(ease, 1f), 5);
        // Unclamped, InQuad at -2 would give 4 instead of 0.
        Assert.Equal(0f, EaseCurve.Evaluate(ease, -2f), 5);
        Assert.Equal(1f, EaseCurve.Evaluate(ease, 3f), 5);
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void OvershootingEases_RiseAboveOneOnTheWay(Ease ease)
    {
        float highest = 0f;
        // OutElastic is just 1.01563 at the midpoint, so one sample there would miss the 1.05 bar;
        // the scan finds its earlier peak.
        for (int i = 1; i < 100; i++)
        {
            highest = MathF.Max(highest, EaseCurve.Evaluate(ease, i / 100f));
        }

        Assert.True(highest > 1.05f, $"{ease} peaks at {highest}");
    }
}
