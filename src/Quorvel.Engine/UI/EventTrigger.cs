using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.UI;

/// <summary>
/// Hands the pointer events of its object to listeners registered per event type. It makes the graphic on its
/// object catch the pointer; unlike a button it does not look at canvas groups' interactable switch.
/// </summary>
public class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    private readonly UIEvent<PointerEventData>?[] _entries = new UIEvent<PointerEventData>?[4];

    /// <summary>The listeners of one event type, made on first use.</summary>
    public UIEvent<PointerEventData> Entry(EventTriggerType type)
    {
        if ((uint)type >= (uint)_entries.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(type), $"{Name}: no event trigger entry for {type}");
        }
        return _entries[(int)type] ??= new UIEvent<PointerEventData>();
    }

    public void AddListener(EventTriggerType type, Action<PointerEventData> listener) => Entry(type).AddListener(listener);

    public void RemoveListener(EventTriggerType type, Action<PointerEventData> listener) => Entry(type).RemoveListener(listener);

    public void RemoveAllListeners()
    {
        foreach (UIEvent<PointerEventData>? entry in _entries)
        {
            entry?.RemoveAllListeners();
        }
    }

    public void OnPointerDown(PointerEventData data) => Raise(EventTriggerType.PointerDown, data);

    public void OnPointerUp(PointerEventData data) => Raise(EventTriggerType.PointerUp, data);

    public void OnPointerClick(PointerEventData data) => Raise(EventTriggerType.PointerClick, data);

    public void OnDrag(PointerEventData data) => Raise(EventTriggerType.Drag, data);

    protected internal override void Awake() => CatchPointer();

    // Awake covers objects built inactive; on an already active object the graphic may be added after this component.
    protected internal override void Start() => CatchPointer();

    private void Raise(EventTriggerType type, PointerEventData data) => _entries[(int)type]?.Invoke(data);

    private void CatchPointer()
    {
        Graphic? graphic = GetComponent<Graphic>();
        if (graphic != null)
        {
            graphic.RaycastTarget = true;
        }
    }
}
