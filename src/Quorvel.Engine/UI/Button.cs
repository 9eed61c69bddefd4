using Quorvel.Engine.Input;

namespace Quorvel.Engine.UI;

/// <summary>
/// Raises <see cref="OnClick"/> when a press that began on it is released over it, while it is interactable.
/// Put it on an object with an image: that image then catches the pointer.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
