namespace Quorvel.Engine;

/// <summary>A wall clock: the local date and time, and the local form of a stored moment.</summary>
public interface IGameClock
{
    /// <summary>The current local date and time, with the local offset from UTC.</summary>
    DateTimeOffset LocalNow { get; }

    /// <summary>A moment given in whole seconds since the Unix epoch, as a local date and time.</summary>
    DateTimeOffset ToLocal(long unixSeconds);
}
