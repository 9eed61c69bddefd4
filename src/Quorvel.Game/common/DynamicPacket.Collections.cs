/*
 * Extends the packet with counted collections: a 32-bit element count, then the elements one after
 * another. Readers take the count through ReadCount and writers put it straight into mWriter, but
 * both leave each element to a delegate that is handed this same packet and works at its current
 * position. A delegate may therefore call these methods again to nest collections.
 */
namespace Quorvel.Common;

public sealed partial class DynamicPacket
{
    public T[] PackReadArray<T>(Func<DynamicPacket, T> readItem)
    {
        int count = ReadCount("array");
        var items = new T[count];
        for (int i = 0; i < count; i++)
        {
            // No length is stored per element, so readItem must consume exactly the bytes its
            // writer produced; one byte too many or too few shifts every later read.
            items[i] = readItem(this);
        }
        return items;
    }

    public List<T> PackReadList<T>(Func<DynamicPacket, T> readItem)
    {
        int count = ReadCount("list");
        var items = new List<T>(count);
        for (int i = 0; i < count; i++)
        {
            items.Add(readItem(this));
        }
        return items;
    }

    /// <summary>A count, then key and value pairs; a key read twice keeps the later value.</summary>
    public Dictionary<TKey, TValue> PackReadDictionary<TKey, TValue>(Func<DynamicPacket, TKey> readKey, Func<DynamicPacket, TValue> readValue)
        where TKey : notnull
    {
        int count = ReadCount("dictionary");
        var items = new Dictionary<TKey, TValue>(count);
        for (int i = 0; i < count; i++)
        {
            TKey key = readKey(this);
            items[key] = readValue(this);
        }
        return items;
    }

    public void PackWriteArray<T>(T[] items, Action<DynamicPacket, T> writeItem)
    {
        mWriter.Write(items.Length);
        foreach (T item in items)
        {
            writeItem(this, item);
        }
    }

    public void PackWriteList<T>(List<T> items, Action<DynamicPacket, T> writeItem)
    {
        mWriter.Write(items.Count);
        foreach (T item in items)
        {
            writeItem(this, item);
        }
    }

    public void PackWriteDictionary<TKey, TValue>(Dictionary<TKey, TValue> items, Action<DynamicPacket, TKey> writeKey, Action<DynamicPacket, TValue> writeValue)
        where TKey : notnull
    {
        mWriter.Write(items.Count);
        foreach (KeyValuePair<TKey, TValue> item in items)
        {
            // Key before value is the order PackReadDictionary reads them back in, so the two
            // methods must change together.
            writeKey(this, item.Key);
            writeValue(this, item.Value);
        }
    }

    // every element takes at least one byte, so a count larger than the bytes left cannot be right; checking it
    // first keeps a damaged count from reserving gigabytes
    private int ReadCount(string what)
    {
        // Taken before the count is read, so both messages point at the count itself and not at
        // the first element.
        long start = Position;
        int count = PackReadInt32();
        if (count < 0)
        {
            throw new InvalidDataException($"{what} count {count} at byte {start} is negative");
        }
        // Remaining no longer includes the count's own four bytes: with 10 bytes left before the
        // call, 6 are left here, so a count of 6 passes and 7 fails.
        if (count > Remaining)
        {
            throw new InvalidDataException($"{what} count {count} at byte {start} cannot fit in the {Remaining} bytes left");
        }
        return count;
    }
}
