namespace ZkFramework;

/// <summary>
/// A keyed pool of reusable items, itself a singleton component. Each key has a first-in first-out queue; after a
/// hand-out the pool tops the queue up so that a spare stays ready (see <see cref="Guard"/>).
/// </summary>
public abstract class ObjPool<TM, T> : MBSingleton<TM>
    where TM : ObjPool<TM, T>, new()
    where T : class, IObjPoolItem
{
    protected string DefaultType;
    #pragma warning disable IDE1006 // the game's established names for these members
    protected int waterline = 1;
    #pragma warning restore IDE1006

    private readonly Dictionary<string, Queue<T>> _pool = new(StringComparer.Ordinal);
    private readonly object _lockObj = new();
    private readonly HashSet<T> _waiting = new(ReferenceEqualityComparer.Instance);

    protected ObjPool()
    {
        DefaultType = typeof(T).FullName ?? typeof(T).Name;
    }

    /// <summary>How many items this pool has made in all.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>How many of the pool's items are handed out right now.</summary>
    public int OutCount => CreatedCount - _waiting.Count;

    /// <summary>How many items wait under <paramref name="type"/>.</summary>
    public int WaitingCount(string type) => GetQueue(type).Count;

    /// <summary>How many items wait under the default key.</summary>
    public int WaitingCount() => WaitingCount(DefaultType);

    public T Get() => Get(DefaultType, DefaultType);

    public T Get(string createParam) => Get(DefaultType, createParam);

    /// <summary>The oldest item waiting under <paramref name="type"/>, or a new one; then a spare is made if needed.</summary>
    public virtual T Get(string type, string createParam)
    {
        Queue<T> queue = GetQueue(type);
        T item;
        if (queue.Count == 0)
        {
            item = Create(createParam);
        }
        else
        {
            lock (_lockObj)
            {
                item = queue.Dequeue();
                _waiting.Remove(item);
            }
        }
        Guard(type, createParam);
        return item;
    }

    public void Put(T obj) => Put(DefaultType, obj);

    /// <summary>Clears the item and queues it under <paramref name="type"/>; putting back an item that already waits is an error.</summary>
    public virtual void Put(string type, T t)
    {
        if (_waiting.Contains(t))
        {
            throw new InvalidOperationException($"{GetType().Name}: {t} was put back while it already waits in the pool");
        }
        t.Clear();
        lock (_lockObj)
        {
            GetQueue(type).Enqueue(t);
            _waiting.Add(t);
        }
    }

    public void Preload(int num) => Preload(DefaultType, DefaultType, num);

    public void Preload(string createParam, int num) => Preload(DefaultType, createParam, num);

    /// <summary>Makes new items until <paramref name="num"/> wait under <paramref name="type"/>.</summary>
    public void Preload(string type, string createParam, int num)
    {
        int missing = num - GetQueue(type).Count;
        for (int i = 0; i < missing; i++)
        {
            Put(type, Create(createParam));
        }
    }

    /// <summary>The queue of a key, made on first use.</summary>
    protected Queue<T> GetQueue(string type)
    {
        if (!_pool.TryGetValue(type, out Queue<T>? queue))
        {
            queue = new Queue<T>();
            _pool[type] = queue;
        }
        return queue;
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> waiting items under <paramref name="type"/> ahead of time, so that
    /// putting items back never grows the pool's own collections in the middle of play.
    /// </summary>
    protected virtual void Reserve(string type, int count)
    {
        GetQueue(type).EnsureCapacity(count);
        _waiting.EnsureCapacity(count);
    }

    /// <summary>Pools one new item when no more than <see cref="waterline"/> wait under the key; 0 or less turns this off.</summary>
    protected void Guard(string type, string createParam)
    {
        if (waterline >= 1 && GetQueue(type).Count <= waterline)
        {
            Put(type, Create(createParam));
        }
    }

    /// <summary>Makes one new item from a creation parameter.</summary>
    protected abstract T OnCreate(string createParam);

    private T Create(string createParam)
    {
        T item = OnCreate(createParam);
        CreatedCount++;
        return item;
    }
}
