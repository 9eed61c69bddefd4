using Quorvel.Prefabs;
using System.Globalization;
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine.Input;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>
/// The game-over window: an end banner over the frozen board for 2 s, then the result with the score, the next
/// goal of the day's ladder and a button for a new game. The eye button shows the board through it: while it is held,
/// or from a click (or Enter) until the next click, Enter or Esc.
/// </summary>
public class UISettlement : ZkWindow
{
    /// <summary>The language keys of the title: a game like any other, or one that beat the best score.</summary>
    public const string TITLE_1 = "settlement.title";
    public const string TITLE_2 = "settlement.record";

    // A press on the eye at least this long is a hold: the board shows only until the release.
    private const float LookHoldSeconds = 0.35f;

    private CanvasGroup? _canvasGroup;
    private GameObject? _window;
    private GameObject? _endTips;
    private GameObject? _normal;
    private GameObject? _maxLevel;
    private ZkText? _title;
    private Text? _score;
    private Text? _rewardScore;
    private Image? _progress;
    private float _progressWidth;
    private RectTransform? _pointer;
    private GameObject? _box;
    private ZkStateImage? _level;
    private GameObject? _refreshTips;
    private ZkText? _caption;
    private Selectable? _refresh;
    private bool _lookThrough;
    private float _lookPressedAt;
    private int _lookHeldUntilFrame = -1;

    public UISettlement()
    {
        closeLastWindow = true;
    }

    public override string? DefaultButtonPath => SettlementPaths.Refresh;

    public override bool IsPage => true;

    protected override void OnInit()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        _window = Expand.Child(Transform, SettlementPaths.Window).GameObject;
        _endTips = Expand.Child(Transform, SettlementPaths.EndTips).GameObject;
        _normal = Expand.Child(Transform, SettlementPaths.Normal).GameObject;
        _maxLevel = Expand.Child(Transform, SettlementPaths.MaxLevel).GameObject;
        _title = Expand.GetComponentInChildren<ZkText>(Transform, SettlementPaths.Title);
        _score = Expand.GetComponentInChildren<Text>(Transform, SettlementPaths.Score);
        _rewardScore = Expand.GetComponentInChildren<Text>(Transform, SettlementPaths.RewardScore);
        _progress = Expand.GetComponentInChildren<Image>(Transform, SettlementPaths.ProgressBar);
        _progressWidth = _progress.RectTransform.SizeDelta.X;
        _pointer = Expand.GetComponentInChildren<RectTransform>(Transform, SettlementPaths.Pointer);
        _box = Expand.Child(Transform, SettlementPaths.Box).GameObject;
        _level = Expand.GetComponentInChildren<ZkStateImage>(Transform, SettlementPaths.Level);
        _refreshTips = Expand.Child(Transform, SettlementPaths.RefreshFinger).GameObject;
        _caption = Expand.GetComponentInChildren<ZkText>(Transform, SettlementPaths.Caption);

