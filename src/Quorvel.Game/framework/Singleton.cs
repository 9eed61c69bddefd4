namespace ZkFramework;

/// <summary>A plain object with one instance, made on first access.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static T? _instance;

    public static T Ins
    {
        get
        {
            if (_instance == null)
            {
                _instance = new T();
                _instance.Init();
            }
            return _instance;
        }
    }

    /// <summary>Drops the instance so the next access makes a fresh one; a new world in tests starts clean.</summary>
    public static void ResetInstance() => _instance = null;

    public virtual void Init() { }
}
