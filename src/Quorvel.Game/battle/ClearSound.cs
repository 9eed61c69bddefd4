namespace Quorvel.Common;

/// <summary>
/// The rising sound of a clear of two or more lines, played over the clear's own sound: one for two lines, a
/// longer and higher one for three, the fullest for four or more. Each is a clip at
/// <see cref="ZkFramework.Sound.SoundManage.SOUND_PATH"/> followed by its name.
/// </summary>
public static class ClearSound
{
    public const string Sweep2 = "Sweep2";
    public const string Sweep3 = "Sweep3";
    public const string Sweep4 = "Sweep4";

    /// <summary>The three, from the shortest.</summary>
    public static IReadOnlyList<string> All { get; } = new[] { Sweep2, Sweep3, Sweep4 };

    /// <summary>The sweep for a clear of <paramref name="lines"/> lines; none below two.</summary>
    public static string? For(int lines) => lines switch
    {
        < 2 => null,
        2 => Sweep2,
        3 => Sweep3,
        _ => Sweep4,
    };
}
