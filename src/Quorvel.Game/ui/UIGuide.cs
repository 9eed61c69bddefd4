using Quorvel.Common;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using Quorvel.Prefabs;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>The tutorial window: the step's tip text, pop-up texts, the box tip, the skip button and the pointing finger.</summary>
public class UIGuide : ZkWindow
{
    private GameObject? _skip;
    private ZkText? _tipsText;
    private Image? _popupMask;
    private Transform? _popupWindow;
    private ZkText? _popupText;
    private ZkText? _putBoxTips;
    private Image? _popupTimer;
    private Transform? _finger;
    private readonly Vector3[] _popupWindowPosition = new Vector3[2];
    private float _popupMaskAlpha = 1f;
    // set while a pop-up shows: the shapes wait until the player has had time to read it
    private bool _popupHolds;
    // the finger's run of the running step, kept while a drag hides it so that it can come back
    private bool _fingerRuns;
    private Vector3 _fingerStart;
    private Vector3 _fingerEnd;
    private Vector2 _tipsTextPosition;
    private Vector2 _tipsTextSize;

    /// <summary>The tip panels' place (from the window's top edge) while the top bar is still away.</summary>
    public static readonly Vector2 TipsOverTopBar = new(0f, -180f);

    /// <summary>Their place once points count when the step leaves the board's top rows free (see <see cref="GuideTipsPlace"/>).</summary>
    public static readonly Vector2 TipsOverBoard = GuideTipsPlace.OverTopRows;

    /// <summary>Seconds a pop-up step shows before the tutorial goes on by itself; its bar runs down meanwhile.</summary>
    public const float PopupSeconds = 3f;

    public UIGuide()
    {
        closeLastWindow = false;
    }

    protected override void OnInit()
    {
        _skip = Expand.Child(Transform, GuidePaths.Skip).GameObject;
        Expand.GetComponentInChildren<ZkButton>(Transform, GuidePaths.Skip).OnClick.AddListener(OnClickSkip);
        _tipsText = Expand.GetComponentInChildren<ZkText>(Transform, GuidePaths.TipsText);
        RectTransform tipsText = _tipsText.GetComponent<RectTransform>()!;
        _tipsTextPosition = tipsText.AnchoredPosition;
        _tipsTextSize = tipsText.SizeDelta;
        _popupMask = Expand.GetComponentInChildren<Image>(Transform, GuidePaths.Popup);
        _popupMaskAlpha = _popupMask.Color.A;
        _popupWindow = Transform.Find(GuidePaths.PopupWindow);
        _popupText = Expand.GetComponentInChildren<ZkText>(Transform, GuidePaths.PopupText);
        _putBoxTips = Expand.GetComponentInChildren<ZkText>(Transform, GuidePaths.PutBoxTipsText);
        _popupTimer = Expand.GetComponentInChildren<Image>(Transform, GuidePaths.PopupTimer);
        _finger = Transform.Find(GuidePaths.Finger);
        _popupWindowPosition[0] = _popupWindow!.LocalPosition;
        _popupWindowPosition[1] = new Vector3(0f, 150f, 0f);
        GameEvent.OnShowFingerTips += OnShowFingerTips;
    }

    protected override void OnClose()
    {
        _popupHolds = false;
        _fingerRuns = false;
    }

    /// <summary>The language key of a tutorial step's start text (true) or end text (false).</summary>
    public static string TextKey(int stepId, bool isStart) =>
        "guide." + stepId.ToString(System.Globalization.CultureInfo.InvariantCulture) + (isStart ? ".start" : ".end");

