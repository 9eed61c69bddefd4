namespace Quorvel.Engine.Timing;

/// <summary>
/// Work that falls due at a known time while nothing on screen moves, such as a running timer. A host that sleeps
/// while the game is still wakes for the earliest due time of its world's sources.
/// </summary>
public interface IWakeSource
{
    /// <summary>
    /// The earliest time the source has work, on the game clock and on the real clock, as their clocks read;
    /// <see cref="double.PositiveInfinity"/> on a clock it has nothing on.
    /// </summary>
    (double Game, double Real) NextDue();
}
