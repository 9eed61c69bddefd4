namespace Quorvel.Battle;

/// <summary>Where a cell is: lying on the board, in a shape at rest, or in a shape being dragged.</summary>
public enum PiecesState
{
    Place = 0,
    InGroup = 1,
    Move = 2,
}
