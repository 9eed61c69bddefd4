using Quorvel.Engine.Rendering;
using EngineDebug = Quorvel.Engine.Debug;

namespace Quorvel.Desktop.Platform;

/// <summary>
/// The platform of the desktop game: advertisements answered at once as the launch options say, analytics kept
/// in a file in the data folder, and vibration shown as a short shake of the drawn picture.
/// </summary>
public sealed class DesktopPlatform : PlatformInterface
{
    // world units of swing: a tap-length buzz nudges the board by a few pixels, a clearing buzz a little more
    private const float LeastSwing = 0.05f;
    private const float SwingPerMillisecond = 0.00045f;
    private const float MostSwing = 0.2f;

    private readonly AdAnswer _answer;
    private readonly AnalyticsFile _analytics;
    private readonly ViewShake _shake;

    public DesktopPlatform(AdAnswer answer, AnalyticsFile analytics, ViewShake shake)
    {
        _answer = answer;
        _analytics = analytics;
        _shake = shake;
    }

    public override void ShowAd(int type, string placeId, string slotId)
    {
        switch (_answer)
        {
            case AdAnswer.Success:
                Answer(type, placeId, CallBackStatus.CALL_SUCCESS);
                break;
            case AdAnswer.Failed:
                Answer(type, placeId, CallBackStatus.CALL_FALIED);
                break;
            default:
                EngineDebug.Log($"advertisement {type} at {placeId} left unanswered");
                break;
        }
    }

    public override void LogEvent(string _event) => _analytics.Append(_event);

    /// <summary>A desktop has nothing to vibrate: the switch turns the picture's shake on and off.</summary>
    public override string VibrationKey => "settings.shake";

    /// <summary>Shakes the picture for <paramref name="time"/> milliseconds, only while the player's vibration switch is on and motion is not calmed.</summary>
    public override void Vibrate(int time)
    {
        // calmer motion stops every shake of the picture, whatever the vibration switch says
        if (time <= 0 || !ZkFramework.Vibrate.IsVibrate || ZkFramework.CalmMotion.IsOn)
        {
            return;
        }
        _shake.Start(time / 1000f, SwingFor(time));
    }

    /// <summary>How far the picture swings for a vibration of the given length.</summary>
    public static float SwingFor(int milliseconds) => Math.Clamp(LeastSwing + milliseconds * SwingPerMillisecond, LeastSwing, MostSwing);
}
