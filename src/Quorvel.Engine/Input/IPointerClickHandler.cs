namespace Quorvel.Engine.Input;

/// <summary>Called when a press ends over the element it began on.</summary>
public interface IPointerClickHandler : IPointerHandler
{
    void OnPointerClick(PointerEventData data);
}
