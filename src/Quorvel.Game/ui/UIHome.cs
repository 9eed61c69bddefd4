using Quorvel.Battle;
using Quorvel.Engine.UI;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>The main menu between games; this first version offers the start button and the best score.</summary>
public class UIHome : ZkWindow
{
    private Text? _best;

    public UIHome()
    {
        closeLastWindow = true;
    }

    protected override void OnInit()
    {
        _best = Expand.GetComponentInChildren<Text>(Transform, "Dynamic/Best");
        Expand.GetComponentInChildren<ZkButton>(Transform, "Dynamic/Start").OnClick.AddListener(OnClickStart);
    }

    protected override void OnShow()
    {
        _best!.Content = $"BEST  {Common.UserData.Ins.HighestScore}";
    }

    public void OnClickStart()
    {
        Close();
        BattleManage.Ins!.BeginGame();
    }
}
