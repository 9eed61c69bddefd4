using Quorvel.Engine;

namespace Quorvel.Testing;

/// <summary>A wall clock that stands still until a test moves it, in a fixed time zone two hours east of UTC.</summary>
public sealed class FakeClock : IGameClock
{
    public static readonly TimeSpan Offset = TimeSpan.FromHours(2);

    public FakeClock(DateTime local) => LocalNow = new DateTimeOffset(local, Offset);

    public DateTimeOffset LocalNow { get; set; }

    public long UnixNow => LocalNow.ToUnixTimeSeconds();

    public void Advance(TimeSpan by) => LocalNow += by;

    public DateTimeOffset ToLocal(long unixSeconds) => DateTimeOffset.FromUnixTimeSeconds(unixSeconds).ToOffset(Offset);
}
