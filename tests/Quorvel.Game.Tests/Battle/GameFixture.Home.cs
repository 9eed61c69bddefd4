using Quorvel.Common;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Storage;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Battle;

public sealed partial class GameFixture
{
    /// <summary>
    /// Starts the app with the tutorial finished, lets <paramref name="prepare"/> edit the live record, and waits
    /// for the home window after the splash; no game has begun. <paramref name="before"/> sets up the world before
    /// the game's first frame (the system's locale, a run's language, a resource replaced).
    /// </summary>
    public static GameFixture StartAtHome(Action<UserData>? prepare = null, MemoryPrefsStore? prefs = null, int seed = 1, Action<World>? before = null)
    {
        Statics.ResetAll();
        var game = new GameFixture(prefs ?? new MemoryPrefsStore(), seed);
        before?.Invoke(game.World);
        game.Host.Step();
        if (Player.Guide < Config.MaxGuide)
        {
            Player.Guide = Config.MaxGuide;
        }
        prepare?.Invoke(Player);
        game.Host.AdvanceUntil(() => ZkWindowManage.Ins.Get<UIHome>().IsShow, SplashSeconds + 1f, "the home window after the splash");
        return game;
    }

    /// <summary>Starts the app and runs its first frame only, so the splash has just appeared; <paramref name="prepare"/> then edits the record.</summary>
    public static GameFixture StartOnSplash(Action<UserData>? prepare = null)
    {
        Statics.ResetAll();
        var game = new GameFixture(new MemoryPrefsStore(), 1);
        game.Host.Step();
        prepare?.Invoke(Player);
        return game;
    }
}
