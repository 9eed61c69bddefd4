namespace Quorvel.Common;

/// <summary>One level of the daily ladder: the points it takes and the chest thresholds on its bar.</summary>
public class DLevel
{
    /// <summary>Level number, from 0.</summary>
    public int Id { get; set; }

    /// <summary>Daily points that complete the level; always positive.</summary>
    public int Fraction { get; set; }

    /// <summary>Ascending daily-point thresholds of the level's chests.</summary>
    public List<int> Box { get; set; } = new();

    /// <summary>Kept with the row; the game does not use it.</summary>
    public List<int> Element { get; set; } = new();
}
