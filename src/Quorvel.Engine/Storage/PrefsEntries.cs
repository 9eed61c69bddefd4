namespace Quorvel.Engine.Storage;

/// <summary>
/// The entries every preference store keeps: integers and strings under one set of keys, where setting a key as one
/// kind drops it from the other, so a key never holds both. Stores differ only in where a save goes.
/// </summary>
public abstract class PrefsEntries : IPrefsStore
{
    /// <summary>The integer entries, keys compared by ordinal.</summary>
    protected Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    /// <summary>The string entries, keys compared by ordinal.</summary>
    protected Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    public bool HasKey(string key) => Ints.ContainsKey(key) || Strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue) => Ints.TryGetValue(key, out int v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        Strings.Remove(key);
        Ints[key] = value;
    }

    public string GetString(string key, string defaultValue) => Strings.TryGetValue(key, out string? v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        Ints.Remove(key);
        Strings[key] = value;
    }

    public void DeleteKey(string key)
    {
        Ints.Remove(key);
        Strings.Remove(key);
    }

    public abstract void Save();
}
