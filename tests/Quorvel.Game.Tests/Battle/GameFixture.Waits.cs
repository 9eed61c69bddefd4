using Quorvel.Engine.Scene;
using Quorvel.Flight;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Battle;

public sealed partial class GameFixture
{
    /// <summary>
    /// Runs whole frames until <paramref name="condition"/> holds, at most <paramref name="limitSeconds"/> of game
    /// time; returns whether it came to hold, so a test can say what never happened.
    /// </summary>
    public bool AdvanceUntil(Func<bool> condition, float limitSeconds) => Host.TryAdvanceUntil(condition, limitSeconds);

    /// <summary>
    /// Runs frames until the splash has made way for the screen it leads to: home, or the battle screen with the
    /// tutorial's next step.
    /// </summary>
    public void PassSplash() => Host.AdvanceUntil(
        () => !ZkWindowManage.Ins.Get<UISplash>().IsShow
            && (ZkWindowManage.Ins.Get<UIHome>().IsShow || ZkWindowManage.Ins.Get<UIBattle>().IsShow),
        SplashSeconds + 1f, "the screen after the splash");

    /// <summary>True when no reward is on its way to a counter: a flying prop hangs under the flight root until it lands.</summary>
    public static bool NothingInFlight()
    {
        Transform root = FlightPropManage.Ins.ShowRoot;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).GameObject.ActiveSelf)
            {
                return false;
            }
        }
        return true;
    }
}
