namespace ZkFramework.UI;

/// <summary>
/// A value in steps on a window row: its down and up buttons, and Left and Right while either has the focus, move it
/// one step; what a step does is the window's.
/// </summary>
public class ZkSteps : Component, IZkArrowTaker
{
    /// <summary>Called with -1 or +1 for every step asked for.</summary>
    public event Action<int>? Stepped;

    public bool TakeArrow(int direction)
    {
        Step(Math.Sign(direction));
        return true;
    }

    /// <summary>One step down (-1) or up (+1).</summary>
    public void Step(int direction)
    {
        if (direction != 0)
        {
            Stepped?.Invoke(direction);
        }
    }
}
