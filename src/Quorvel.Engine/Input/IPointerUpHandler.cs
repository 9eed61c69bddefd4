namespace Quorvel.Engine.Input;

/// <summary>Called on the pressed element when the press ends, wherever the pointer is.</summary>
public interface IPointerUpHandler : IPointerHandler
{
    void OnPointerUp(PointerEventData data);
}
