using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using Quorvel.Prefabs;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>
/// The heads-up window over the board: score and best score, gold and keys, the daily level ladder with its
/// chests, the combo banner and floating points, the rotate button, the storage-box highlight and hint.
/// </summary>
public partial class UIBattle : ZkWindow
{
    private static readonly Vector3 HideTips = new(0f, 0f, -1f);

    private Text? _score;
    private Text? _highest;
    private Text? _gold;
    private Text? _key;
    private Text? _addScore;
    private ZkStateImage? _rotateState;
    private Toggle? _groupBox;
    private GameObject? _groupBoxTips;
    private Transform? _groupBoxTipsFinger;
    private Vector3 _groupBoxTipsFingerStart;
    private Vector3 _groupBoxTipsFingerHome;
    // counts the box hints asked for, so a hint hidden (or asked again) before it sets off stays as last asked
    private int _boxTipsShown;
    private Button? _settingBtn;
    private Canvas? _keyCanvas;
    private Canvas? _keyIconCanvas;
    private Canvas? _groupBoxCanvas;
    private bool _firstHighest;
    private RewardCounter? _goldCounter;
    private RewardCounter? _keyCounter;

    protected override void OnInit()
    {
        _score = Expand.GetComponentInChildren<Text>(Transform, BattlePaths.Score);
        _highest = Expand.GetComponentInChildren<Text>(Transform, BattlePaths.Highest);
        _gold = Expand.GetComponentInChildren<Text>(Transform, BattlePaths.Gold);
        _key = Expand.GetComponentInChildren<Text>(Transform, BattlePaths.Key);
        _goldCounter = new RewardCounter(_gold);
        _keyCounter = new RewardCounter(_key);
        _addScore = Expand.GetComponentInChildren<Text>(Transform, BattlePaths.AddScore);
        _rotateState = Expand.GetComponentInChildren<ZkStateImage>(Transform, BattlePaths.RotateState);
        _groupBox = Expand.GetComponentInChildren<Toggle>(Transform, BattlePaths.GroupBox);
        _groupBoxTips = Expand.Child(Transform, BattlePaths.BoxTips).GameObject;
        _groupBoxTipsFinger = Transform.Find(BattlePaths.BoxTipsFinger);
        _groupBoxTipsFingerHome = _groupBoxTipsFinger!.LocalPosition;
        _settingBtn = Expand.GetComponentInChildren<ZkButton>(Transform, BattlePaths.Setting);
        FindGatedParts();
        FindLadder();
        FindCombo();
        FindAnswers();
        _addScore.GameObject.SetActive(false);
        _groupBoxTips.SetActive(false);

        _settingBtn.OnClick.AddListener(OnClickSetting);
        Expand.GetComponentInChildren<ZkButton>(Transform, BattlePaths.Rotate).OnClick.AddListener(OnClickRotate);
        Expand.GetComponentInChildren<ZkButton>(Transform, BattlePaths.GoldAdd).OnClick.AddListener(OnClickGoldAdd);

        UserData data = UserData.Ins;
        data.OnScore += OnScore;
        data.OnHighestScore += OnHighest;
        data.OnDailyTotalScore += OnDailyTotalScore;
        data.OnDailyLevel += OnDailyLevel;
        data.OnGold += OnGold;
        data.OnGem += OnKey;
        GameEvent.OnInBox += OnInBox;
        GameEvent.OnDestroyPieces += OnDestroyPieces;
        GameEvent.OnUIBattleAvailable += OnUIBattleAvailable;
        GameEvent.OnShowBoxTips += OnShowBoxTips;
    }

    protected override void OnShow()
    {
        UserData data = UserData.Ins;
        SetLevel(data.DailyLevel);
        FollowLadder(data.DailyLevel, data.DailyTotalScore);
        SetHighest(data.HighestScore);
        // pictures of rewards from before are no longer waited for: the counters show the record as it is
        _goldCounter!.Settle();
        _keyCounter!.Settle();
        _levelUpKeys = 0;
        OnGold(data.Gold);
        OnKey(data.Gem);
        ShowScore(data.Score);
        ShowDailyTotal(data.DailyTotalScore, counting: false);
        OnUIBattleAvailable(data.Guide);
        _firstHighest = true;
    }

    /// <summary>A new game starts: rotate mode off.</summary>
    public void OnEnd() => SetRotateState(false);

    /// <summary>Lifts the key counter above other windows (<paramref name="layer"/> above 0), or lets it back down.</summary>
    public void SetKeyLayer(int layer)
    {
        _keyCanvas ??= _key!.GameObject.GetComponent<Canvas>() ?? _key.GameObject.AddComponent<Canvas>();
        _keyIconCanvas ??= _keyImage!.GameObject.GetComponent<Canvas>() ?? _keyImage.GameObject.AddComponent<Canvas>();
        Lift(_keyCanvas, layer);
        Lift(_keyIconCanvas, layer);
    }

    /// <summary>Lifts the storage box's frame above other windows (the tutorial's box step).</summary>
    public void SetBoxLayer(int layer)
    {
        _groupBoxCanvas ??= _groupBox!.GameObject.GetComponent<Canvas>() ?? _groupBox.GameObject.AddComponent<Canvas>();
        Lift(_groupBoxCanvas, layer);
    }

    private void OnHighest(int score)
    {
        SetHighest(score);
        if (_firstHighest)
        {
            _firstHighest = false;
            BattleManage.Ins!.ShowMaskShowAnimation();
        }
    }

    private void OnGold(int gold)
    {
        _goldCounter!.Show(gold);
        if (gold <= 0)
        {
            SetRotateState(false);
        }
    }

    private void OnKey(int key) => _keyCounter!.Show(key);

    private void OnInBox(bool inBox)
    {
        if (_groupBox!.IsOn != inBox)
        {
            _groupBox.IsOn = inBox;
        }
    }

    private void OnShowBoxTips(Vector3 pos)
    {
        Transform finger = _groupBoxTipsFinger!;
        if (pos == HideTips)
        {
            _boxTipsShown++;
            finger.KillTweens();
            _groupBoxTips!.SetActive(false);
            return;
        }
        _groupBoxTips!.SetActive(true);
        finger.KillTweens();
        int shown = ++_boxTipsShown;
        // A step that opens the screen asks for the hint before the screen's first layout, when the box's
        // place in the world is not known yet: the finger sets off one frame later, from the laid-out box.
        finger.GameObject.SetActive(false);
        Timer.Create(0.02f, _ =>
        {
            if (shown != _boxTipsShown || !_groupBoxTips.ActiveSelf)
            {
                return;
            }
            finger.GameObject.SetActive(true);
            // where the finger rests, read now: the window may have been fitted or resized since it was set up
            _groupBoxTipsFingerStart = finger.Parent!.TransformPoint(_groupBoxTipsFingerHome);
            finger.Position = new Vector3(pos.X, _groupBoxTipsFingerStart.Y, _groupBoxTipsFingerStart.Z);
            finger.TweenMoveX(_groupBoxTipsFingerStart.X, 2f).SetLoops(-1, LoopType.Restart);
        });
    }

    // Until the settings window exists the button starts a new game, as it always has.
    private void OnClickSetting() => ZkWindowManage.Ins.Get<UISetting>().SetShow(false);

    private void OnClickGoldAdd() => ZkWindowManage.Ins.Get<UIWatchAd>().Show();

    private void SetHighest(int score) => _highest!.Content = Number(score);

    private static void Lift(Canvas canvas, int layer)
    {
        canvas.OverrideSorting = layer > 0;
        canvas.SortingOrder = layer;
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
