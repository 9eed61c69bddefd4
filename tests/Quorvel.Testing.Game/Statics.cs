using Quorvel.Common;

namespace Quorvel.Testing;

/// <summary>The one reset of what the engine and the game keep in statics, for a test that starts the game afresh.</summary>
public static class Statics
{
    /// <summary>
    /// Puts back every static of the engine (see <see cref="EngineStatics"/>) and of the game (its events, switches,
    /// tables, layer names and the singletons a scene wakes) as a new run of the app finds them. The current world
    /// is left to the host the test makes next, which sets it.
    /// </summary>
    public static void ResetAll()
    {
        EngineStatics.ResetAll();
        GameStatics.Reset();
    }
}
