namespace ZkFramework;

/// <summary>
/// A component with one instance, added on first access to the shared scene object "AllManage" (made when
/// the scene has none).
/// </summary>
public abstract class MBSingleton<T> : Component where T : MBSingleton<T>, new()
{
    private const string HostName = "AllManage";
    private static T? _instance;

    public static T Ins
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed || _instance.GameObject.World != World.Current)
            {
                GameObject? host = GameObject.Find(HostName);
                if (host == null)
                {
                    host = new GameObject(HostName) { DontDestroyOnLoad = true };
                }
                _instance = host.AddComponent<T>();
                _instance.OnInit();
            }
            return _instance;
        }
    }

    /// <summary>True when an instance exists in the current world.</summary>
    public static bool HasInstance => _instance != null && !_instance.IsDestroyed && _instance.GameObject.World == World.Current;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    public virtual void OnInit() { }
}
