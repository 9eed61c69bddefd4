namespace ZkFramework;

/// <summary>
/// An on/off choice of the player kept in the preference store as 1 or 0: read on first use (the default when
/// nothing usable is stored), written on every change.
/// </summary>
public sealed class PrefSwitch
{
    private readonly bool _default;
    private int _value = -1;

    public PrefSwitch(string key, bool defaultOn)
    {
        Key = key;
        _default = defaultOn;
    }

    /// <summary>The preference key the switch is kept under.</summary>
    public string Key { get; }

    public bool IsOn
    {
        get
        {
            if (_value == -1)
            {
                // anything but 0 or 1 was not written by the game: the default stands in for it
                int stored = PlayerPrefs.GetInt(Key, _default ? 1 : 0);
                _value = stored is 0 or 1 ? stored : (_default ? 1 : 0);
            }
            return _value == 1;
        }
        set
        {
            _value = value ? 1 : 0;
            PlayerPrefs.SetInt(Key, _value);
        }
    }

    /// <summary>Forgets the value read, so a new world reads the store again.</summary>
    public void Reset() => _value = -1;
}
