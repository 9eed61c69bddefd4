/*
 * Switches rotate mode from a button click, gold running out or a new game, all through
 * SetRotateState, which stores the flag, tells the board and spins the icon.
 */
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine.Tweening;

namespace Quorvel.UI;

public partial class UIBattle
{
    private const float RotateSpinSeconds = 0.5f;

    private void OnClickRotate()
    {
        if (UserData.Ins.Gold > 0)
        {
            SetRotateState(!Config.IsRotate);
            // Read after the flip, so only switching on brings the tip.
            if (Config.IsRotate)
            {
                ShowRotateTipOnce();
            }
        }
    }

    // Every switch spins the icon twice round; the icon shows the new state once the spin is over.
    private void SetRotateState(bool state)
    {
        Config.IsRotate = state;
        BattleManage.Ins?.SetRotate(state);
        Transform icon = _rotateState!.Transform;
        icon.KillTweens();
        // A click during a spin would otherwise start the next one from a half-turned angle.
        icon.LocalEulerAngles = Vector3.Zero;
        icon.TweenLocalRotate(Config.RotateVector3, RotateSpinSeconds, RotateMode.FastBeyond360).OnComplete(OnRotateAnimation);
    }

    private void OnRotateAnimation() => _rotateState!.state = Config.IsRotate ? 1 : 0;
}
