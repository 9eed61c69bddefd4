namespace Quorvel.Common;

/// <summary>The wall clock the player record reads its days from.</summary>
public interface IGameClock
{
    /// <summary>The current local date and time, with the local offset from UTC.</summary>
    DateTimeOffset LocalNow { get; }

    /// <summary>A moment given in whole seconds since the Unix epoch, as a local date and time.</summary>
    DateTimeOffset ToLocal(long unixSeconds);
}
