namespace Quorvel.Engine.Input;

/// <summary>Called when a press begins on the element.</summary>
public interface IPointerDownHandler : IPointerHandler
{
    void OnPointerDown(PointerEventData data);
}
