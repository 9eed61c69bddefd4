using Quorvel.Common;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;
using Quorvel.Game.Tests.Battle;
using Quorvel.UI;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Screens;

/// <summary>The home window reached from the splash: its key chest's progress, and its buttons clicked where they stand.</summary>
public sealed class HomeTests
{
    private static UIHome Home => ZkWindowManage.Ins.Get<UIHome>();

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
        game.Advance(0.5f);

        Assert.False(Active("Dynamic/Box/Highlight"));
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
        game.Advance(0.4f);

        UISetting setting = ZkWindowManage.Ins.Get<UISetting>();
        Assert.True(setting.IsShow);
        Assert.True(setting.Transform.Find("Window/bgMin")!.GameObject.ActiveSelf);
        Assert.False(setting.Transform.Find("Window/Dynamic/HomeBtn")!.GameObject.ActiveSelf);
        Assert.True(Home.IsShow, "the home window should stay behind the settings");

        game.ClickChild(setting.Transform, "Window/Dynamic/CloseBtn");

        Assert.False(setting.IsShow);
        Assert.True(Home.IsShow);
    }

    // Starts the app with the tutorial finished and stops on the home window, before any game begins.
    private static GameFixture OpenHome(Action<UserData>? prepare = null)
    {
        GameFixture game = GameFixture.StartAtHome(prepare);
        Assert.True(Home.IsShow, "the home window did not follow the splash");
        return game;
    }

    private static T Find<T>(string path) where T : Component =>
        Home.Transform.Find(path)?.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"home has no {typeof(T).Name} at \"{path}\"");

    private static bool Active(string path) => Home.Transform.Find(path)!.GameObject.ActiveInHierarchy;
}
