using Quorvel;

namespace ZkFramework;

/// <summary>Short vibrations, off until the player switches them on; the platform bridge carries them out.</summary>
public static class Vibrate
{
    public const string PP_VIBRATE_KEY = "IsVibrate";
    private static int _isVibrate = -1;

    /// <summary>The vibration switch, read from the store on first use (off when nothing is stored); each change is stored.</summary>
    public static bool IsVibrate
    {
        get
        {
            if (_isVibrate == -1)
            {
                _isVibrate = PlayerPrefs.GetInt(PP_VIBRATE_KEY, 0);
            }
            return _isVibrate > 0;
        }
        set
        {
            _isVibrate = value ? 1 : 0;
            PlayerPrefs.SetInt(PP_VIBRATE_KEY, _isVibrate);
        }
    }

    /// <summary>Vibrates for the given milliseconds when the switch is on; otherwise does nothing.</summary>
    public static void Start(int milliseconds)
    {
        if (IsVibrate)
        {
            PlatformComponent.Instance?.Vibrate(milliseconds);
        }
    }

    /// <summary>Forgets the stored switch so a new world reads it again.</summary>
    public static void Reset() => _isVibrate = -1;
}
