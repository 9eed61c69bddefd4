namespace Quorvel;

/// <summary>The kind of advertisement a request asks the device for; the value travels as a number.</summary>
public enum AdsType
{
    AT_Banner_Top = 1,
    AT_Banner_Bottom = 2,
    AT_Interstitial = 3,
    AT_RewardVideo = 4,
    AT_Native = 5,
    AT_FullScreenVideo = 6,
}
