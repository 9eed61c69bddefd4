namespace Quorvel.Engine.UI;

/// <summary>The pointer events an <see cref="EventTrigger"/> hands to its listeners.</summary>
public enum EventTriggerType
{
    PointerDown,
    PointerUp,
    PointerClick,
    Drag,
}
