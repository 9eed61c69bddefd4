/*
 * Drives the home window as a player would, by clicking its controls, and checks the chest, the
 * gold counter, the glow, the menu buttons and the banner request. Tests go through OpenHome,
 * which applies changes to the saved data and confirms that home is showing. Controls are then
 * looked up by path under the live window. Where a panel moves or a value changes over time, the
 * test advances the host until it settles before it reads or clicks again.
 */
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;
using Quorvel.Game.Tests.Battle;
using Quorvel.Game.Tests.Platform;
using Quorvel.UI;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;
using Quorvel.Game.Tests.Support;

namespace Quorvel.Game.Tests.Screens;

/// <summary>The home window reached from the splash: its key chest's progress, and its buttons clicked where they stand.</summary>
public sealed class HomeTests
{
    private static UIHome Home => ZkWindowManage.Ins.Get<UIHome>();

    /// <summary>
    /// The fill stops at 1 while the label keeps the true count, so 250 keys give a full bar and
    /// "250/100". The glow needs the full price: 99 is dark, 100 glows.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, "0/100", false)]
    [InlineData(37, 0.37f, "37/100", false)]
    [InlineData(99, 0.99f, "99/100", false)]
    [InlineData(100, 1f, "100/100", true)]
    [InlineData(250, 1f, "250/100", true)]
    public void TheChest_ShowsTheKeysTowardsItsPrice_AndGlowsOnceItCanBeOpened(int keys, float fill, string label, bool glows)
    {
        OpenHome(d => d.Record.gem = keys);

        Assert.Equal(fill, Find<Image>("Dynamic/Box/ProgressBar").FillAmount, 3);
        Assert.Equal(label, Find<Text>("Dynamic/Box/ProgressNum").Content);
        Assert.Equal(glows, Active("Dynamic/Box/Highlight"));
    }

    [Fact]
    public void TheGoldCounter_ShowsThePlayersGold_AndFollowsIt()
    {
        OpenHome(d => d.Record.gold = 7);

        Assert.True(Active("Dynamic/Gold"));
        Assert.Equal("7", Find<Text>("Dynamic/Gold").Content);
        // Changed while the window is open: 7 + 12 = 19 must appear without showing home again.
        Player.Gold += 12;
        Assert.Equal("19", Find<Text>("Dynamic/Gold").Content);
    }

    // The counter stood one pixel from the mark's first block at 540 x 960, as if it were one of them.
    [Fact]
    public void TheGoldCounter_StandsClearOfTheMarksBlocks()
    {
        const float RoomInCanvasUnits = 20f;
        OpenHome();
        RectTransform box = Find<RectTransform>("Dynamic/GoldBox");
        Rect counter = WorldRects.Of(box);
        // Converts canvas units to world units by the counter's own scale. If a counter 100 units
        // wide measured 50 in the world, 20 units of room would become 10.
        float room = RoomInCanvasUnits * counter.Width / box.LocalRect.Width;
        // Grows the counter by the room on all four sides, hence twice the room in width and
        // height. A block that touches the grown area is too close.
        var around = new Rect(counter.XMin - room, counter.YMin - room, counter.Width + 2f * room, counter.Height + 2f * room);

        for (int i = 0; i < 4; i++)
        {
            Rect block = WorldRects.Of(Find<RectTransform>("Dynamic/Block" + i));
            Assert.False(WorldRects.Overlap(around, block), $"the gold counter {counter} has less than {RoomInCanvasUnits} units of room to the mark's block {i} {block}");
        }
    }

    [Fact]
    public void TheGlow_Pulses_WhileTheChestCanBeOpened_AndStopsWhenKeysFallShort()
    {
        GameFixture game = OpenHome(d => d.Record.gem = 120);
        Image glow = Find<Image>("Dynamic/Box/Highlight");
        var alphas = new List<float>();
        // a fade out and back in takes two seconds
        for (int frame = 0; frame < 132; frame++)
        {
            game.Host.Step();
            alphas.Add(glow.Color.A);
        }

        Assert.True(alphas.Min() < 0.1f, $"the glow never faded out; lowest alpha {alphas.Min()}");
        Assert.True(alphas.Max() > 0.9f, $"the glow never came back; highest alpha {alphas.Max()}");

        Player.Gem = 40;
        // The glow may take a moment to go out after the keys change, so up to a second is
        // allowed.
        game.Host.AdvanceUntil(() => !Active("Dynamic/Box/Highlight"), 1f, "the chest's glow going out");

        Assert.Equal("40/100", Find<Text>("Dynamic/Box/ProgressNum").Content);
    }

