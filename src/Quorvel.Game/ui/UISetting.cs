using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine.UI;
using Quorvel.Prefabs;
using ZkFramework;
using ZkFramework.Sound;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>
/// The settings pop-up: sound, its volume, vibration, the colour-blind marks and calmer motion; opened from the battle screen it also offers going home and
/// starting over; starting over a game in progress asks first.
/// </summary>
public partial class UISetting : ZkWindow
{
    private GameObject? _bgMax;
    private GameObject? _bgMin;
    private GameObject? _audioOn;
    private GameObject? _audioOff;
    private GameObject? _vibrationOn;
    private GameObject? _vibrationOff;
    private GameObject? _homeBtn;
    private GameObject? _refreshBtn;
    private GameObject? _dynamic;
    private GameObject? _confirm;
    // the variant the window was opened as, which the question's panel returns to
    private bool _isMin;
    private float _smallPanelDrop;
    private Image? _mask;
    private Transform? _window;
    private float _maskAlpha = 1f;
    private Text? _audioIcon;
    private ZkText? _vibrationCaption;

    public UISetting()
    {
        closeLastWindow = true;
    }

    /// <summary>True while the window asks whether to throw the running game away.</summary>
    public bool IsAsking => _confirm!.ActiveSelf;

    public override string? DefaultButtonPath => IsAsking ? SettingPaths.Keep : SettingPaths.CloseBtn;

    /// <summary>Sound effects on or off: shows the matching switch face and stores the switch.</summary>
    public bool IsPlayAudion
    {
        set
        {
            _audioOn!.SetActive(value);
            _audioOff!.SetActive(!value);
            // the speaker falls silent with the switch
            _audioIcon!.Content = value ? Icons.Sound : Icons.SoundOff;
            SoundManage.Ins.IsPlayEffect = value;
        }
    }

    /// <summary>Vibration on or off: shows the matching switch face and stores the switch.</summary>
    public bool IsVibration
    {
        set
        {
            _vibrationOn!.SetActive(value);
            _vibrationOff!.SetActive(!value);
            Vibrate.IsVibrate = value;
        }
    }

    protected override void OnInit()
    {
        _bgMax = Expand.Child(Transform, SettingPaths.BgMax).GameObject;
        _bgMin = Expand.Child(Transform, SettingPaths.BgMin).GameObject;
        _audioOn = Expand.Child(Transform, SettingPaths.AudioOn).GameObject;
        _audioOff = Expand.Child(Transform, SettingPaths.AudioOff).GameObject;
        _audioIcon = Expand.GetComponentInChildren<Text>(Transform, SettingPaths.AudioIcon);
        _vibrationCaption = Expand.GetComponentInChildren<ZkText>(Transform, SettingPaths.VibrationCaption);
        _vibrationOn = Expand.Child(Transform, SettingPaths.VibrationOn).GameObject;
        _vibrationOff = Expand.Child(Transform, SettingPaths.VibrationOff).GameObject;
        _homeBtn = Expand.Child(Transform, SettingPaths.HomeBtn).GameObject;
        _refreshBtn = Expand.Child(Transform, SettingPaths.RefreshBtn).GameObject;
        _dynamic = Expand.Child(Transform, SettingPaths.Dynamic).GameObject;
        _confirm = Expand.Child(Transform, SettingPaths.Confirm).GameObject;
        _mask = Expand.GetComponentInChildren<Image>(Transform, SettingPaths.Mask);
        _window = Transform.Find(SettingPaths.Window);
        // both panels hang from the same top edge; lowering the window by half their difference sets the small one
        // in the middle of the screen, where the large one stands
        _smallPanelDrop = (_bgMax.GetComponent<RectTransform>()!.SizeDelta.Y - _bgMin.GetComponent<RectTransform>()!.SizeDelta.Y) / 2f;
        _maskAlpha = _mask.Color.A;

        Listen(SettingPaths.CloseBtn, OnClickClose);
        Listen(SettingPaths.HomeBtn, OnClickHome);
        Listen(SettingPaths.RefreshBtn, OnClickRefresh);
        Listen(SettingPaths.AudioOn, OnClickAudionOn);
        Listen(SettingPaths.AudioOff, OnClickAudionOff);
        Listen(SettingPaths.VibrationOn, OnClickVibrationOn);
        Listen(SettingPaths.VibrationOff, OnClickVibrationOff);
        Listen(SettingPaths.LanguageLast, OnClickLanguageLast);
        Listen(SettingPaths.LanguageNext, OnClickLanguageNext);
        Listen(SettingPaths.Restart, OnClickConfirmRestart);
        Listen(SettingPaths.Keep, OnClickKeepPlaying);
        InitAccessRows();
    }

