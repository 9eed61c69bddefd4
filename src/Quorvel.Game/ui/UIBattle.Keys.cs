using ZkFramework.UI;

namespace Quorvel.UI;

public partial class UIBattle
{
    public override bool IsPage => true;

    /// <summary>
    /// Esc on the battle screen opens the settings window, as its settings button does, and only while that button
    /// can be pressed: a tutorial step keeps the settings locked for the key as for the pointer.
    /// </summary>
    public override bool OnBackKey()
    {
        if (!_settingBtn!.IsInteractable())
        {
            return true;
        }
        ZkWindowManage.Ins.Get<UISetting>().SetShow(false);
        return true;
    }

    /// <summary>Start opens the settings as Esc does, under the same lock.</summary>
    public override bool OnStartButton() => OnBackKey();

    // B puts a held shape back; with none it leaves the settings to Start.
    public override bool BackButtonIsEsc => false;
}
