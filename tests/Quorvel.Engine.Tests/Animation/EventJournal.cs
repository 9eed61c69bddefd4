using Quorvel.Engine.Animation;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tests.Animation;

// Writes each animation event it hears as "Function(parameter)"; a test may act on an event through OnEvent.
internal sealed class EventJournal : Component, IAnimationEventReceiver
{
    public List<string> Heard { get; } = new();

    public Action<AnimationEventData>? OnEvent { get; set; }

    public void OnAnimationEvent(AnimationEventData e)
    {
        Heard.Add($"{e.FunctionName}({e.IntParameter})");
        OnEvent?.Invoke(e);
    }
}
