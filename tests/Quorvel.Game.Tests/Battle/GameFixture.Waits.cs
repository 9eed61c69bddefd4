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

    /// <summary>Runs frames until a pop-up has opened: its panel shown and at rest after the opening animation.</summary>
    public void AdvanceUntilOpen(ZkWindow window, string panel = "Window") =>
        Host.AdvanceUntil(Settling.ShownAndStill(ZkFramework.Expand.Child(window.Transform, panel)), 2f, $"{window.GetType().Name} open and at rest");

    /// <summary>
    /// Runs frames until the drops so far have settled: every completed line's cells have left the board and gone back
    /// to the pool, and each tray shape rests in its slot.
    /// </summary>
    public void AdvanceUntilSettled() => Host.AdvanceUntil(IsSettled, 3f, "the board and the tray at rest");

    /// <summary>True when no line is being removed and every tray shape rests in its slot.</summary>
    public static bool IsSettled() =>
        Controller.Board.FullLine.Count == 0
        && Pool.OutCount == CountOnBoard() + CountInSlots()
        && Controller.Groups.All(g => g.IsNull || g.IsAtRest);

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
