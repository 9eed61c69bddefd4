using Quorvel.Common;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using Quorvel.Flight;
using Quorvel.Prefabs;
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
    private ZkText? _nextGoal;
    // the level and the day's points up to which the ladder's chests are paid
    private int _ladderLevel;
    private int _ladderPoints;
    // the level whose chests stand on the bar; -1 before the first layout
    private int _laidLevel = -1;
    // level-up keys already in the record that the counter shows once the cup has landed
    private int _levelUpKeys;

    /// <summary>The chest markers of the ladder, in bar order.</summary>
    public IReadOnlyList<UIBox> Boxes => _boxes;

    private void FindLadder()
    {
        _levelState = Expand.GetComponentInChildren<ZkStateImage>(Transform, BattlePaths.LevelState);
        _levelAnimation = Expand.GetComponentInChildren<ZkStateImage>(Transform, BattlePaths.LevelCup);
        _dailyTotalScore = Expand.GetComponentInChildren<Image>(Transform, BattlePaths.ProgressBar);
        _dailyTotalEffect = _dailyTotalScore.Transform.GetChild(0);
        _dailyTotalWidth = _dailyTotalScore.GetComponent<RectTransform>()!.SizeDelta.X;
        _nextGoal = Expand.GetComponentInChildren<ZkText>(Transform, BattlePaths.NextGoal);
        _keyImage = Transform.Find(BattlePaths.KeyImage);
        _keyPosition = _keyImage!.LocalPosition;
        Transform row = Expand.Child(_dailyTotalScore.Transform, BattlePaths.Box);
        _boxes = new UIBox[row.ChildCount];
        for (int i = 0; i < row.ChildCount; i++)
        {
            _boxes[i] = row.GetChild(i).GameObject.GetComponent<UIBox>()!.Init().SetType(0).OnOpen(OnBoxOpen);
        }
        Expand.GetComponentInChildren<AnimationListener>(Transform, BattlePaths.LevelAnimation).OnEvent = OnLevelAnimEvent;
    }

    /// <summary>Lays the ladder out for a level: its icon, and a chest at each of its thresholds not yet reached.</summary>
    private void SetLevel(int level)
    {
        _levelState!.state = level;
        DLevel? row = LadderRow(level);
        if (row == null)
        {
            return;
        }
        _laidLevel = level;
        int reached = UserData.Ins.DailyTotalScore;
        for (int i = 0; i < _boxes.Length; i++)
        {
            UIBox box = _boxes[i];
            if (i >= row.Box.Count)
            {
                box.ClearProp();
                box.GameObject.SetActive(false);
                continue;
            }
            float open = row.Box[i] / (float)row.Fraction;
            box.LocalPosition = new Vector2(open * _dailyTotalWidth, 0f);
            box.SetOpenData(open);
            box.Show();
            box.IsOpen = reached >= row.Box[i];
            if (box.IsOpen)
            {
                // a chest interrupted in its opening shows no more: its keys, long paid, are counted now
                box.ClearProp();
            }
            else
            {
                box.SetProp(PropType.Key, ChestKeys(row.Box[i]));
            }
        }
    }

    /// <summary>A level's row as the ladder uses it.</summary>
    private static DLevel? LadderRow(int level)
    {
        DLevel? row = LevelTable.Ins.Get(level);
        // the tutorial's first chest comes early, at 50 points; the row keeps it for the rest of the run
        if (row != null && level <= 0 && UserData.Ins.Guide <= Config.GuideUnlockGroupBox && row.Box.Count <= 2)
        {
            row.Box.Insert(0, Config.GuideBoxScore);
        }
        return row;
    }

    private static int ChestKeys(int threshold) =>
        threshold <= Config.GuideBoxScore ? Config.GuideBoxReward : Config.LevelBoxReward;

    private void FollowLadder(int level, int points)
    {
        _ladderLevel = level;
        _ladderPoints = points;
    }

    private void OnDailyTotalScore(int score)
    {
        PayChests(score);
        ShowDailyTotal(score, counting: true);
    }

    /// <summary>
    /// Pays every chest of the ladder's level whose points the day's total has now passed, in the turn that passed
    /// it, however quickly the turns come: the bar's fill and the chests' opening only show it afterwards.
    /// </summary>
    private void PayChests(int points)
    {
        DLevel? row = LadderRow(_ladderLevel);
        if (row != null)
        {
            for (int i = 0; i < row.Box.Count; i++)
            {
                int threshold = row.Box[i];
                if (threshold > _ladderPoints && threshold <= points)
                {
                    PayChest(i, ChestKeys(threshold));
                }
            }
        }
        _ladderPoints = Math.Max(_ladderPoints, points);
    }

    private void PayChest(int index, int keys)
    {
        // the chest on the bar brings these keys to the counter as it opens, if the bar still shows this level
        UIBox? box = _laidLevel == _ladderLevel && index < _boxes.Length ? _boxes[index] : null;
        int before = UserData.Ins.Gem;
        int after = Counter.Add(before, keys);
        if (box != null && box.GameObject.ActiveSelf && !box.IsOpen && box.Prop != null)
        {
            box.Prop.OnLand(_keyCounter!.Land);
            _keyCounter.Expect(after - before);
        }
        UserData.Ins.Gem = after;
    }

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
    private void ShowNextGoal(DLevel row, int score)
    {
        if (UserData.Ins.DailyLevel >= Config.MaxLevel)
        {
            _nextGoal!.SetKey(LadderGoal.TopLevelKey);
            return;
        }
        LadderGoal goal = LadderGoal.Of(row, score);
        _nextGoal!.SetKey(goal.LineKey, goal.MissingText);
    }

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

    // A chest's opening has ended: its keys, paid when the bar's points passed it, fly to the key counter.
    private void OnBoxOpen(FlightProp? prop) => prop?.FlightTo(_keyPosition);

    /// <summary>
    /// A new daily level, or the first again after a day's roll-over: the level completed pays its chests left, the
    /// level-up pays its keys, both in the turn that earned them; the window and the cup then celebrate it.
    /// </summary>
    private void OnDailyLevel(int level)
    {
        if (level > _ladderLevel)
        {
            DLevel? done = LadderRow(_ladderLevel);
            if (done != null)
            {
                PayChests(done.Fraction);
            }
            if (_laidLevel == _ladderLevel)
            {
                // the bar moves on to the next level: its chests left open now, while they still stand on it
                foreach (UIBox box in _boxes)
                {
                    box.TryOpen(1f);
                }
            }
        }
        FollowLadder(level, 0);
        int before = UserData.Ins.Gem;
        int after = Counter.Add(before, Config.UpLevelReward);
        _levelUpKeys = Counter.Add(_levelUpKeys, after - before);
        _keyCounter!.Expect(after - before);
        UserData.Ins.Gem = after;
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
        // the cup has landed: the counter shows the level-up's keys, which the record has held since the level was won
        _keyCounter!.Land(_levelUpKeys);
        _levelUpKeys = 0;
        _levelAnimation!.Transform.Parent!.GameObject.SetActive(false);
    }
}
