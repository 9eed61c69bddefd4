using Quorvel.Engine.Animation;

namespace ZkFramework;

/// <summary>Hands the "Event" animation events of its object's animations to code, with their event number.</summary>
public class AnimationListener : Component, IAnimationEventReceiver
{
    /// <summary>The one callback that hears the events; set by assignment.</summary>
    public Action<int>? OnEvent;

    /// <summary>The target of the clips' events: calls <see cref="OnEvent"/> with the number, if a callback is set.</summary>
    public void Event(int eventId) => OnEvent?.Invoke(eventId);

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEventData e)
    {
        // a clip event names the method it calls; this listener answers only to its own
        if (string.Equals(e.FunctionName, nameof(Event), StringComparison.Ordinal))
        {
            Event(e.IntParameter);
        }
    }
}
