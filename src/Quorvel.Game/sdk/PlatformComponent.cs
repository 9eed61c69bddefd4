namespace Quorvel;

/// <summary>
/// The game's bridge component, made at start-up on a scene object that lives for the whole run. The first copy
/// is <see cref="Instance"/>; any later copy removes its own object.
/// </summary>
public class PlatformComponent : PlatformComponentBase
{
    private static PlatformComponent? _instance;

    /// <summary>The bridge of the running game, or none before start-up.</summary>
    public static PlatformComponent? Instance =>
        _instance != null && !_instance.IsDestroyed && World.HasCurrent && _instance.GameObject.World == World.Current
            ? _instance
            : null;

    // The reset lets go of the last world's bridge, which would otherwise keep that whole world reachable.
    internal static void ResetInstance() => _instance = null;

    protected override void Awake()
    {
        if (Instance != null)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
        GameObject.DontDestroyOnLoad = true;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    public override void ShowAd(AdsType type, PlaceId placeId, string slotId, Action<object, CallBackStatus>? callBack)
    {
        Debug.Log("播放广告，type：" + type + ",placeId" + placeId);
        base.ShowAd(type, placeId, slotId, callBack);
    }

    public override void AdStatusListen(string data) => Debug.Log("advertisement status: " + data);

    public override void OnVideoAdReward(string data)
    {
        Debug.Log("advertisement result: " + data);
        base.OnVideoAdReward(data);
    }

    public override void LoginData(string data) => Debug.Log("login answer: " + data);
}
