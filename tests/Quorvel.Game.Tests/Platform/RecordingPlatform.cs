using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;

namespace Quorvel.Game.Tests.Platform;

/// <summary>
/// A platform that writes down what the game asks of the device: events, vibrations and advertisement requests.
/// Advertisements are answered with <see cref="AnswerWith"/> at once, or not at all when it is none.
/// </summary>
internal sealed class RecordingPlatform : PlatformInterface
{
    public List<string> Events { get; } = new();
    public List<int> Vibrations { get; } = new();
    public List<(int Type, string Place)> Requests { get; } = new();
    public List<int> Closed { get; } = new();
    public CallBackStatus? AnswerWith { get; set; } = CallBackStatus.CALL_SUCCESS;

    /// <summary>When set, every vibration also shakes this view, ten times as long and half a cell wide.</summary>
    public ViewShake? Shake { get; set; }

    /// <summary>Puts a bridge on its own object in the current world and makes a new recording platform its platform.</summary>
    public static RecordingPlatform Attach()
    {
        var platform = new RecordingPlatform();
        new GameObject("PlatformComponent").AddComponent<PlatformComponent>().Platform = platform;
        return platform;
    }

    /// <summary>Makes a new recording platform the platform of the current world's bridge.</summary>
    public static RecordingPlatform Replace()
    {
        var platform = new RecordingPlatform();
        PlatformComponent bridge = PlatformComponent.Instance ?? throw new InvalidOperationException("no platform bridge in the current world");
        bridge.Platform = platform;
        return platform;
    }

    public override void LogEvent(string _event) => Events.Add(_event);

    public override void Vibrate(int time)
    {
        Vibrations.Add(time);
        Shake?.Start(time / 100f, 0.45f);
    }

    public override void CloseAd(int type) => Closed.Add(type);

    public override void ShowAd(int type, string placeId, string slotId)
    {
        Requests.Add((type, placeId));
        if (AnswerWith is CallBackStatus status)
        {
            Answer(type, placeId, status);
        }
    }
}
