using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.UI;

/// <summary>
/// Base of the widgets the player presses. It makes its target graphic (by default the image or graphic on its
/// own object) catch the pointer, darkens it while pressed, and is usable only while it and every canvas group
/// above it are interactable.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float PressedShade = 0.8f;

    private Graphic? _targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that catches the pointer and shows the pressed look.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            SetPressedLook(false);
            _targetGraphic = value;
            if (value != null)
            {
                value.RaycastTarget = true;
            }
            SetPressedLook(IsPressed);
        }
    }

    /// <summary>True between a press that began on this widget and its release.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True when the widget and every enabled canvas group above it let the player use it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
        {
            return false;
        }
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            foreach (Component c in t.GameObject.ComponentList)
            {
                if (c is CanvasGroup { Interactable: false } group && group.IsEnabledAndActive)
                {
                    return false;
                }
            }
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (IsInteractable())
        {
            IsPressed = true;
            SetPressedLook(true);
        }
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        IsPressed = false;
        SetPressedLook(false);
    }

    protected internal override void Awake() => FindTargetGraphic();

    // Awake covers objects built inactive; on an already active object the graphic may be added after this component.
    protected internal override void Start() => FindTargetGraphic();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        SetPressedLook(false);
    }

    private void FindTargetGraphic()
    {
        if (_targetGraphic == null || _targetGraphic.IsDestroyed)
        {
            Graphic? own = GetComponent<Image>() ?? GetComponent<Graphic>();
            if (own != null)
            {
                TargetGraphic = own;
            }
        }
    }

    private void SetPressedLook(bool pressed)
    {
        if (_targetGraphic != null)
        {
            _targetGraphic.PressShade = pressed ? PressedShade : 1f;
        }
    }
}