    [Fact]
    public void Start_ClosesHome_AndBeginsTheGame()
    {
        GameFixture game = OpenHome();

        game.ClickChild(Home.Transform, "Dynamic/Start");

        Assert.False(Home.IsShow);
        Assert.True(BattleWindow.IsShow);
        Assert.False(Controller.IsEndGame);
    }

    [Fact]
    public void Settings_OpensTheSmallVariantOverHome_AndClosingItComesBackToHome()
    {
        GameFixture game = OpenHome();

        game.ClickChild(Home.Transform, "Dynamic/Setting");
        UISetting setting = ZkWindowManage.Ins.Get<UISetting>();
        // CloseBtn is clicked where it stands, so the panel must have stopped moving before the
        // click further down.
        game.Host.AdvanceUntil(Settling.ShownAndStill(setting.Transform.Find("Window")!), 1f, "the settings panel at rest");

        Assert.True(setting.IsShow);
        Assert.True(setting.Transform.Find("Window/bgMin")!.GameObject.ActiveSelf);
        // The variant opened from home has no button leading home, which is how it differs from
        // the one opened during a game.
        Assert.False(setting.Transform.Find("Window/Dynamic/HomeBtn")!.GameObject.ActiveSelf);
        Assert.True(Home.IsShow, "the home window should stay behind the settings");

        game.ClickChild(setting.Transform, "Window/Dynamic/CloseBtn");

        Assert.False(setting.IsShow);
        Assert.True(Home.IsShow);
    }

    /// <summary>
    /// Either shortage is enough to refuse: 99 keys with 5 openings is one key short, and 100 keys
    /// with 0 openings has the price but no opening.
    /// </summary>
    [Theory]
    [InlineData(99, 5)]
    [InlineData(100, 0)]
    [InlineData(0, 10)]
    public void TheChest_WithTooFewKeysOrNoOpeningLeft_OpensTheExplanation_AndTakesNothing(int keys, int openings)
    {
        GameFixture game = OpenHome(d =>
        {
            d.Record.gem = keys;
            d.Record.openBoxNum = openings;
        });
        int gold = Player.Gold;

        game.ClickChild(Home.Transform, "Dynamic/Box");

        Assert.True(ZkWindowManage.Ins.Get<UIBoxExplain>().IsShow);
        Assert.False(ZkWindowManage.Ins.Get<UIOpenBox>().IsShow);
        Assert.Equal(keys, Player.Gem);
        Assert.Equal(openings, Player.OpenBoxNum);
        Assert.Equal(gold, Player.Gold);
    }

    /// <summary>
    /// With 250 keys one chest leaves 150, still above the price, so the glow stays. With exactly
    /// 100 nothing is left and it goes out.
    /// </summary>
    [Theory]
    [InlineData(250, 3, true)]
    [InlineData(100, 1, false)]
    public void TheChest_With100Keys_TakesThem_UsesAnOpening_AndGives8To14Gold(int keys, int openings, bool stillFull)
    {
        GameFixture game = OpenHome(d =>
        {
            d.Record.gem = keys;
            d.Record.openBoxNum = openings;
        });
        int gold = Player.Gold;
        UIOpenBox reward = ZkWindowManage.Ins.Get<UIOpenBox>();

        game.ClickChild(Home.Transform, "Dynamic/Box");

        Assert.True(reward.IsShow);
        // Keys and opening are taken at the click, while the reward window is still up. The gold
        // is compared only after that window has gone.
        Assert.Equal(keys - 100, Player.Gem);
        Assert.Equal(openings - 1, Player.OpenBoxNum);
        Assert.Equal($"{keys - 100}/100", Find<Text>("Dynamic/Box/ProgressNum").Content);
        Assert.Equal(stillFull, Home.Transform.Find("Dynamic/Box/Highlight")!.GameObject.ActiveSelf);

        // No click is sent: the reward window has to close by itself within five seconds.
        game.AdvanceUntil(() => !reward.IsShow, 5f, "the chest opening");

        Assert.InRange(Player.Gold - gold, 8, 14);
        Assert.True(Home.IsShow);
    }

