namespace Quorvel.UI;

/// <summary>The home window's offer of one gold for a video.</summary>
public class UIStore : UIRewardVideo
{
    public override void OnClickPlay() => RequestVideo(PlaceId.sp2);

    public override void OnClickClose() => Close();
}
