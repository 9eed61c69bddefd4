using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>
/// The heads-up window over the board: score and best score, gold, the rotate button, the storage-box highlight
/// and hint, and the floating points after a clear.
/// </summary>
public partial class UIBattle : ZkWindow
{
    private static readonly Vector3 HideTips = new(0f, 0f, -1f);

    private Text? _score;
    private Text? _highest;
    private Text? _gold;
    private Text? _addScore;
    private ZkStateImage? _rotateState;
    private Toggle? _groupBox;
    private GameObject? _groupBoxTips;
    private Transform? _groupBoxTipsFinger;
    private Vector3 _groupBoxTipsFingerStart;
    private Canvas? _groupBoxCanvas;
    private bool _firstHighest;

    protected override void OnInit()
    {
        _score = Expand.GetComponentInChildren<Text>(Transform, "Dynamic/Top/Score");
        _highest = Expand.GetComponentInChildren<Text>(Transform, "Dynamic/Top/Highest");
        _gold = Expand.GetComponentInChildren<Text>(Transform, "Dynamic/Gold");
        _addScore = Expand.GetComponentInChildren<Text>(Transform, "Dynamic/AddScore");
        _rotateState = Expand.GetComponentInChildren<ZkStateImage>(Transform, "Dynamic/Rotate/State");
        _groupBox = Expand.GetComponentInChildren<Toggle>(Transform, "Dynamic/GroupBox");
        _groupBoxTips = Transform.Find("Dynamic/GroupBox/Tips")!.GameObject;
        _groupBoxTipsFinger = Transform.Find("Dynamic/GroupBox/Tips/Finger");
        _groupBoxTipsFingerStart = _groupBoxTipsFinger!.Position;
        Expand.GetComponentInChildren<ZkButton>(Transform, "Dynamic/Rotate").OnClick.AddListener(OnClickRotate);
        Expand.GetComponentInChildren<ZkButton>(Transform, "Dynamic/Top/Restart").OnClick.AddListener(() => BattleManage.Ins!.Reset());
        FindGatedParts();
        _addScore.GameObject.SetActive(false);
        _groupBoxTips.SetActive(false);

        UserData data = UserData.Ins;
        data.OnScore += OnScore;
        data.OnHighestScore += OnHighest;
        data.OnGold += OnGold;
        GameEvent.OnInBox += OnInBox;
        GameEvent.OnDestroyPieces += OnDestroyPieces;
        GameEvent.OnShowBoxTips += OnShowBoxTips;
        GameEvent.OnUIBattleAvailable += OnUIBattleAvailable;
    }

    protected override void OnShow()
    {
        UserData data = UserData.Ins;
        SetHighest(data.HighestScore);
        OnGold(data.Gold);
        OnScore(data.Score);
        OnUIBattleAvailable(data.Guide);
        _firstHighest = true;
    }

    /// <summary>A new game starts: rotate mode off.</summary>
    public void OnEnd() => SetRotateState(false);

    /// <summary>Lifts the storage box's frame above other windows (the tutorial's box step).</summary>
    public void SetBoxLayer(int layer)
    {
        _groupBoxCanvas ??= _groupBox!.GameObject.GetComponent<Canvas>() ?? _groupBox.GameObject.AddComponent<Canvas>();
        _groupBoxCanvas.OverrideSorting = layer > 0;
        _groupBoxCanvas.SortingOrder = layer;
    }

    public void OnScore(int score) => _score!.Content = score.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void OnHighest(int score)
    {
        SetHighest(score);
        if (_firstHighest)
        {
            _firstHighest = false;
            BattleManage.Ins!.ShowMaskShowAnimation();
        }
    }

    public void OnGold(int gold)
    {
        _gold!.Content = gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (gold <= 0)
        {
            SetRotateState(false);
        }
    }

    public void OnInBox(bool inBox)
    {
        if (_groupBox!.IsOn != inBox)
        {
            _groupBox.IsOn = inBox;
        }
    }

    public void OnClickRotate()
    {
        if (UserData.Ins.Gold > 0)
        {
            SetRotateState(!Config.IsRotate);
        }
    }

    public void OnShowBoxTips(Vector3 pos)
    {
        Transform finger = _groupBoxTipsFinger!;
        if (pos == HideTips)
        {
            finger.KillTweens();
            _groupBoxTips!.SetActive(false);
            return;
        }
        _groupBoxTips!.SetActive(true);
        finger.KillTweens();
        finger.Position = new Vector3(pos.X, _groupBoxTipsFingerStart.Y, _groupBoxTipsFingerStart.Z);
        finger.TweenMoveX(_groupBoxTipsFingerStart.X, 2f).SetLoops(-1, LoopType.Restart);
    }

    public void OnDestroyPieces(Vector3 position, int comboNum, int addScore)
    {
        Text label = _addScore!;
        label.KillTweens();
        label.Transform.KillTweens();
        label.Content = "+" + addScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.GameObject.SetActive(true);
        label.Transform.Position = new Vector3(position.X, position.Y, label.Transform.Position.Z);
        label.Color = Color.White;
        label.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Tween.Sequence()
            .Append(label.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack))
            .Insert(0f, label.Transform.TweenLocalMoveY(label.Transform.LocalPosition.Y + 120f, 0.9f))
            .Insert(0.5f, label.TweenFade(0f, 0.4f))
            .AppendCallback(() => label.GameObject.SetActive(false));
    }

    private void SetHighest(int score) => _highest!.Content = score.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void SetRotateState(bool state)
    {
        Config.IsRotate = state;
        BattleManage.Ins?.SetRotate(state);
        Transform icon = _rotateState!.Transform;
        icon.KillTweens();
        _rotateState.state = state ? 1 : 0;
        icon.LocalEulerAngles = Vector3.Zero;
        icon.TweenLocalRotate(Config.RotateVector3, 0.5f, RotateMode.FastBeyond360);
    }
}
