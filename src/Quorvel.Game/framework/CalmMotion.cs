namespace ZkFramework;

/// <summary>
/// Calmer motion: when on, the picture does not shake and the flashes and light rays stay away; every rule and
/// reward of the game, and the words of a combo, stay as they are. Off until the player switches it on.
/// </summary>
public static class CalmMotion
{
    public const string PP_CALM_MOTION = "CalmMotion";

    private static readonly PrefSwitch Switch = new(PP_CALM_MOTION, false);

    public static bool IsOn
    {
        get => Switch.IsOn;
        set => Switch.IsOn = value;
    }

    /// <summary>Forgets the stored switch so a new world reads it again.</summary>
    public static void Reset() => Switch.Reset();
}