    [Fact]
    public void ManyChests_EachGiveAtLeast8AndAtMost14Gold_AndBothEndsComeUp()
    {
        // There are seven possible amounts, 8 to 14. If they were equally likely, one given end
        // would be missing from 60 draws about once in 10,000 runs, (6/7)^60, so far fewer chests
        // would make the checks for 8 and 14 unreliable.
        const int chests = 60;
        GameFixture game = OpenHome(d =>
        {
            // Exactly enough keys and openings for the loop: 60 chests use up 6000 keys and 60
            // openings.
            d.Record.gem = chests * 100;
            d.Record.openBoxNum = chests;
        });
        UIOpenBox reward = ZkWindowManage.Ins.Get<UIOpenBox>();
        var rewards = new List<int>();

        for (int i = 0; i < chests; i++)
        {
            // Gold is read afresh before each chest, so the difference is that chest's reward and
            // not the running total.
            int gold = Player.Gold;
            game.ClickChild(Home.Transform, "Dynamic/Box");
            game.AdvanceUntil(() => !reward.IsShow, 5f, $"chest {i} opening");
            rewards.Add(Player.Gold - gold);
        }

        Assert.All(rewards, r => Assert.InRange(r, 8, 14));
        Assert.Contains(8, rewards);
        Assert.Contains(14, rewards);
    }

    [Theory]
    [InlineData("Dynamic/Grade", typeof(UIGrade))]
    [InlineData("Dynamic/Calendar", typeof(UICalendar))]
    [InlineData("Dynamic/Store", typeof(UIStore))]
    public void TheMenuButtons_OpenTheirWindowsOverHome(string button, Type window)
    {
        GameFixture game = OpenHome();

        game.ClickChild(Home.Transform, button);

        Assert.True(ZkWindowManage.Ins.Get(window).IsShow, $"{button} did not open {window.Name}");
    }

    [Fact]
    public void TheBottomBanner_IsAskedForOnce_WhenHomeFirstShows()
    {
        RecordingPlatform? platform = null;
        // The recorder is installed inside the prepare callback, ahead of home's first showing.
        // Installed after OpenHome returned, it would miss the request under test.
        GameFixture game = OpenHome(_ => platform = RecordingPlatform.Replace());
        game.Host.Step();
        Assert.Equal(((int)AdsType.AT_Banner_Bottom, "ba1"), Assert.Single(platform!.Requests));

        game.ClickChild(Home.Transform, "Dynamic/Start");
        // The argument picks the variant of the panel and does not hide the window: false gives
        // the in-game one, whose HomeBtn is needed below.
        ZkWindowManage.Ins.Get<UISetting>().SetShow(false);
        game.Host.AdvanceUntil(Settling.ShownAndStill(ZkWindowManage.Ins.Get<UISetting>().Transform.Find("Window")!), 1f, "the settings panel at rest");
        game.ClickChild(ZkWindowManage.Ins.Get<UISetting>().Transform, "Window/Dynamic/HomeBtn");
        game.Host.AdvanceUntil(() => Home.IsShow, 1f, "the home window");

        // Counts banner requests alone, so another kind of ad asked for on the way through the
        // game does not disturb the check.
        Assert.Single(platform.Requests, r => r.Type == (int)AdsType.AT_Banner_Bottom);
    }

    // Starts the app with the tutorial finished and stops on the home window, before any game begins.
    private static GameFixture OpenHome(Action<UserData>? prepare = null)
    {
        GameFixture game = GameFixture.StartAtHome(prepare);
        Assert.True(Home.IsShow, "the home window did not follow the splash");
        return game;
    }

    /// <summary>
    /// Throws with the path in its message when the object or its component is missing, so a
    /// renamed control is easy to trace.
    /// </summary>
    private static T Find<T>(string path) where T : Component =>
        Home.Transform.Find(path)?.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"home has no {typeof(T).Name} at \"{path}\"");

    /// <summary>
    /// Also false when a parent is inactive, so the answer means something about the control itself
    /// only while home is showing.
    /// </summary>
    private static bool Active(string path) => Home.Transform.Find(path)!.GameObject.ActiveInHierarchy;
}
