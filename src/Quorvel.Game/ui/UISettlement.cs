using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>The game-over window: an end banner for 2 s, then the result with the score and a button for a new game.</summary>
public class UISettlement : ZkWindow
{
    public const string TITLE_1 = "Nice Work!";
    public const string TITLE_2 = "New Record!";

    private GameObject? _window;
    private GameObject? _endTips;
    private Text? _title;
    private Text? _score;
    private Text? _best;
    private GameObject? _refreshTips;

    public UISettlement()
    {
        closeLastWindow = true;
    }

    protected override void OnInit()
    {
        _window = Transform.Find("Window")!.GameObject;
        _endTips = Transform.Find("EndTips")!.GameObject;
        _title = Expand.GetComponentInChildren<Text>(Transform, "Window/Title");
        _score = Expand.GetComponentInChildren<Text>(Transform, "Window/Score");
        _best = Expand.GetComponentInChildren<Text>(Transform, "Window/Best");
        _refreshTips = Transform.Find("Window/Refresh/Finger")!.GameObject;
        Expand.GetComponentInChildren<ZkButton>(Transform, "Window/Refresh").OnClick.AddListener(OnClickRefresh);
    }

    protected override void OnShow()
    {
        UserData data = UserData.Ins;
        _title!.Content = data.Score < data.DailyTotalScore ? TITLE_1 : TITLE_2;
        _score!.Content = data.Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _best!.Content = $"BEST  {data.HighestScore}";
        _endTips!.SetActive(true);
        _window!.SetActive(false);
        Timer.Create(2f, ShowWindow);
        Analysis.LogGameEnd(data.Start);
        Analysis.LogFail(data.Score);
    }

    public void ShowWindow(int loop)
    {
        PlatformComponent.Instance?.ShowAd(AdsType.AT_Interstitial, PlaceId.cp1, "", OnInterstitialResult);
        _endTips!.SetActive(false);
        _window!.SetActive(true);
        _window.Transform.LocalScale = Vector3.Zero;
        _window.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        if (UserData.Ins.Guide >= Config.MaxGuide)
        {
            _refreshTips!.SetActive(false);
            return;
        }
        _refreshTips!.SetActive(true);
        UserData.Ins.Guide += 1;
        GameEvent.OnUIBattleAvailable?.Invoke(UserData.Ins.Guide);
    }

    // only an advertisement watched to the end counts
    private static void OnInterstitialResult(object type, CallBackStatus status)
    {
        if (status == CallBackStatus.CALL_SUCCESS)
        {
            UserData.Ins.Inter += 1;
        }
    }

    public void OnClickRefresh()
    {
        Close();
        BattleManage.Ins!.Reset();
    }
}
