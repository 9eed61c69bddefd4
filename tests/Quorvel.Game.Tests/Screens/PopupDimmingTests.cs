/*
 * Opens pop-ups over home and over the board and checks that the screen beneath stays shown, that
 * the backdrop is see-through and that keys do not reach the board. A separate test walks the
 * control tree of several windows and collects labels below the smallest allowed size.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;
using Quorvel.Game.Tests.Battle;
using Quorvel.Prefabs;
using Quorvel.UI;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Screens;

/// <summary>Every pop-up dims the screen it opens over rather than blacking it out, and the smallest labels stay readable.</summary>
public sealed class PopupDimmingTests
{
    [Theory]
    [InlineData("Dynamic/Store", typeof(UIStore))]
    [InlineData("Dynamic/Box", typeof(UIBoxExplain))]
    [InlineData("Dynamic/Grade", typeof(UIGrade))]
    [InlineData("Dynamic/Calendar", typeof(UICalendar))]
    [InlineData("Dynamic/Setting", typeof(UISetting))]
    public void APopUpOverHome_LeavesHomeInSightUnderItsDimmingBackdrop(string button, Type window)
    {
        GameFixture game = StartAtHome();
        UIHome home = ZkWindowManage.Ins.Get<UIHome>();

        game.ClickChild(home.Transform, button);
        ZkWindow popup = ZkWindowManage.Ins.Get(window);
        game.AdvanceUntilOpen(popup);

        Assert.True(popup.IsShow, $"{window.Name} did not open");
        Assert.True(home.IsShow, $"{window.Name} blacked home out");
        // Relies on the backdrop being the window's first child; another object placed ahead of it
        // would be measured instead.
        Image backdrop = popup.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        // Under 0.3 the backdrop would hardly dim, and above 0.95 it would all but hide the screen
        // beneath.
        Assert.InRange(backdrop.Color.A, 0.3f, 0.95f);
    }

    [Fact]
    public void TheFreeGoldOffer_LeavesTheBoardInSight_AndTheShapesWaitUnderIt()
    {
        GameFixture game = Start(prepare: Tray(1, 0, 0));
        game.Host.Click(BattleWindow.Transform.Find("Dynamic/GoldAdd")!.Position);
        game.AdvanceUntilOpen(ZkWindowManage.Ins.Get<UIWatchAd>());
        Assert.True(ZkWindowManage.Ins.Get<UIWatchAd>().IsShow);

        game.Host.Key(KeyCode.Alpha1);
        // Half a second gives a shape wrongly picked by the key time to start moving before the
        // slot is checked.
        game.Advance(0.5f);

        Assert.True(BattleWindow.IsShow, "the offer blacked the board out");
        Assert.False(Slot(0).IsMoving, "a key picked a shape under the offer");
        Assert.Null(Controller.GetComponent<Quorvel.Battle.KeyboardPlay>()?.Held);
    }

    [Theory]
    [InlineData(typeof(UIHome))]
    [InlineData(typeof(UIBattle))]
    [InlineData(typeof(UISettlement))]
    [InlineData(typeof(UICalendar))]
    [InlineData(typeof(UIStore))]
    [InlineData(typeof(UIBoxExplain))]
    public void EveryLabelOfAWindow_IsAtLeastTheSmallestTextSize(Type window)
    {
        StartAtHome();
        ZkWindow shown = ZkWindowManage.Ins.Get(window);
        // Sets the window up without opening it, so its labels can be walked even where the window
        // is not on screen.
        shown.Init();

        var small = new List<string>();
        Walk(shown.Transform, text =>
        {
            // The minimum size is checked as well as the nominal one, since a label allowed to
            // shrink below the limit also breaks the rule. Labels in the icon font are exempt.
            if (!text.IconFont && (text.FontSize < UiBuilder.SmallestFontSize || text.MinFontSize < UiBuilder.SmallestFontSize))
            {
                small.Add($"{text.GameObject.Name} {text.FontSize}/{text.MinFontSize}");
            }
        });

        Assert.Empty(small);
    }

    /// <summary>
    /// Visits an object before its children, depth first, and does not test whether it is active,
    /// so hidden labels are measured too.
    /// </summary>
    private static void Walk(Transform at, Action<Text> visit)
    {
        if (at.GameObject.GetComponent<Text>() is Text text)
        {
            visit(text);
        }
        for (int i = 0; i < at.ChildCount; i++)
        {
            Walk(at.GetChild(i), visit);
        }
    }
}
