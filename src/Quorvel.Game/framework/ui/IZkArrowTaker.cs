namespace ZkFramework.UI;

/// <summary>
/// A control of a window that Left and Right move while the keyboard focus is on it or on one of its buttons, such
/// as a volume in steps.
/// </summary>
public interface IZkArrowTaker
{
    /// <summary>Moves one step down (-1) or up (+1); true when the control took the key.</summary>
    bool TakeArrow(int direction);
}
