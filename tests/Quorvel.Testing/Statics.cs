using Quorvel.Common;
using Quorvel.Engine;

namespace Quorvel.Testing;

/// <summary>The one reset of what the engine and the game keep in statics, for a test that starts the game afresh.</summary>
public static class Statics
{
    /// <summary>
    /// Puts back every static of the engine and the game as a new run of the app finds it: the log (no file, no
    /// listeners but the test's own <see cref="LogCapture"/>s, the console on unless one of them keeps it quiet), the
    /// system's clock, and the game's events, switches, tables and layer names. The current world is left to the host the test makes
    /// next, which sets it.
    /// </summary>
    public static void ResetAll()
    {
        GameClock.Current = GameClock.Default;
        Debug.Reset();
        LogCapture.Reattach();
        GameStatics.Reset();
    }
}
