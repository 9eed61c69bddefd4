namespace Quorvel.Engine;

/// <summary>
/// The one wall clock of the game: every date and time of day (the player's days, texts with dates, the log's and the
/// analytics' time stamps) is read here, from the system's clock unless a test sets another.
/// </summary>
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
