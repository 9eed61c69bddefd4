/*
 * Holds an immutable pair of ints whose operators build new values, with equality and hash taken
 * from both fields, so it can key sets and be found by List.Contains.
 */
namespace Quorvel.Engine;

/// <summary>An integer pair, used for board cells (x = column, y = row).</summary>
public readonly struct Vector2Int : IEquatable<Vector2Int>
{
    public readonly int X;
    public readonly int Y;

    public Vector2Int(int x, int y)
    {
        X = x;
        Y = y;
    }

    public static Vector2Int Zero => default;
    public static Vector2Int One => new(1, 1);
    /// <summary>
    /// Doubles as the "no cell" marker: BattleManage compares a found cell with it and stores it as
    /// PlacedPosition when a shape doesn't land, so (-1, 0) must stay outside the board's cells.
    /// </summary>
    public static Vector2Int Left => new(-1, 0);
    public static Vector2Int Right => new(1, 0);
    public static Vector2Int Up => new(0, 1);
    public static Vector2Int Down => new(0, -1);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);
    public static bool operator ==(Vector2Int a, Vector2Int b) => a.X == b.X && a.Y == b.Y;
    public static bool operator !=(Vector2Int a, Vector2Int b) => !(a == b);

    public bool Equals(Vector2Int other) => this == other;
    public override bool Equals(object? obj) => obj is Vector2Int v && Equals(v);
    public override int GetHashCode() => HashCode.Combine(X, Y);
    public override string ToString() => $"({X}, {Y})";
}
