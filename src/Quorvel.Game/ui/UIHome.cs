using Quorvel.Prefabs;
using System.Globalization;
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using Quorvel.Flight;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>
/// The main menu between games: the start button, settings, rating, calendar and store, and the chest that
/// fills with keys and opens for gold once 100 are collected.
/// </summary>
public class UIHome : ZkWindow
{
    private Image? _boxHighlight;
    private Image? _boxProgress;
    private Text? _boxProgressNum;
    private ZkText? _best;
    private Text? _gold;

    public UIHome()
    {
        closeLastWindow = true;
    }

    public override string? DefaultButtonPath => HomePaths.Start;

    public override bool IsPage => true;

    protected override void OnInit()
    {
        _boxHighlight = Expand.GetComponentInChildren<Image>(Transform, HomePaths.Highlight);
        _boxProgress = Expand.GetComponentInChildren<Image>(Transform, HomePaths.ProgressBar);
        _boxProgressNum = Expand.GetComponentInChildren<Text>(Transform, HomePaths.ProgressNum);
        _best = Expand.GetComponentInChildren<ZkText>(Transform, HomePaths.Best);
        _gold = Expand.GetComponentInChildren<Text>(Transform, HomePaths.Gold);
        Listen(HomePaths.Box, OnClickBox);
        Listen(HomePaths.Start, OnClickStart);
        Listen(HomePaths.Setting, OnClickSetting);
        Listen(HomePaths.Grade, OnClickGrade);
        Listen(HomePaths.Calendar, OnClickCalendar);
        Listen(HomePaths.Store, OnClickStore);
        UserData.Ins.OnGem += OnKey;
        UserData.Ins.OnGold += OnGold;
    }

    protected override void OnShow()
    {
        OnKey(UserData.Ins.Gem);
        OnGold(UserData.Ins.Gold);
        _best!.SetKey("home.best", UserData.Ins.HighestScore.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Shows the keys collected towards the next chest; a chest that can be paid for glows.</summary>
    public void OnKey(int num)
    {
        _boxProgress!.FillAmount = num / (float)Config.OpenTreasureChestCost;
        _boxProgressNum!.Content = num.ToString(CultureInfo.InvariantCulture) + "/" + Config.OpenTreasureChestCost.ToString(CultureInfo.InvariantCulture);
        Image highlight = _boxHighlight!;
        highlight.KillTweens();
        if (_boxProgress.FillAmount >= 1f)
        {
            highlight.GameObject.SetActive(true);
            highlight.Color = highlight.Color.WithAlpha(1f);
            highlight.TweenFade(0f, 1f).SetLoops(-1, LoopType.Yoyo);
        }
        else
        {
            highlight.GameObject.SetActive(false);
        }
    }

    /// <summary>Shows the player's gold, which the chest and the store add to.</summary>
    public void OnGold(int gold) => _gold!.Content = gold.ToString(CultureInfo.InvariantCulture);

    /// <summary>Home's first frame in a run asks for the bottom banner; nothing hides it again.</summary>
    protected override void Start() =>
        PlatformComponent.Instance?.ShowAd(AdsType.AT_Banner_Bottom, PlaceId.ba1, string.Empty, (_, _) => { });

    /// <summary>Buys a chest of 8 to 14 gold for 100 keys while openings are left today; otherwise explains the chest.</summary>
    public void OnClickBox()
    {
        UserData data = UserData.Ins;
        if (_boxProgress!.FillAmount < 1f || data.OpenBoxNum <= 0)
        {
            ZkWindowManage.Ins.Get<UIBoxExplain>().Show();
            return;
        }
        int reward = Random.Range(Config.OpenTreasureChestReward[0], Config.OpenTreasureChestReward[1]);
        // the keys, the opening and the gold are one save: the chest's animation only shows what was bought
        using (data.BeginTurn())
        {
            data.Gem -= Config.OpenTreasureChestCost;
            data.OpenBoxNum -= 1;
            data.Gold = Counter.Add(data.Gold, reward);
        }
        ZkWindowManage.Ins.Get<UIOpenBox>().SetShow(PropType.Gold, reward);
    }

    public void OnClickStart()
    {
        Close();
        BattleManage.Ins!.BeginGame();
    }

    public void OnClickSetting() => ZkWindowManage.Ins.Get<UISetting>().SetShow(true);

    /// <summary>The controller's Start opens the settings here too.</summary>
    public override bool OnStartButton()
    {
        OnClickSetting();
        return true;
    }

    public void OnClickGrade() => ZkWindowManage.Ins.Get<UIGrade>().Show();

    public void OnClickCalendar() => ZkWindowManage.Ins.Get<UICalendar>().Show();

    public void OnClickStore() => ZkWindowManage.Ins.Get<UIStore>().Show();

    private void Listen(string path, Action onClick) =>
        Expand.GetComponentInChildren<ZkButton>(Transform, path).OnClick.AddListener(onClick);
}
