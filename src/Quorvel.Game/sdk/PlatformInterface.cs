using System.Globalization;

namespace Quorvel;

/// <summary>
/// One operation per function of the device's service. These bodies are what a build without the service does:
/// nothing, neutral answers, and every advertisement succeeding at once. Device builds override what they have.
/// </summary>
public class PlatformInterface
{
    public virtual void InitSdk(int type) { }

    public virtual void HideLogo() { }

    public virtual void Vibrate(int time) { }

    /// <summary>The language key of what the player calls this device's vibration, for the settings window's switch.</summary>
    public virtual string VibrationKey => "settings.vibration";

    public virtual void CheckVersion() { }

    public virtual bool IsIphoneX() => false;

    public virtual string GetChannel() => string.Empty;

    public virtual string GetDeviceId() => string.Empty;

    public virtual void Login(int type) { }

    public virtual void LoginData(string data) { }

    public virtual bool IsVisitor() => false;

    /// <summary>Without a service every advertisement is watched to the end the moment it is asked for.</summary>
    public virtual void ShowAd(int type, string placeId, string slotId) => Answer(type, placeId, CallBackStatus.CALL_SUCCESS);

    public virtual void ShowAd(int type, string placeId, int px, int py) { }

    public virtual void CloseAd(int type) { }

    public virtual void ToPay(int payId, string payData) { }

    public virtual void SubmitScore(int type, int score) { }

    public virtual void OpenLeaderboards() { }

    public virtual void ToShare(string title, string content, string url) { }

    public virtual string GetAbTestKeyValue(string key, string defaultValue) => defaultValue;

    public virtual void SentTeaEvent(string eventName, string values) { }

    public virtual void SentMorvelEvent(string eventName, string values) { }

    public virtual void NormalJniMethod(string fullName, string typeName, string pams) { }

    public virtual void LogEvent(string _event) { }

    public virtual void LogEvent_XSYD(string _event) { }

    public virtual void Rate(int Star) { }

    public virtual bool JoinQQGroup(string key) => false;

    public virtual void CopyToClipboard(string input) { }

    public virtual void DownloadApp(string url) { }

    public virtual void OnCheckHotfix() { }

    public virtual int GetVersionCode() => 0;

    #pragma warning disable IDE1006 // the platform bridge's names
    public virtual void exitGame() { }
    #pragma warning restore IDE1006

    public virtual void OnLoginOut() { }

    public virtual string GetIDFVAndUA() => string.Empty;

    /// <summary>
    /// Delivers a result for a request as the device would: the status report first, then the result, both in the
    /// device's message form. Nothing happens while no bridge component is running.
    /// </summary>
    protected static void Answer(int type, string placeId, CallBackStatus status)
    {
        PlatformComponent? bridge = PlatformComponent.Instance;
        if (bridge == null)
        {
            return;
        }
        string message = string.Format(CultureInfo.InvariantCulture, "{0}#{1}#{2}###", type, (int)status, placeId);
        bridge.AdStatusListen(message);
        bridge.OnVideoAdReward(message);
    }
}
