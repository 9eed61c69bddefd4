namespace Quorvel.Battle;

/// <summary>A whole row (by its y) or a whole column (by its x) of the board.</summary>
public readonly record struct BoardLine(bool IsRow, int Index)
{
    /// <summary>The board cell at position <paramref name="k"/> along the line: left to right, or top to bottom.</summary>
    public Vector2Int Cell(int k) => IsRow ? new Vector2Int(k, Index) : new Vector2Int(Index, k);
}
