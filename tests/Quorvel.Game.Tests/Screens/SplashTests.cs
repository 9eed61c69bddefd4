/*
 * Follows the app from its first frame through the splash and launch cards to the home window or a
 * tutorial game. FreshApp stores the tutorial step while the splash is up, because the choice made
 * when it closes depends on that step. The tests then advance time and read the cards through
 * Active.
 */
using Quorvel.Common;
using Quorvel.Game.Tests.Battle;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Screens;

/// <summary>The splash card, the launch card with its light, and where the app goes after them.</summary>
public sealed class SplashTests
{
    private static UISplash Splash => ZkWindowManage.Ins.Get<UISplash>();

    [Fact]
    public void TheSplash_ShowsTwoSeconds_ThenTheLaunchCardWithItsLight_ThenCloses()
    {
        GameFixture game = FreshApp(guide: 12);

        Assert.True(Active("Splash"));
        Assert.False(Active("Launch"));
        // Checks fall at 1.9, 2.1 and 4.1 seconds: splash card, launch card, closed.
        game.Advance(1.9f);
        Assert.True(Active("Splash"), "the splash card left before its two seconds");

        game.Advance(0.2f);
        Assert.False(Active("Splash"));
        Assert.True(Active("Launch"));
        Assert.True(Active("Launch/Description/Image"));

        game.Advance(2f);
        Assert.False(Splash.IsShow);
    }

    /// <summary>
    /// Steps below 9 resume at the next one, so -1 starts step 0 and 8 starts step 9. From 9 on
    /// home opens, and the -1 in those rows is not compared.
    /// </summary>
    [Theory]
    [InlineData(-1, false, 0)]
    [InlineData(4, false, 5)]
    [InlineData(8, false, 9)]
    [InlineData(9, true, -1)]
    [InlineData(12, true, -1)]
    public void AfterTheSplash_AFinishedTutorialOpensHome_OtherwiseTheNextStepStarts(int guide, bool home, int step)
    {
        GameFixture game = FreshApp(guide);

        game.AdvanceUntil(() => !Splash.IsShow, GameFixture.SplashSeconds + 0.1f, "the splash closing");

        Assert.Equal(home, ZkWindowManage.Ins.Get<UIHome>().IsShow);
        if (!home)
        {
            Assert.Equal(step, GuideManage.Ins.RunGuideStep);
            Assert.True(ZkWindowManage.Ins.Get<UIBattle>().IsShow, "the tutorial step did not begin a game");
        }
    }

    // A first frame runs the start-up and shows the splash; the stored step is set before the splash ends.
    private static GameFixture FreshApp(int guide) => GameFixture.StartOnSplash(d => d.Record.guide = guide);

    private static bool Active(string path) => Splash.Transform.Find(path)!.GameObject.ActiveInHierarchy;
}