    /// <summary>Opens the window: the small variant (switches only) from home, the full one from the battle screen.</summary>
    public void SetShow(bool isMin)
    {
        Show();
        _isMin = isMin;
        Ask(false);
        _homeBtn!.SetActive(!isMin);
        _refreshBtn!.SetActive(!isMin);
        IsPlayAudion = SoundManage.Ins.IsPlayEffect;
        IsVibration = Vibrate.IsVibrate;
        ShowAccessRows();
        _vibrationCaption!.SetKey(PlatformComponent.Instance?.Platform.VibrationKey ?? "settings.vibration");

        PopupAnimation.Play(_mask!, _window!, _maskAlpha);
    }

    public void OnClickClose() => Close();

    /// <summary>Leaves the running game for the home window; the game stays and the next start continues it.</summary>
    public void OnClickHome()
    {
        Close();
        BattleManage.Ins!.HidGame();
        ZkWindowManage.Ins.Get<UIHome>().Show();
        // the game has already left; the advertisement's outcome only counts
        PlatformComponent.Instance?.ShowAd(AdsType.AT_RewardVideo, PlaceId.cp3, string.Empty, OnHomeAdResult);
    }

    /// <summary>Starts a new game; with a game in progress the window first asks whether to throw it away.</summary>
    public void OnClickRefresh()
    {
        if (BattleManage.Ins!.HasProgress)
        {
            Ask(true);
            return;
        }
        Restart();
    }

    public void OnClickConfirmRestart() => Restart();

    public void OnClickKeepPlaying() => Ask(false);

    /// <summary>Esc on the question keeps the game and goes back to the settings; otherwise it closes the window.</summary>
    public override bool OnBackKey()
    {
        if (!IsAsking)
        {
            return false;
        }
        Ask(false);
        return true;
    }

    /// <summary>Start, which opened the settings, closes them again as Esc does.</summary>
    public override bool OnStartButton() => ZkWindowKeys.Back(this);

    private void Ask(bool asking)
    {
        _confirm!.SetActive(asking);
        _dynamic!.SetActive(!asking);
        // the question needs only the small panel; the large one would leave it floating in empty space
        bool small = _isMin || asking;
        _bgMin!.SetActive(small);
        _bgMax!.SetActive(!small);
        _window!.LocalPosition = new Vector3(0f, small ? -_smallPanelDrop : 0f, 0f);
    }

    // Abandons the running game and starts a new one.
    private void Restart()
    {
        Analysis.LogGameEnd(UserData.Ins.Start);
        Close();
        BattleManage.Ins!.Reset();
        PlatformComponent.Instance?.ShowAd(AdsType.AT_Interstitial, PlaceId.cp2, string.Empty, OnRefreshAdResult);
    }

    /// <summary>Switches to the language before the current one; every open window shows it at once, and it is kept.</summary>
    public void OnClickLanguageLast() => LanguageManage.Ins.Choose(LanguageManage.Ins.Neighbour(-1));

    /// <summary>Switches to the language after the current one.</summary>
    public void OnClickLanguageNext() => LanguageManage.Ins.Choose(LanguageManage.Ins.Neighbour(1));

    public void OnClickAudionOn() => IsPlayAudion = false;

    public void OnClickAudionOff() => IsPlayAudion = true;

    public void OnClickVibrationOn() => IsVibration = false;

    public void OnClickVibrationOff() => IsVibration = true;

    /// <summary>Counts a full-screen advertisement the player sat through.</summary>
    public void OnInterstitialClose(bool isShow)
    {
        if (isShow)
        {
            UserData.Ins.Inter = Counter.Add(UserData.Ins.Inter, 1);
        }
    }

    public void OnHomeAdResult(object type, CallBackStatus status) => CountShown(status);

    public void OnRefreshAdResult(object type, CallBackStatus status) => CountShown(status);

    private void CountShown(CallBackStatus status)
    {
        if (status == CallBackStatus.CALL_SUCCESS)
        {
            OnInterstitialClose(true);
        }
    }

    private void Listen(string path, Action onClick) =>
        Expand.GetComponentInChildren<ZkButton>(Transform, path).OnClick.AddListener(onClick);
}
