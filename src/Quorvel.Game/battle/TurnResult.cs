namespace Quorvel.Battle;

/// <summary>What one drop did, as <see cref="TurnRules.Drop"/> decides it; the board, the tray and the record apply it.</summary>
public readonly record struct TurnResult
{
    /// <summary>A turned shape without gold to pay for it: nothing happens and the shape goes back.</summary>
    public static readonly TurnResult Refused = new()
    {
        Place = Vector2Int.Left,
        Lines = Array.Empty<BoardLine>(),
        BoxHintSlot = -1,
    };

    /// <summary>The shape went onto the board.</summary>
    public bool Placed { get; init; }

    /// <summary>The board cell of the shape grid's corner [0, 0]: shape cell [i, j] lies on (X + i, Y + j); (-1, 0) when refused.</summary>
    public Vector2Int Place { get; init; }

    /// <summary>How many cells the drop laid.</summary>
    public int CellCount { get; init; }

    /// <summary>The rows and columns the drop completed, in the order they filled; they are free again at once.</summary>
    public IReadOnlyList<BoardLine> Lines { get; init; }

    /// <summary>What the drop is worth: its cell count, or for L lines max(L - 1, 1) x (cells + 10 x L).</summary>
    public int Points { get; init; }

    /// <summary>The points that count toward the score and the daily ladder: all of them, or none in the early tutorial.</summary>
    public int Scored { get; init; }

    /// <summary>The gold the drop cost: the price of a turn for a turned shape, otherwise nothing.</summary>
    public int GoldSpent { get; init; }

    /// <summary>After the drop the shapes held fit too seldom to go on: the game is lost.</summary>
    public bool GameOver { get; init; }

    /// <summary>The tray slot whose shape, alone and fitting nowhere, the box hint points at; -1 for no hint.</summary>
    public int BoxHintSlot { get; init; }
}
