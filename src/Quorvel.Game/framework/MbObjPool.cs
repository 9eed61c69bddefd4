namespace ZkFramework;

/// <summary>
/// A pool of scene objects: waiting items are inactive under the pool's own object, handed-out items are active
/// under <see cref="ShowRoot"/>. Re-parenting keeps local position, rotation and scale.
/// </summary>
public abstract class MbObjPool<TM, T> : ObjPool<TM, T>
    where TM : MbObjPool<TM, T>, new()
    where T : Component, IObjPoolItem
{
    /// <summary>The node under which handed-out items are placed.</summary>
    public abstract Transform ShowRoot { get; }

    public override T Get(string type, string createParam)
    {
        T item = base.Get(type, createParam);
        item.Transform.SetParent(ShowRoot, false);
        item.GameObject.SetActive(true);
        return item;
    }

    protected override void Reserve(string type, int count)
    {
        base.Reserve(type, count);
        Transform.ReserveChildren(count);
    }

    public override void Put(string type, T t)
    {
        t.GameObject.SetActive(false);
        t.Transform.SetParent(Transform, false);
        base.Put(type, t);
    }
}
