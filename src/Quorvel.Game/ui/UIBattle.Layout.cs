using Quorvel.Battle;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using Quorvel.Flight;
using Quorvel.Prefabs;
using Quorvel.UI.Component;

namespace Quorvel.UI;

public partial class UIBattle
{
    // the slot the box hint runs from, so that a turned screen runs it again from the slot's new place; -1 for none
    private int _boxTipsSlot = -1;

    /// <summary>
    /// The screen turned: the places the window's code moves things from and to are read again from the new
    /// arrangement, and what was moving (the top bars' slide, the ladder's glow and chests, the box hint) carries on
    /// from there.
    /// </summary>
    protected override void OnLayout(bool wide)
    {
        RectTransform top = _topRoot!;
        RectTransform dynamicTop = _topRootDynamic!;
        bool barsAway = !top.GameObject.ActiveSelf;
        top.Transform.KillTweens();
        dynamicTop.Transform.KillTweens();
        _topRootHome = top.AnchoredPosition;
        _topRootDynamicHome = dynamicTop.AnchoredPosition;
        if (barsAway)
        {
            top.AnchoredPosition = _topRootHome + new Vector2(0f, OutOfView);
            dynamicTop.AnchoredPosition = _topRootDynamicHome + new Vector2(0f, OutOfView);
        }

        Vector3 keysWere = _keyPosition;
        Vector3 goldWas = _flightGoldEnd;
        _keyPosition = _keyImage!.LocalPosition;
        Vector3 gold = _gold!.Transform.LocalPosition;
        _flightGoldEnd = new Vector3(gold.X - 115f, gold.Y, gold.Z);
        // rewards on their way fly on to where their counters are now
        Transform flights = FlightPropManage.Ins.ShowRoot;
        for (int i = 0; i < flights.ChildCount; i++)
        {
            if (flights.GetChild(i).GameObject.GetComponent<FlightProp>() is FlightProp prop)
            {
                prop.Retarget(keysWere, _keyPosition);
                prop.Retarget(goldWas, _flightGoldEnd);
            }
        }

        _dailyTotalWidth = _dailyTotalScore!.GetComponent<RectTransform>()!.SizeDelta.X;
        _dailyTotalEffect!.LocalPosition = new Vector3(_dailyTotalScore.FillAmount * _dailyTotalWidth, 0f, 0f);
        foreach (UIBox box in _boxes)
        {
            box.LocalPosition = new Vector2(box.OpenData * _dailyTotalWidth, 0f);
        }

        Animator levelUp = _levelAnimation!.Transform.Parent!.GameObject.GetComponent<Animator>()!;
        levelUp.DefaultState = wide ? BattlePrefab.LevelUpWideState : BattlePrefab.LevelUpState;

        _groupBoxTipsFingerHome = _groupBoxTipsFinger!.LocalPosition;
        BattleManage? battle = BattleManage.Ins;
        if (_groupBoxTips!.ActiveSelf && battle != null && _boxTipsSlot >= 0)
        {
            Vector2 from = battle.Slot(_boxTipsSlot).RestPosition;
            OnShowBoxTips(new Vector3(from.X, from.Y, 0f));
        }
    }
}