    /// <summary>Presents the running step's start text (true) or end text (false).</summary>
    public void SetShow(bool isStart)
    {
        DGuide? guide = GuideManage.Ins.Guide;
        // the step's own text says whether there is one; the player reads it in the current language
        string text = (isStart ? guide?.StartText : guide?.EndText) ?? string.Empty;
        string key = guide == null || text.Length == 0 ? string.Empty : TextKey(guide.Id, isStart);
        bool popup = guide != null && guide.Type == GuideType.Popup;
        Init();
        if ((isStart && popup) || !isStart)
        {
            HideFinger();
            _fingerRuns = false;
        }
        _popupHolds = false;
        Show();
        // Not while a cleared line's end text shows: the step's finish is already on its way, and a skip then
        // would start step 5 only for that finish to end it unplayed, leaving its board for the later steps.
        bool skip = isStart && UserData.Ins.Guide < GuideSteps.SkipOfferedBelow;
        _skip!.SetActive(skip);
        // the text keeps clear of the skip button beside it, and takes the panel's width, centred, when there is none
        RectTransform tipsText = _tipsText!.GetComponent<RectTransform>()!;
        float besideSkip = MathF.Abs(_tipsTextPosition.X);
        tipsText.AnchoredPosition = skip ? _tipsTextPosition : new Vector2(0f, _tipsTextPosition.Y);
        tipsText.SizeDelta = skip ? _tipsTextSize : new Vector2(_tipsTextSize.X + 2f * besideSkip, _tipsTextSize.Y);
        GameObject tips = _tipsText!.Transform.Parent!.GameObject;
        GameObject boxTips = _putBoxTips!.Transform.Parent!.GameObject;
        Vector2 place = GuideManage.Ins.RunGuideStep >= Config.GuideUnlockUIBattleTop && guide != null
            ? GuideTipsPlace.For(guide, UserData.Ins.ChessboardInfo)
            : TipsOverTopBar;
        tips.GetComponent<RectTransform>()!.AnchoredPosition = place;
        boxTips.GetComponent<RectTransform>()!.AnchoredPosition = place;
        if (text.Length == 0)
        {
            ZkWindowManage.Ins.IsShowMaskWindow = false;
            _popupMask!.GameObject.SetActive(false);
            tips.SetActive(false);
            boxTips.SetActive(false);
            return;
        }
        switch (guide?.Type ?? 0)
        {
            case GuideType.Placed:
            case GuideType.PromptTex:
                _popupMask!.GameObject.SetActive(false);
                tips.SetActive(true);
                boxTips.SetActive(false);
                _tipsText.SetKey(key);
                break;
            case GuideType.PutBox:
                _popupMask!.GameObject.SetActive(false);
                tips.SetActive(false);
                boxTips.SetActive(true);
                _putBoxTips.SetKey(key);
                ZkWindowManage.Ins.Get<UIBattle>().SetBoxLayer(6);
                break;
            case GuideType.Popup:
                ShowPopup(key, tips, boxTips);
                break;
        }
    }

    /// <summary>Closes the window and finishes the running step.</summary>
    public void DelayClose()
    {
        _popupHolds = false;
        ZkWindowManage.Ins.IsShowMaskWindow = false;
        Close();
        GuideManage.Ins.TryOverGuide();
    }

    /// <summary>
    /// Puts a showing pop-up's hold on the shapes back. Opening the battle screen right after a pop-up (the first
    /// step after a start-up) clears the window registry's flag, which would free the shapes under the pop-up.
    /// </summary>
    public void RenewPopupHold()
    {
        if (_popupHolds && IsShow)
        {
            ZkWindowManage.Ins.IsShowMaskWindow = true;
        }
    }

    public void OnClickSkip()
    {
        Close();
        GuideManage.Ins.TryDoGuide(GuideSteps.SkipTo);
        Analysis.LogEvent(Analysis.EventNew, Analysis.ValueSkip, Analysis.ActionClick);
    }

    /// <summary>Runs the finger from one world position to another, again and again.</summary>
    public void OnShowFingerTips(Vector3 start, Vector3 end)
    {
        _fingerRuns = true;
        _fingerStart = start;
        _fingerEnd = end;
        Transform finger = _finger!;
        finger.KillTweens();
        finger.GameObject.SetActive(true);
        finger.Position = new Vector3(start.X, start.Y, finger.Position.Z);
        finger.TweenMove(new Vector3(end.X, end.Y, finger.Position.Z), 2f).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>True while the finger is on screen.</summary>
    public bool IsFingerShown => _finger != null && _finger.GameObject.ActiveInHierarchy;

    /// <summary>Takes the finger off the screen for now; the step's run is kept for <see cref="ResumeFinger"/>.</summary>
    public void HideFinger()
    {
        if (_finger == null)
        {
            return;
        }
        _finger.KillTweens();
        _finger.GameObject.SetActive(false);
    }

    /// <summary>Runs the finger again from the start of the running step's path, when the step still shows one.</summary>
    public void ResumeFinger()
    {
        if (_fingerRuns && IsShow)
        {
            OnShowFingerTips(_fingerStart, _fingerEnd);
        }
    }

    private void ShowPopup(string key, GameObject tips, GameObject boxTips)
    {
        Image mask = _popupMask!;
        mask.GameObject.SetActive(true);
        tips.SetActive(false);
        boxTips.SetActive(false);
        _popupText!.SetKey(key);
        _popupWindow!.LocalPosition = _popupWindowPosition[0];
        mask.KillTweens();
        mask.Color = mask.Color.WithAlpha(0f);
        // the bar runs down over the pop-up's time, so the player sees that the tutorial goes on by itself
        Image timer = _popupTimer!;
        timer.KillTweens();
        timer.FillAmount = 1f;
        Tween.To(() => timer.FillAmount, v => timer.FillAmount = v, 0f, PopupSeconds).SetEase(Ease.Linear).SetTarget(timer);
        Tween.Sequence()
            .Append(mask.TweenFade(_popupMaskAlpha, 0.3f))
            .Insert(0f, _popupWindow.TweenLocalMove(_popupWindowPosition[1], 0.6f).SetEase(Ease.OutBack))
            .InsertCallback(PopupSeconds, DelayClose);
        _popupHolds = true;
        ZkWindowManage.Ins.IsShowMaskWindow = true;
    }
}
