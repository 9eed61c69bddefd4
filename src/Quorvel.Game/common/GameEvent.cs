namespace Quorvel.Common;

/// <summary>The static event hub; windows add their listeners when they initialise and never remove them.</summary>
public static class GameEvent
{
    /// <summary>The tutorial finger should run from a start to an end world position.</summary>
    public static Action<Vector3, Vector3>? OnShowFingerTips;

    /// <summary>Whether the dragged shape is over the empty storage box.</summary>
    public static Action<bool>? OnInBox;

    /// <summary>Points the box hint at a world position; (0, 0, -1) hides it.</summary>
    public static Action<Vector3>? OnShowBoxTips;

    /// <summary>A drop completed lines: the shape's world position, the number of lines and the points.</summary>
    public static Action<Vector3, int, int>? OnDestroyPieces;

    /// <summary>The battle screen should unlock its parts for a tutorial step.</summary>
    public static Action<int>? OnUIBattleAvailable;

    /// <summary>Drops every listener; a new world starts with windows that subscribe afresh.</summary>
    public static void Reset()
    {
        OnShowFingerTips = null;
        OnInBox = null;
        OnShowBoxTips = null;
        OnDestroyPieces = null;
        OnUIBattleAvailable = null;
    }
}
