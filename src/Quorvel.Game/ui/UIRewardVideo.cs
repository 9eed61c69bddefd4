using Quorvel.Common;
using Quorvel.Engine.UI;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>
/// The gold-for-a-video pop-up both the battle screen and home open: one gold per watched video. The two
/// windows differ only in the advertising place they ask for and in what closing tells the advertising service.
/// </summary>
public abstract class UIRewardVideo : ZkWindow
{
    private Image? _mask;
    private float _maskAlpha;
    private Transform? _window;

    protected UIRewardVideo()
    {
        closeLastWindow = true;
    }

    protected override void OnInit()
    {
        _mask = Expand.GetComponentInChildren<Image>(Transform, "Mask");
        _maskAlpha = _mask.Color.A;
        _window = Transform.Find("Window");
        Expand.GetComponentInChildren<ZkButton>(Transform, "Window/Close").OnClick.AddListener(OnClickClose);
        Expand.GetComponentInChildren<ZkButton>(Transform, "Window/Play").OnClick.AddListener(OnClickPlay);
    }

    protected override void OnShow() => PopupAnimation.Play(_mask!, _window!, _maskAlpha);

    /// <summary>Asks for a rewarded video; the window stays open while it plays.</summary>
    public abstract void OnClickPlay();

    /// <summary>A video was watched to the end: one gold, one more video counted, and the window closes.</summary>
    public void OnVideo()
    {
        UserData data = UserData.Ins;
        data.Gold = Counter.Add(data.Gold, 1);
        data.Video = Counter.Add(data.Video, 1);
        Close();
    }

    public abstract void OnClickClose();

    /// <summary>Asks the device for a rewarded video at <paramref name="place"/>; only one watched to the end pays.</summary>
    protected void RequestVideo(PlaceId place) =>
        PlatformComponent.Instance?.ShowAd(AdsType.AT_RewardVideo, place, "", (_, status) =>
        {
            if (status == CallBackStatus.CALL_SUCCESS)
            {
                OnVideo();
            }
        });
}
