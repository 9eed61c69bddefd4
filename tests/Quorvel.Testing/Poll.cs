using System.Diagnostics;
using System.Globalization;

namespace Quorvel.Testing;

/// <summary>
/// Waits in real time for what another process does (a window drawn, a file written, a line logged): checks a
/// condition every few milliseconds until it holds or the limit runs out. The headless host has its own wait in game
/// time; this one is for the real window, whose frames come when they come.
/// </summary>
public static class Poll
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// Returns once <paramref name="done"/> holds. After <paramref name="limitSeconds"/> it fails naming
    /// <paramref name="what"/> was awaited and, given <paramref name="seen"/>, what was there instead.
    /// </summary>
    public static void Until(Func<bool> done, string what, double limitSeconds = 30, Func<string>? seen = null)
    {
        if (TryUntil(done, limitSeconds))
        {
            return;
        }
        string instead = seen == null ? "" : $"; instead: {seen()}";
        throw new TimeoutException(string.Create(CultureInfo.InvariantCulture, $"waited {limitSeconds:0.###} s for {what}, and it did not come{instead}"));
    }

    /// <summary>The wait of <see cref="Until"/> that answers whether the condition came to hold instead of throwing.</summary>
    public static bool TryUntil(Func<bool> done, double limitSeconds)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!(limitSeconds > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(limitSeconds), limitSeconds, "a wait needs a positive limit");
        }
        var clock = Stopwatch.StartNew();
        while (true)
        {
            // a last look after the limit: a condition that came true during the final pause still counts
            bool late = clock.Elapsed.TotalSeconds >= limitSeconds;
            if (done())
            {
                return true;
            }
            if (late)
            {
                return false;
            }
            Thread.Sleep(Interval);
        }
    }
}
