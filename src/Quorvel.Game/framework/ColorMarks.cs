namespace ZkFramework;

/// <summary>
/// The colour-blind marks: when on, every block carries a small shape of its colour's own, so blocks whose colours
/// look alike still tell apart. Off until the player switches it on.
/// </summary>
public static class ColorMarks
{
    public const string PP_COLOR_MARKS = "ColorMarks";

    private static readonly PrefSwitch Switch = new(PP_COLOR_MARKS, false);

    /// <summary>Raised after every change of the switch, so the blocks already on screen follow it.</summary>
    public static event Action? Changed;

    public static bool IsOn
    {
        get => Switch.IsOn;
        set
        {
            Switch.IsOn = value;
            Changed?.Invoke();
        }
    }

    /// <summary>Forgets the stored switch and the listeners of the last world.</summary>
    public static void Reset()
    {
        Switch.Reset();
        Changed = null;
    }
}
