namespace Quorvel.UI;

/// <summary>The battle screen's offer of one gold for a video.</summary>
public class UIWatchAd : UIRewardVideo
{
    public override void OnClickPlay() { }

    public override void OnClickClose() => Close();
}
