using Quorvel.Engine.Scene;
using Quorvel.Flight;

namespace Quorvel.Game.Tests.Battle;

public sealed partial class GameFixture
{
    /// <summary>
    /// Runs whole frames until <paramref name="condition"/> holds, at most <paramref name="limitSeconds"/> of game
    /// time; returns whether it came to hold, so a test can say what never happened.
    /// </summary>
    public bool AdvanceUntil(Func<bool> condition, float limitSeconds) => Host.TryAdvanceUntil(condition, limitSeconds);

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
