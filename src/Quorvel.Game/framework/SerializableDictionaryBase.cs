namespace ZkFramework;

/// <summary>
/// A dictionary that a serializer which only knows arrays can store: before serialization it lays its entries out
/// in <see cref="m_keys"/> and <see cref="m_values"/>, after deserialization it rebuilds itself from them.
/// </summary>
public abstract class SerializableDictionaryBase<TKey, TValue, TValueStorage> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    #pragma warning disable IDE1006 // the stored form's field names
    public TKey[]? m_keys;
    public TValueStorage[]? m_values;
    #pragma warning restore IDE1006

    protected SerializableDictionaryBase() { }

    protected SerializableDictionaryBase(IDictionary<TKey, TValue> dict) => CopyFrom(dict);

    /// <summary>Replaces the entries with those of <paramref name="dict"/>.</summary>
    public void CopyFrom(IDictionary<TKey, TValue> dict)
    {
        Clear();
        foreach (KeyValuePair<TKey, TValue> pair in dict)
        {
            this[pair.Key] = pair.Value;
        }
    }

    /// <summary>Fills the two arrays from the entries.</summary>
    public void OnBeforeSerialize()
    {
        m_keys = new TKey[Count];
        m_values = new TValueStorage[Count];
        int i = 0;
        foreach (KeyValuePair<TKey, TValue> pair in this)
        {
            m_keys[i] = pair.Key;
            SetValue(m_values, i, pair.Value);
            i++;
        }
    }

    /// <summary>When both arrays are present and equally long, rebuilds the entries from them and drops the arrays.</summary>
    public void OnAfterDeserialize()
    {
        if (m_keys == null || m_values == null || m_keys.Length != m_values.Length)
        {
            return;
        }
        Clear();
        for (int i = 0; i < m_keys.Length; i++)
        {
            this[m_keys[i]] = GetValue(m_values, i);
        }
        m_keys = null;
        m_values = null;
    }

    /// <summary>Stores a value at position <paramref name="i"/> of the storage array.</summary>
    protected abstract void SetValue(TValueStorage[] storage, int i, TValue value);

    /// <summary>Reads the value back from position <paramref name="i"/> of the storage array.</summary>
    protected abstract TValue GetValue(TValueStorage[] storage, int i);
}
