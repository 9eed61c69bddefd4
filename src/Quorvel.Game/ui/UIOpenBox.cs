using Quorvel.Common;
using Quorvel.Engine.UI;
using Quorvel.Flight;
using Quorvel.Prefabs;
using Quorvel.UI.Component;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>
/// The chest-reward window: a chest opens in the middle of the screen and its amount appears under it. It
/// celebrates the home chest (gold) and, early in the tutorial, the first chest of the level bar (keys); it pays
/// nothing itself.
/// </summary>
public class UIOpenBox : ZkWindow
{
    // the key counter rises above this window while a tutorial chest opens
    private const int KeyLayerLift = 21;

    private UIBox? _box;
    private Text? _addNum;
    private Image? _addIcon;
    private Image? _mask;
    private float _maskAlpha;

    /// <summary>The chest in the window.</summary>
    public UIBox Box => _box!;

    protected override void OnInit()
    {
        _box = Expand.GetComponentInChildren<UIBox>(Transform, OpenBoxPaths.Box);
        _addNum = Expand.GetComponentInChildren<Text>(Transform, OpenBoxPaths.AddNum);
        _addIcon = Expand.GetComponentInChildren<Image>(Transform, OpenBoxPaths.AddIcon);
        _mask = Expand.GetComponentInChildren<Image>(Transform, OpenBoxPaths.Mask);
        _maskAlpha = _mask.Color.A;
        _box.Init().SetType(1).OnOpen(OnOpen).SetOpenData(0f);
    }

    /// <summary>Opens the window on a chest holding <paramref name="rewardNum"/> of <paramref name="rewardType"/>.</summary>
    public void SetShow(string rewardType, int rewardNum)
    {
        Show();
        UIBox box = _box!;
        // the backdrop fades in while the chest springs up, as every pop-up opens
        PopupAnimation.Play(_mask!, box.Transform, _maskAlpha);
        box.SetType(rewardType == PropType.Gold ? 1 : 0);
        box.IsOpen = false;
        box.SetProp(rewardType, rewardNum).Show();
        box.TryOpen(1f);
        _addNum!.GameObject.SetActive(false);
        _addNum.Content = "+" + rewardNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _addIcon!.Sprite = rewardType == PropType.Gold ? Sprites.GoldIcon : Sprites.KeyIcon;
        Timer.Create(1f, ShowNum);
        if (UserData.Ins.Guide <= Config.GuideUnlockGroupBox)
        {
            ZkWindowManage.Ins.Get<UIBattle>().SetKeyLayer(KeyLayerLift);
        }
    }

    public void ShowNum(int loop) => _addNum!.GameObject.SetActive(true);

    /// <summary>
    /// The chest has opened. Its reward was paid by whoever opened the window (the home chest when it was bought, the
    /// bar chest's keys in the turn that reached it), so its prop only goes back to the pool; early in the tutorial
    /// the next step follows.
    /// </summary>
    public void OnOpen(FlightProp? fp)
    {
        fp?.Immediately();
        if (UserData.Ins.Guide <= Config.GuideUnlockGroupBox)
        {
            ZkWindowManage.Ins.Get<UIBattle>().SetKeyLayer(0);
            GuideManage.Ins.Next();
        }
        Close();
    }
}
