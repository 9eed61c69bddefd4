using Quorvel.Common;
using Quorvel.Engine.UI;
using Quorvel.Flight;
using Quorvel.Prefabs;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>
/// The gold-for-a-video pop-up both the battle screen and home open: one gold per watched video, which flies to
/// the gold counter of the screen beneath. A video that fails, or does not come, says so in the window. The two
/// windows differ only in the advertising place they ask for and in what closing tells the advertising service.
/// </summary>
public abstract class UIRewardVideo : ZkWindow
{
    /// <summary>Seconds a video may take to begin before the window says none came.</summary>
    public const float VideoWaitSeconds = 3f;

    private Image? _mask;
    private float _maskAlpha;
    private Transform? _window;
    private Transform? _gold;
    private GameObject? _notice;
    // counts the requests, so only the latest one's wait can say that no video came
    private int _request;
    private bool _answered;

    protected UIRewardVideo()
    {
        closeLastWindow = true;
    }

    public override string? DefaultButtonPath => RewardVideoPaths.Play;

    protected override void OnInit()
    {
        _mask = Expand.GetComponentInChildren<Image>(Transform, RewardVideoPaths.Mask);
        _maskAlpha = _mask.Color.A;
        _window = Transform.Find(RewardVideoPaths.Window);
        _gold = Transform.Find(RewardVideoPaths.Gold);
        _notice = Expand.Child(Transform, RewardVideoPaths.Notice).GameObject;
        Expand.GetComponentInChildren<ZkButton>(Transform, RewardVideoPaths.Close).OnClick.AddListener(OnClickClose);
        Expand.GetComponentInChildren<ZkButton>(Transform, RewardVideoPaths.Play).OnClick.AddListener(OnClickPlay);
    }

    protected override void OnShow()
    {
        _notice!.SetActive(false);
        PopupAnimation.Play(_mask!, _window!, _maskAlpha);
    }

    /// <summary>Asks for a rewarded video; the window stays open while it plays.</summary>
    public abstract void OnClickPlay();

    /// <summary>A video was watched to the end: one gold, one more video counted, and the window closes.</summary>
    public void OnVideo()
    {
        UserData data = UserData.Ins;
        data.Gold = Counter.Add(data.Gold, 1);
        data.Video = Counter.Add(data.Video, 1);
        bool shown = IsShow;
        Vector3 from = _gold!.Position;
        Close();
        // the gold is paid; its picture flies from the window's coin to the counter of the screen now on top
        if (shown && GoldCounter() is Transform counter)
        {
            PaidFlight.Fly(PropType.Gold, from, counter.Position);
        }
    }

    /// <summary>The gold counter of the screen the window was opened from, if it is there.</summary>
    protected abstract Transform? GoldCounter();

    public abstract void OnClickClose();

    /// <summary>
    /// Asks the device for a rewarded video at <paramref name="place"/>; only one watched to the end pays. Any
    /// other answer, or none within <see cref="VideoWaitSeconds"/>, shows that no video came.
    /// </summary>
    protected void RequestVideo(PlaceId place)
    {
        _notice!.SetActive(false);
        int request = ++_request;
        _answered = false;
        if (PlatformComponent.Instance is not PlatformComponent bridge)
        {
            ShowNoVideo();
            return;
        }
        bridge.ShowAd(AdsType.AT_RewardVideo, place, "", (_, status) =>
        {
            if (request == _request)
            {
                _answered = true;
            }
            if (status == CallBackStatus.CALL_SUCCESS)
            {
                OnVideo();
            }
            else if (request == _request)
            {
                ShowNoVideo();
            }
        });
        Timer.Create(VideoWaitSeconds, _ =>
        {
            if (request == _request && !_answered)
            {
                ShowNoVideo();
            }
        });
    }

    private void ShowNoVideo()
    {
        if (IsShow)
        {
            _notice!.SetActive(true);
        }
    }
}
