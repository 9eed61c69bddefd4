namespace Quorvel.Engine.Storage;

/// <summary>A key-value store of integers and strings that can be flushed to lasting storage.</summary>
public interface IPrefsStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue);
    void SetString(string key, string value);
    void DeleteKey(string key);

    /// <summary>Writes every change to lasting storage.</summary>
    void Save();
}
