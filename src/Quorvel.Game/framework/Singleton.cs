namespace ZkFramework;

/// <summary>A plain object with one instance, made on first access; a new running world gets a fresh one.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static T? _instance;
    private static World? _world;

    public static T Ins
    {
        get
        {
            // the instance belongs to the world it was made in, so a fresh world never sees an old game's state
            World? current = World.HasCurrent ? World.Current : null;
            if (_instance == null || _world != current)
            {
                _world = current;
                _instance = new T();
                _instance.Init();
            }
            return _instance;
        }
    }

    /// <summary>Drops the instance so the next access makes a fresh one.</summary>
    public static void ResetInstance() => _instance = null;

    public virtual void Init() { }
}
