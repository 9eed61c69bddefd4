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

    /// <summary>Writes every change to lasting storage (a store may finish the write after it returns).</summary>
    void Save();

    /// <summary>Why the last save did not reach lasting storage, in words a player understands; none when it did.</summary>
    string? SaveProblem => null;

    /// <summary>Blocks until every save asked for so far has been written or has failed.</summary>
    void WaitForSaves()
    {
    }
}
