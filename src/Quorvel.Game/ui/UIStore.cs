using Quorvel.Prefabs;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>The home window's offer of one gold for a video.</summary>
public class UIStore : UIRewardVideo
{
    public override void OnClickPlay() => RequestVideo(PlaceId.sp2);

    protected override Transform? GoldCounter() => ZkWindowManage.Ins.Get<UIHome>().Transform.Find(HomePaths.GoldIcon);

    public override void OnClickClose() => Close();
}