        ZkButton refresh = Expand.GetComponentInChildren<ZkButton>(Transform, SettlementPaths.Refresh);
        refresh.OnClick.AddListener(OnClickRefresh);
        _refresh = refresh;
        EventTrigger look = Expand.GetComponentInChildren<EventTrigger>(Transform, SettlementPaths.Look);
        look.AddListener(EventTriggerType.PointerDown, OnLookDown);
        look.AddListener(EventTriggerType.PointerUp, OnLookUp);
        Expand.GetComponentInChildren<ZkButton>(Transform, SettlementPaths.Look).OnClick.AddListener(OnClickLook);
        Expand.GetComponentInChildren<EventTrigger>(Transform, SettlementPaths.Mask).AddListener(EventTriggerType.PointerClick, _ => OnClickMask());
    }

    protected override void OnShow()
    {
        UserData data = UserData.Ins;
        // Written in the top-level case too, so the panel never shows the labels of an earlier game.
        _title!.SetKey(IsNewRecord(data) ? TITLE_2 : TITLE_1);
        _score!.Content = Decimal(data.Score);
        if (data.DailyLevel < Config.MaxLevel)
        {
            _maxLevel!.SetActive(false);
            _normal!.SetActive(true);
            ShowNextGoal(data);
        }
        else
        {
            _maxLevel!.SetActive(true);
            _normal!.SetActive(false);
        }
        SetLook(false);
        _endTips!.SetActive(true);
        _window!.SetActive(false);
        Timer.Create(2f, ShowWindow);

        Analysis.LogGameEnd(data.Start);
        Analysis.LogFail(data.Score);
    }

    /// <summary>Fills the ladder bar towards the goal: the goal's fill edge carries the pointer.</summary>
    public void SetProgress(float ps)
    {
        _progress!.FillAmount = ps;
        _pointer!.AnchoredPosition = new Vector2(_progressWidth * ps, 0f);
    }

    /// <summary>Reveals the result panel 2 s after the game ended.</summary>
    public void ShowWindow(int loop)
    {
        // asked at every reveal; the device's advertising service decides whether one actually shows
        PlatformComponent.Instance?.ShowAd(AdsType.AT_Interstitial, PlaceId.cp1, string.Empty, (_, status) =>
        {
            if (status == CallBackStatus.CALL_SUCCESS)
            {
                OnInterstitialClose(true);
            }
        });
        _endTips!.SetActive(false);
        _window!.SetActive(true);
        Transform window = _window.Transform;
        window.KillTweens();
        window.LocalScale = Vector3.Zero;
        window.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        UserData data = UserData.Ins;
        if (data.Guide >= Config.MaxGuide)
        {
            _refreshTips!.SetActive(false);
            return;
        }
        _refreshTips!.SetActive(true);
        data.Guide += 1;
        GameEvent.OnUIBattleAvailable?.Invoke(data.Guide);
    }

    public void OnClickRefresh()
    {
        Close();
        BattleManage.Ins!.Reset();
    }

    /// <summary>True while the window stands aside for the board.</summary>
    public bool IsLookingThrough => _canvasGroup!.Alpha == 0f;

    public void OnLookDown(PointerEventData data)
    {
        _lookPressedAt = Time.RealtimeSinceStartup;
        _canvasGroup!.Alpha = 0f;
    }

    // A hold ends with its release; a short press leaves the click that follows it to switch the view.
    public void OnLookUp(PointerEventData data)
    {
        if (Time.RealtimeSinceStartup - _lookPressedAt >= LookHoldSeconds)
        {
            _lookHeldUntilFrame = Time.FrameCount;
            SetLook(false);
            return;
        }
        SetLook(_lookThrough);
    }

    /// <summary>A click or Enter on the eye switches between the result and the board.</summary>
    public void OnClickLook()
    {
        if (_lookHeldUntilFrame == Time.FrameCount)
        {
            return;
        }
        SetLook(!_lookThrough);
    }

    /// <summary>Esc brings the result back while the board shows; otherwise the page has no back action.</summary>
    public override bool OnBackKey()
    {
        if (!_lookThrough)
        {
            return false;
        }
        SetLook(false);
        return true;
    }

    // With the result out of sight anywhere on the screen brings it back, and no unseen button starts a game.
    private void OnClickMask()
    {
        if (_lookThrough)
        {
            SetLook(false);
        }
    }

    private void SetLook(bool through)
    {
        _lookThrough = through;
        _canvasGroup!.Alpha = through ? 0f : 1f;
        _refresh!.Interactable = !through;
    }

    /// <summary>Counts a full-screen advertisement the player sat through.</summary>
    public void OnInterstitialClose(bool isShow)
    {
        if (isShow)
        {
            UserData.Ins.Inter = Counter.Add(UserData.Ins.Inter, 1);
        }
    }

    /// <summary>
    /// A new record is a game that scored above the best the game began with; drawing level with it is not one. A
    /// game restored from a record too old to know that best counts as one when it holds the best score.
    /// </summary>
    public static bool IsNewRecord(UserData data) => data.GameStartBest is int before
        ? data.Score > before
        : data.Score > 0 && data.Score >= data.HighestScore;

    // The first chest of the day's level not yet reached, or past the last chest the level itself, with the
    // points still missing: the words of the battle screen's top bar, so the two never read differently.
    private void ShowNextGoal(UserData data)
    {
        DLevel row = LevelTable.Ins.Get(data.DailyLevel)
            ?? throw new InvalidOperationException($"content: level {data.DailyLevel}: missing from the level table");
        int total = data.DailyTotalScore;
        LadderGoal goal = LadderGoal.Of(row, total);
        SetProgress(total / (float)goal.Target);
        _rewardScore!.Content = goal.MissingText;
        _box!.SetActive(goal.IsChest);
        _level!.GameObject.SetActive(!goal.IsChest);
        _level.state = data.DailyLevel;
        _caption!.SetKey(goal.CaptionKey);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
