using Quorvel.Prefabs;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>The battle screen's offer of one gold for a video.</summary>
public class UIWatchAd : UIRewardVideo
{
    public override void OnClickPlay() => RequestVideo(PlaceId.sp1);

    protected override Transform? GoldCounter() => ZkWindowManage.Ins.Get<UIBattle>().Transform.Find(BattlePaths.GoldIcon);

    public override void OnClickClose()
    {
        Close();
        PlatformComponent.Instance?.CloseAd(AdsType.AT_RewardVideo);
    }
}
