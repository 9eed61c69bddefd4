namespace ZkFramework;

/// <summary>The storage object of one value in a <see cref="SerializableDictionary{TKey, TValue, TValueStorage}"/>.</summary>
public class SerializableDictionaryStorage<TData>
{
    #pragma warning disable IDE1006 // the stored form's field name
    public TData data = default!;
    #pragma warning restore IDE1006
}
