using Quorvel.Common;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using Quorvel.Flight;
using Quorvel.UI.Component;
using ZkFramework;
using ZkFramework.Sound;
using ZkFramework.UI;

namespace Quorvel.UI;

public partial class UIBattle
{
    private const int LevelUpEventLadder = 0;

    private ZkStateImage? _levelState;
    private ZkStateImage? _levelAnimation;
    private Image? _dailyTotalScore;
    private Transform? _dailyTotalEffect;
    private float _dailyTotalWidth;
    private UIBox[] _boxes = Array.Empty<UIBox>();
    private Transform? _keyImage;
    private Vector3 _keyPosition;
    private float _shownFill;
    private Text? _nextGoal;

    /// <summary>The chest markers of the ladder, in bar order.</summary>
    public IReadOnlyList<UIBox> Boxes => _boxes;

    private void FindLadder()
    {
        _levelState = Expand.GetComponentInChildren<ZkStateImage>(Transform, "Dynamic/Top/LevelState");
        _levelAnimation = Expand.GetComponentInChildren<ZkStateImage>(Transform, "Dynamic/LevelAnimation/Cup");
        _dailyTotalScore = Expand.GetComponentInChildren<Image>(Transform, "Dynamic/Top/ProgressBar");
        _dailyTotalEffect = _dailyTotalScore.Transform.GetChild(0);
        _dailyTotalWidth = _dailyTotalScore.GetComponent<RectTransform>()!.SizeDelta.X;
        _nextGoal = Expand.GetComponentInChildren<Text>(Transform, "Dynamic/Top/NextGoal");
        _keyImage = Transform.Find("KeyImage");
        _keyPosition = _keyImage!.LocalPosition;
        Transform row = _dailyTotalScore.Transform.Find("Box")!;
        _boxes = new UIBox[row.ChildCount];
        for (int i = 0; i < row.ChildCount; i++)
        {
            _boxes[i] = row.GetChild(i).GameObject.GetComponent<UIBox>()!.Init().SetType(0).OnOpen(OnBoxOpen);
        }
        Expand.GetComponentInChildren<AnimationListener>(Transform, "Dynamic/LevelAnimation").OnEvent = OnLevelAnimEvent;
    }

    /// <summary>Lays the ladder out for a level: its icon, and a chest at each of its thresholds not yet reached.</summary>
    private void SetLevel(int level)
    {
        _levelState!.state = level;
        DLevel? row = LevelTable.Ins.Get(level);
        if (row == null)
        {
            return;
        }
        // the tutorial's first chest comes early, at 50 points; the row keeps it for the rest of the run
        if (level <= 0 && UserData.Ins.Guide <= Config.GuideUnlockGroupBox && row.Box.Count <= 2)
        {
            row.Box.Insert(0, Config.GuideBoxScore);
        }
        int reached = UserData.Ins.DailyTotalScore;
        for (int i = 0; i < _boxes.Length; i++)
        {
            UIBox box = _boxes[i];
            if (i >= row.Box.Count)
            {
                box.GameObject.SetActive(false);
                continue;
            }
            float open = row.Box[i] / (float)row.Fraction;
            box.LocalPosition = new Vector2(open * _dailyTotalWidth, 0f);
            box.SetOpenData(open);
            box.Show();
            box.IsOpen = reached >= row.Box[i];
            if (!box.IsOpen)
            {
                box.SetProp(PropType.Key, row.Box[i] <= Config.GuideBoxScore ? Config.GuideBoxReward : Config.LevelBoxReward);
            }
        }
    }

    private void OnDailyTotalScore(int score) => ShowDailyTotal(score, counting: true);

    /// <summary>
    /// Fills the ladder bar for the day's points. Points gained fill it over the same time as the score label
    /// counts them, so both rise together, and each chest opens as the fill passes it; a lower total (a new level,
    /// a new day) and the window's opening show at once.
    /// </summary>
    private void ShowDailyTotal(int score, bool counting)
    {
        DLevel? row = LevelTable.Ins.Get(UserData.Ins.DailyLevel);
        if (row == null)
        {
            return;
        }
        ShowNextGoal(row, score);
        Image bar = _dailyTotalScore!;
        bar.KillTweens();
        float fill = Math.Clamp(score / (float)row.Fraction, 0f, 1f);
        if (!counting || fill <= _shownFill)
        {
            SetFill(fill);
            return;
        }
        Tween.To(() => _shownFill, SetFill, fill, ScoreCountSeconds).SetTarget(bar);
    }

    // The goal shows its final figure at once, while the bar still fills towards it.
    private void ShowNextGoal(DLevel row, int score) =>
        _nextGoal!.Content = UserData.Ins.DailyLevel >= Config.MaxLevel ? LadderGoal.TOP_LEVEL : LadderGoal.Of(row, score).Line;

    private void SetFill(float fill)
    {
        _shownFill = fill;
        Image bar = _dailyTotalScore!;
        bar.FillAmount = fill;
        _dailyTotalEffect!.LocalPosition = new Vector3(bar.FillAmount * _dailyTotalWidth, 0f, 0f);
        foreach (UIBox box in _boxes)
        {
            box.TryOpen(bar.FillAmount);
        }
    }

    // A chest's opening has ended: its keys fly to the key counter and are counted when they land.
    private void OnBoxOpen(FlightProp? prop) => prop?.FlightTo(_keyPosition);

    private void OnDailyLevel(int level)
    {
        SoundManage.Ins.PlayEffect(SoundName.UpLevel, 1f, false, false);
        ZkWindowManage.Ins.Get<UIUpLevel>().SetShow(OnCloseUpLeveWindow);
    }

    private void OnCloseUpLeveWindow()
    {
        _levelAnimation!.state = UserData.Ins.DailyLevel;
        _levelAnimation.Transform.Parent!.GameObject.SetActive(true);
    }

    private void OnLevelAnimEvent(int evenId)
    {
        if (evenId == LevelUpEventLadder)
        {
            SetLevel(UserData.Ins.DailyLevel);
            _levelAnimation!.state = UserData.Ins.DailyLevel - 1;
            return;
        }
        UserData.Ins.Gem += Config.UpLevelReward;
        _levelAnimation!.Transform.Parent!.GameObject.SetActive(false);
    }
}
