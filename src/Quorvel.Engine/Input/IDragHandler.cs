namespace Quorvel.Engine.Input;

/// <summary>Called on the pressed element every frame after the press while it lasts.</summary>
public interface IDragHandler : IPointerHandler
{
    void OnDrag(PointerEventData data);
}
