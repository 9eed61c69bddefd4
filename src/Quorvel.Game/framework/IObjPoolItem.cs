namespace ZkFramework;

/// <summary>An item that can live in an object pool.</summary>
public interface IObjPoolItem
{
    /// <summary>Called when the item goes back into a pool.</summary>
    void Clear();
}
