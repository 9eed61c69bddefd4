namespace Quorvel.Common;

/// <summary>
/// Additions on the record's counters. A counter that has reached the largest number it can hold stays there:
/// a score or a purse that wrapped round would turn negative and be reset to nothing at the next start.
/// </summary>
public static class Counter
{
    /// <summary><paramref name="value"/> plus <paramref name="amount"/>, held at the ends of the 32-bit range instead of wrapping.</summary>
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
