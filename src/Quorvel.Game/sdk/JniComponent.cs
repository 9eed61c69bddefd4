namespace Quorvel;

/// <summary>The phone platform: each request is a static call on the device's service class through the Java bridge.</summary>
public class JniComponent : PlatformInterface
{
    private readonly IJavaBridge _bridge;
    private readonly string _className;
    private string? _channel;

    /// <summary>Makes the service object with its constructor without arguments; it lives as long as the game.</summary>
    public JniComponent(string className, IJavaBridge bridge)
    {
        _className = className;
        _bridge = bridge;
        mAndroidObject = bridge.CreateObject(className);
    }

    #pragma warning disable IDE1006 // the platform bridge's names
    /// <summary>The service object on the Java side.</summary>
    public object mAndroidObject { get; }
    #pragma warning restore IDE1006

    public override void InitSdk(int type) => Call("initSdk", type);

    public override void HideLogo() => Call("hideLogo");

    public override void Vibrate(int time) => Call("vibrate", time);

    public override bool IsIphoneX() => false;

    public override string GetChannel() => _channel ??= _bridge.CallStatic<string>(_className, "getChannel") ?? string.Empty;

    public override void Login(int type) => Call("onLogin", type);

    public override bool IsVisitor() => _bridge.CallStatic<bool>(_className, "isVisitor");

    // the slot is not part of the service's call: every caller leaves it empty
    public override void ShowAd(int type, string placeId, string slotId)
    {
        Debug.Log("Test ShowAd Game");
        Call("showAd", type, placeId);
    }

    public override void CloseAd(int type) => Call("closeAd", type);

    public override void ToPay(int payId, string payData) => Call("toPay", payId, payData);

    public override void SubmitScore(int type, int score) { }

    public override void OpenLeaderboards() { }

    public override void ToShare(string title, string content, string url) => Call("toShare", title, content, url);

    public override string GetAbTestKeyValue(string key, string defaultValue) =>
        _bridge.CallStatic<string>(_className, "getAbTestKeyValue", key, defaultValue) ?? defaultValue;

    public override void SentTeaEvent(string eventName, string values) => Call("sentTeaEvent", eventName, values);

    public override void SentMorvelEvent(string eventName, string values) => Call("sentMorvelEvent", eventName, values);

    public override void LogEvent(string _event)
    {
        Debug.Log(">>>>调用Android执行统计接口" + _event);
        Call("onEvent", _event, string.Empty);
    }

    /// <summary>Sends the event at most once per installation, remembered in the preference store under its name.</summary>
    public override void LogEvent_XSYD(string _event)
    {
        if (PlayerPrefs.GetInt(_event, 0) != 0)
        {
            return;
        }
        PlayerPrefs.SetInt(_event, 1);
        Call("onEvent", _event, string.Empty);
    }

    public override bool JoinQQGroup(string key) => _bridge.CallStatic<bool>(_className, "joinQQGroup", key);

    public override void CopyToClipboard(string input) => Call("copyTextToClipboard", input);

    public override void DownloadApp(string url) => Call("OnDownloadApp");

    public override void OnCheckHotfix() => Call("OnCheckHotfix");

    public override int GetVersionCode() => _bridge.CallStatic<int>(_className, "getVersionCode");

    public override void exitGame() => Call("exitGame", 0);

    public override void OnLoginOut() => Call("OnLoginOut");

    private void Call(string method, params object[] args) => _bridge.CallStatic(_className, method, args);
}
