namespace ZkFramework;

/// <summary>A component placed in the scene by its builder; the last one to wake is the instance.</summary>
public abstract class AttachSingleton<T> : Component where T : AttachSingleton<T>
{
    private static T? _instance;

    /// <summary>The instance, or none before the scene component has woken (or when it lives in another world).</summary>
    public static T? Ins =>
        _instance != null && !_instance.IsDestroyed && World.HasCurrent && _instance.GameObject.World == World.Current
            ? _instance
            : null;

    protected override void Awake() => _instance = (T)this;

    // The reset lets go of the last world's instance, which would otherwise keep that whole world reachable.
    internal static void ResetInstance() => _instance = null;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
