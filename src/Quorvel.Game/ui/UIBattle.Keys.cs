using ZkFramework.UI;

namespace Quorvel.UI;

public partial class UIBattle
{
    /// <summary>Esc on the battle screen opens the settings window, as its settings button does.</summary>
    public override bool OnBackKey()
    {
        ZkWindowManage.Ins.Get<UISetting>().SetShow(false);
        return true;
    }
}
