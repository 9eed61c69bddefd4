using Quorvel.Common;
using Quorvel.Engine.Storage;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Battle;

public sealed partial class GameFixture
{
    /// <summary>Starts the app with the tutorial finished and waits on the home window, before any game begins.</summary>
    public static GameFixture StartAtHome(int seed = 1)
    {
        ResetStatics();
        var game = new GameFixture(new MemoryPrefsStore(), seed);
        game.Host.Step();
        Player.Guide = Config.MaxGuide;
        game.Host.RunUntil(() => ZkWindowManage.Ins.Get<UIHome>().IsShow, "the home window after the splash", SplashSeconds + 1f);
        return game;
    }
}
