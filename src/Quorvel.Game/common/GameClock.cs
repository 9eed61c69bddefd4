namespace Quorvel.Common;

/// <summary>The clock the game reads the local date and time from: the system's, unless a test sets another.</summary>
public static class GameClock
{
    /// <summary>The machine's own clock and time zone.</summary>
    public static readonly IGameClock Default = new SystemClock();

    /// <summary>The clock in use.</summary>
    public static IGameClock Current { get; set; } = Default;

    /// <summary>The current time in whole seconds since the Unix epoch.</summary>
    public static long UnixNow => Current.LocalNow.ToUnixTimeSeconds();

    private sealed class SystemClock : IGameClock
    {
        public DateTimeOffset LocalNow => DateTimeOffset.Now;

        public DateTimeOffset ToLocal(long unixSeconds) => DateTimeOffset.FromUnixTimeSeconds(unixSeconds).ToLocalTime();
    }
}
