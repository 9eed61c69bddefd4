/*
 * Checks the round trip of SerializableDictionary between its live entries and the m_keys and
 * m_values arrays. OnBeforeSerialize copies the entries into the arrays, and OnAfterDeserialize
 * rebuilds the entries from them, so each round trip calls the two in that order on two separate
 * instances. The remaining tests cover arrays that do not match and replacement through CopyFrom.
 */
using ZkFramework;

namespace Quorvel.Game.Tests.Framework;

public class SerializableDictionaryTests
{
    [Fact]
    public void Arrays_CarryTheEntriesThroughSerialization()
    {
        var stored = new SerializableDictionary<string, int>(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 });
        stored.OnBeforeSerialize();

        // The stale entry shows that loading replaces what was there: if OnAfterDeserialize merged
        // instead, the final comparison would find three entries.
        var restored = new SerializableDictionary<string, int> { ["stale"] = 9 };
        restored.m_keys = stored.m_keys;
        restored.m_values = stored.m_values;
        restored.OnAfterDeserialize();

        Assert.Equal(new[] { "a", "b" }, stored.m_keys);
        Assert.Equal(new[] { 1, 2 }, stored.m_values);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, restored);
        // The arrays are dropped once consumed. Both instances pointed at the same arrays, but
        // just the fields of restored become null, so stored can still be checked above.
        Assert.Null(restored.m_keys);
        Assert.Null(restored.m_values);
    }

    [Fact]
    public void ArraysOfDifferentLength_LeaveTheEntriesAlone()
    {
        // Two keys against one value cannot be paired, so the load is skipped as a whole: the kept
        // entry survives and the arrays are not cleared.
        var dict = new SerializableDictionary<string, int> { ["kept"] = 1 };
        dict.m_keys = new[] { "a", "b" };
        dict.m_values = new[] { 1 };

        dict.OnAfterDeserialize();

        Assert.Equal(new Dictionary<string, int> { ["kept"] = 1 }, dict);
        Assert.NotNull(dict.m_keys);
    }

    [Fact]
    public void StorageForm_WrapsEachValueInItsDataField()
    {
        var stored = new SerializableDictionary<int, int[], IntsStorage> { [7] = new[] { 1, 2 } };
        stored.OnBeforeSerialize();

        var restored = new SerializableDictionary<int, int[], IntsStorage>
        {
            m_keys = stored.m_keys,
            m_values = stored.m_values,
        };
        restored.OnAfterDeserialize();

        Assert.Equal(new[] { 1, 2 }, Assert.Single(stored.m_values!).data);
        Assert.Equal(new[] { 1, 2 }, restored[7]);
    }

    [Fact]
    public void CopyFrom_ReplacesTheEntries()
    {
        var dict = new SerializableDictionary<string, int> { ["old"] = 1 };

        dict.CopyFrom(new Dictionary<string, int> { ["new"] = 2 });

        Assert.Equal(new Dictionary<string, int> { ["new"] = 2 }, dict);
    }

    /// <summary>
    /// The three-argument dictionary stores each value inside one of these wrappers, so m_values
    /// holds IntsStorage objects whose data field is the int array.
    /// </summary>
    public sealed class IntsStorage : SerializableDictionaryStorage<int[]>
    {
    }
}
