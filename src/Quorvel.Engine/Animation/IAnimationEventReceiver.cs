namespace Quorvel.Engine.Animation;

/// <summary>
/// A component that hears the events of the animations playing on its object: the animator or clip player calls
/// it on every enabled receiver of that object when playback passes an event.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEventData e);
}
