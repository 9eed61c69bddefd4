using System.Globalization;
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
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
    private Text? _best;

    public UIHome()
    {
        closeLastWindow = true;
    }

    protected override void OnInit()
    {
        _boxHighlight = Expand.GetComponentInChildren<Image>(Transform, "Dynamic/Box/Highlight");
        _boxProgress = Expand.GetComponentInChildren<Image>(Transform, "Dynamic/Box/ProgressBar");
        _boxProgressNum = Expand.GetComponentInChildren<Text>(Transform, "Dynamic/Box/ProgressNum");
        _best = Expand.GetComponentInChildren<Text>(Transform, "Dynamic/Best");
        Listen("Dynamic/Start", OnClickStart);
        Listen("Dynamic/Setting", OnClickSetting);
        UserData.Ins.OnGem += OnKey;
    }

    protected override void OnShow()
    {
        OnKey(UserData.Ins.Gem);
        _best!.Content = "BEST  " + UserData.Ins.HighestScore.ToString(CultureInfo.InvariantCulture);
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

    public void OnClickStart()
    {
        Close();
        BattleManage.Ins!.BeginGame();
    }

    public void OnClickSetting() => ZkWindowManage.Ins.Get<UISetting>().SetShow(true);

    private void Listen(string path, Action onClick) =>
        Expand.GetComponentInChildren<ZkButton>(Transform, path).OnClick.AddListener(onClick);
}
