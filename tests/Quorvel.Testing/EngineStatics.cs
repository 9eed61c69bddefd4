using Quorvel.Engine;

namespace Quorvel.Testing;

/// <summary>The reset of what the engine keeps in statics, for a test of the engine that starts it afresh.</summary>
public static class EngineStatics
{
    /// <summary>
    /// Puts back the log (no file, no listeners but the test's own <see cref="LogCapture"/>s, the console on unless
    /// one of them keeps it quiet) and the system's clock, as a new run of the app finds them. The current world is
    /// left to the host the test makes next, which sets it.
    /// </summary>
    public static void ResetAll()
    {
        GameClock.Current = GameClock.Default;
        Debug.Reset();
        LogCapture.Reattach();
    }
}
