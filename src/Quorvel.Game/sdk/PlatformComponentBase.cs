namespace Quorvel;

/// <summary>
/// The game's side of the device's service: every advertisement, vibration and analytics request goes through
/// here to the platform object, and advertisement results come back here to the callback waiting for them.
/// </summary>
public class PlatformComponentBase : Component
{
    /// <summary>The service class a phone build talks to unless it names another.</summary>
    public const string DefaultClassName = "com.vd.service.JniService";

    #pragma warning disable IDE1006 // the platform bridge's names
    /// <summary>The service class a phone build talks to.</summary>
    public static string mClassName = DefaultClassName;
    #pragma warning restore IDE1006

    private const string AdKeyPrefix = "AD_";
    private const string InterstitialCounter = "AD_Insert";
    private const string RewardedCounter = "AD_Rewarded";

    #pragma warning disable IDE1006 // the platform bridge's names
    protected readonly Dictionary<string, Action<object, CallBackStatus>> mCallBacks = new();
    protected PlatformInterface? mPlatform;
    protected string? channel;
    protected string? deviceId;
    #pragma warning restore IDE1006

    /// <summary>
    /// The platform in use. A host that knows its device sets it before the game starts; otherwise the first use
    /// makes one: the phone's service when a Java bridge was given, else the plain platform without a service.
    /// </summary>
    public PlatformInterface Platform
    {
        get => mPlatform ??= CreatePlatform();
        set => mPlatform = value;
    }

    /// <summary>The phone's Java bridge, given by a phone host before the platform is first used.</summary>
    public IJavaBridge? JavaBridge { get; set; }

    /// <summary>Number of advertisements waiting for their final result.</summary>
    public int PendingCallbacks => mCallBacks.Count;

    /// <summary>Where a place's callback waits: "AD_" and the place's name, the name the device answers with.</summary>
    public static string CallbackKey(PlaceId placeId) => AdKeyPrefix + placeId;

    /// <summary>Runs once before the platform object is made, so a build can point at another service class.</summary>
    public virtual void ChangingClassName() { }

    public virtual void EnterForeground() { }

    /// <summary>Asks for an advertisement; a newer request for the same place replaces the older one's callback.</summary>
    public virtual void ShowAd(AdsType type, PlaceId placeId, string slotId, Action<object, CallBackStatus>? callBack)
    {
        if (callBack != null)
        {
            string key = CallbackKey(placeId);
            mCallBacks.Remove(key);
            mCallBacks.Add(key, callBack);
        }
        Platform.ShowAd((int)type, placeId.ToString(), slotId);
    }

    /// <summary>Cancels an advertisement on the device; a callback waiting for it stays.</summary>
    public virtual void CloseAd(AdsType type) => Platform.CloseAd((int)type);

    /// <summary>A status report from the device; the game acts on results only.</summary>
    public virtual void AdStatusListen(string data) { }

    /// <summary>
    /// An advertisement result: a final status reaches the place's waiting callback once; every result, progress
    /// included, counts towards the interstitial or rewarded-video counter. A malformed message is logged and dropped.
    /// </summary>
    public virtual void OnVideoAdReward(string data)
    {
        if (!AdResult.TryParse(data, out AdResult result))
        {
            Debug.LogWarning($"advertisement result ignored, not \"type#status#place\": \"{data}\"");
            return;
        }
        if (!result.IsProgress && mCallBacks.Remove(AdKeyPrefix + result.PlaceName, out var callBack))
        {
            // taken out before the call, so a callback that asks again for the same place keeps its new request
            callBack(result.Type, (CallBackStatus)result.Status);
        }
        if (result.Type == (int)AdsType.AT_Interstitial)
        {
            PlayerPrefs.SetInt(InterstitialCounter, PlayerPrefs.GetInt(InterstitialCounter, 0) + 1);
        }
        else if (result.Type == (int)AdsType.AT_RewardVideo)
        {
            PlayerPrefs.SetInt(RewardedCounter, PlayerPrefs.GetInt(RewardedCounter, 0) + 1);
        }
    }

    // The game sells nothing and has no accounts: payment and login requests reach the platform, their answers
    // are only logged.
    public virtual void ToPay(int pId, string payData) => Platform.ToPay(pId, payData);

    public virtual void ToPay(int pId, Action<object, CallBackStatus>? callBack) => Platform.ToPay(pId, string.Empty);

    public virtual void PaymentReturnData(string data) => Debug.Log("payment answer: " + data);

    public virtual void Login(Action<object, CallBackStatus>? callBack) => Platform.Login(0);

    public virtual void LoginData(string data) => Platform.LoginData(data);

    public virtual void LogEvent(string _event) => Platform.LogEvent(_event);

    public virtual void LogEvent_XSYD(string _event) => Platform.LogEvent_XSYD(_event);

    public virtual void SentMorvelEvent(string eventName, string values) => Platform.SentMorvelEvent(eventName, values);

    /// <summary>Vibrates the device for <paramref name="time"/> milliseconds; the player's switch is the caller's test.</summary>
    public void Vibrate(int time) => Platform.Vibrate(time);

    public void InitSdk(int type) => Platform.InitSdk(type);

    public void HideLogo() => Platform.HideLogo();

    public bool IsIphoneX() => Platform.IsIphoneX();

    public void CheckVersion() => Platform.CheckVersion();

    public string GetChannel() => channel ??= Platform.GetChannel();

    public string GetDeviceId() => deviceId ??= Platform.GetDeviceId();

    public bool IsVisitor() => Platform.IsVisitor();

    public void ToShare(string title, string content, string url) => Platform.ToShare(title, content, url);

    public bool JoinQQGroup(string key) => Platform.JoinQQGroup(key);

    public void Rate(int star) => Platform.Rate(star);

    public void CopyToClipboard(string input) => Platform.CopyToClipboard(input);

    public string GetAbTestKeyValue(string key, string defaultValue) => Platform.GetAbTestKeyValue(key, defaultValue);

    public void SentTeaEvent(string eventName, string values) => Platform.SentTeaEvent(eventName, values);

    public void DownloadApp(string url) => Platform.DownloadApp(url);

    public int GetVersionCode() => Platform.GetVersionCode();

    #pragma warning disable IDE1006 // the platform bridge's names
    public void exitGame() => Platform.exitGame();
    #pragma warning restore IDE1006

    public void OnLoginOut() => Platform.OnLoginOut();

    public string GetIDFVAndUA() => Platform.GetIDFVAndUA();

    private PlatformInterface CreatePlatform()
    {
        ChangingClassName();
        if (JavaBridge == null)
        {
            return new PlatformInterface();
        }
        Debug.LogWarning("Test Android Platform");
        return new JniComponent(mClassName, JavaBridge);
    }
}
