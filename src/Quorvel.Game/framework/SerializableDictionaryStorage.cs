namespace ZkFramework;

/// <summary>The storage object of one value in a <see cref="SerializableDictionary{TKey, TValue, TValueStorage}"/>.</summary>
public class SerializableDictionaryStorage<TData>
{
    public TData data = default!;
}
