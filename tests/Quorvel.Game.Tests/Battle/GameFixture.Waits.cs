using Quorvel.Engine.Hosting;

namespace Quorvel.Game.Tests.Battle;

public sealed partial class GameFixture
{
    /// <summary>
    /// Runs whole frames until <paramref name="condition"/> holds, at most <paramref name="limitSeconds"/> of game
    /// time; returns whether it came to hold, so a test can say what never happened.
    /// </summary>
    public bool AdvanceUntil(Func<bool> condition, float limitSeconds)
    {
        for (float t = 0f; t <= limitSeconds; t += HeadlessHost.FrameSeconds)
        {
            if (condition())
            {
                return true;
            }
            Host.Step();
        }
        return condition();
    }
}
