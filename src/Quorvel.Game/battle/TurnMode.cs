namespace Quorvel.Battle;

/// <summary>
/// What the state of play makes of a drop: a turned shape costs gold, and before the tutorial's scoring step a
/// drop's points count for nothing.
/// </summary>
/// <param name="Turned">The shape was turned in rotate mode.</param>
/// <param name="Gold">The player's gold before the drop.</param>
/// <param name="Scores">Points count toward the score and the daily ladder.</param>
public readonly record struct TurnMode(bool Turned, int Gold, bool Scores);
