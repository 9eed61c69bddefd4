using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Input;

/// <summary>
/// Routes the single pointer. A press goes to the topmost UI graphic that catches the pointer (its nearest
/// handler, or nowhere when it has none), otherwise to the topmost world collider. The pressed target then gets
/// a drag every frame while the press lasts and the release wherever the pointer is.
/// </summary>
public sealed class PointerRouter
{
    private readonly World _world;
    private readonly PointerEventData _data = new();
    private readonly List<Component> _scratch = new();
    private Vector2 _position;
    private bool _down;
    private bool _wasDown;
    private GameObject? _uiDown;
    private GameObject? _uiUp;
    private GameObject? _uiClick;
    private GameObject? _uiDrag;
    private BoxCollider2D? _collider;
    private readonly Queue<(Vector2 Position, bool Down)> _driven = new();
    private bool _driving;
    private Vector2 _devicePosition;
    private bool _deviceDown;

    internal PointerRouter(World world)
    {
        _world = world;
    }

    /// <summary>Screen position in pixels, origin lower left, y up.</summary>
    public Vector2 Position => _position;
    public bool IsDown => _down;
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>The object that took the current press, UI or world, if any.</summary>
    public GameObject? PressedObject => _uiDown ?? _uiUp ?? _uiClick ?? _uiDrag ?? _collider?.GameObject;

    /// <summary>True while the pointer follows <see cref="Drive"/> instead of the device.</summary>
    public bool IsDriven => _driving;

    /// <summary>Driven states queued and not yet delivered.</summary>
    public int DrivenPending => _driven.Count;

    /// <summary>
    /// Sets the device state the next <see cref="Process"/> reads; ignored while the pointer is driven. A change of
    /// the device's state makes the mouse the device used last.
    /// </summary>
    public void SetState(Vector2 screenPosition, bool down)
    {
        // the device is watched against its own last state: a driven pointer moving elsewhere is not the mouse moving
        if (screenPosition != _devicePosition || down != _deviceDown)
        {
            _world.LastDevice = InputDevice.Mouse;
        }
        _devicePosition = screenPosition;
        _deviceDown = down;
        if (_driving)
        {
            return;
        }
        _position = screenPosition;
        _down = down;
    }

    /// <summary>
    /// Queues a pointer state for a later frame, one state per frame in order, so that keys can play through the
    /// same press, drag and release as the mouse. The last state holds (a press keeps dragging) until a released
    /// state is reached with nothing queued behind it; then the device has the pointer again.
    /// </summary>
    public void Drive(Vector2 screenPosition, bool down)
    {
        _driven.Enqueue((screenPosition, down));
        _driving = true;
    }

    /// <summary>Delivers this frame's pointer events; the frame loop calls it once per frame.</summary>
    public void Process()
    {
        bool endsDrive = false;
        if (_driven.Count > 0)
        {
            (_position, _down) = _driven.Dequeue();
            endsDrive = !_down && _driven.Count == 0;
        }
        Deliver();
        if (endsDrive)
        {
            _driving = false;
        }
    }

    private void Deliver()
    {
        if (_down && !_wasDown)
        {
            _wasDown = true;
            Press();
        }
        else if (_down)
        {
            Drag();
        }
        else if (_wasDown)
        {
            _wasDown = false;
            Release();
        }
    }

    /// <summary>The topmost graphic under a screen point that catches the pointer, if any.</summary>
    public Graphic? RaycastUI(Vector2 screenPosition)
    {
        Vector2 world = ScreenToWorld(screenPosition);
        ReadOnlySpan<DrawCommand> items = _world.DrawList.Items;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref readonly DrawCommand cmd = ref items[i];
            if (cmd.OnCanvas && !cmd.BlockedFromPointer && cmd.Source is Graphic g && g.RaycastTarget
                && g.RectTransform.ContainsWorldPoint(world))
            {
                return g;
            }
        }
        return null;
    }

    private void Press()
    {
        _world.Walker.Walk(_world);
        FillData();
        _data.PressPosition = _position;
        Graphic? hit = RaycastUI(_position);
        if (hit != null)
        {
            _data.RaycastTarget = hit.GameObject;
            _uiDown = FindHandler<IPointerDownHandler>(hit.GameObject);
            _uiUp = FindHandler<IPointerUpHandler>(hit.GameObject);
            _uiClick = FindHandler<IPointerClickHandler>(hit.GameObject);
            _uiDrag = FindHandler<IDragHandler>(hit.GameObject);
            _data.PointerPress = _uiDown ?? _uiClick ?? _uiUp;
            if (_uiDown != null)
            {
                foreach (Component c in Live(_uiDown))
                {
                    if (c is IPointerDownHandler h)
                    {
                        h.OnPointerDown(_data);
                    }
                }
            }
            return;
        }
        _collider = TopCollider(ScreenToWorld(_position));
        if (_collider != null)
        {
            foreach (Component c in Live(_collider.GameObject))
            {
                c.OnMouseDown();
            }
        }
    }

    private void Drag()
    {
        FillData();
        if (_uiDrag != null)
        {
            foreach (Component c in Live(_uiDrag))
            {
                if (c is IDragHandler h)
                {
                    h.OnDrag(_data);
                }
            }
        }
        if (_collider != null)
        {
            foreach (Component c in Live(_collider.GameObject))
            {
                c.OnMouseDrag();
            }
        }
    }

    private void Release()
    {
        FillData();
        if (_uiUp != null)
        {
            foreach (Component c in Live(_uiUp))
            {
                if (c is IPointerUpHandler h)
                {
                    h.OnPointerUp(_data);
                }
            }
        }
        if (_uiClick != null)
        {
            _world.Walker.Walk(_world);
            Graphic? hit = RaycastUI(_position);
            if (hit != null && hit.Transform.IsChildOf(_uiClick.Transform))
            {
                foreach (Component c in Live(_uiClick))
                {
                    if (c is IPointerClickHandler h)
                    {
                        h.OnPointerClick(_data);
                    }
                }
            }
        }
        if (_collider != null)
        {
            BoxCollider2D pressed = _collider;
            bool over = !pressed.IsDestroyed && pressed.GameObject.ActiveInHierarchy && pressed.OverlapPoint(ScreenToWorld(_position));
            foreach (Component c in Live(pressed.GameObject))
            {
                c.OnMouseUp();
            }
            if (over)
            {
                foreach (Component c in Live(pressed.GameObject))
                {
                    c.OnMouseUpAsButton();
                }
            }
        }
        _uiDown = _uiUp = _uiClick = _uiDrag = null;
        _collider = null;
        _data.PointerPress = null;
        _data.RaycastTarget = null;
    }

    private BoxCollider2D? TopCollider(Vector2 world)
    {
        BoxCollider2D? best = null;
        int bestOrder = int.MinValue;
        int bestSequence = int.MinValue;
        foreach (ColliderEntry e in _world.Walker.Colliders)
        {
            if (!e.Collider.IsEnabledAndActiveCollider || !e.Collider.OverlapPoint(world))
            {
                continue;
            }
            int order = e.Collider.SortingOrder;
            if (best == null || order > bestOrder || (order == bestOrder && e.Sequence > bestSequence))
            {
                best = e.Collider;
                bestOrder = order;
                bestSequence = e.Sequence;
            }
        }
        return best;
    }

    private void FillData()
    {
        _data.Position = _position;
        _data.WorldPosition = ScreenToWorld(_position);
    }

    private Vector3 ScreenToWorld(Vector2 screen)
    {
        Camera? cam = _world.MainCamera;
        return cam == null ? new Vector3(screen.X, screen.Y) : cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y));
    }

    private static GameObject? FindHandler<T>(GameObject from) where T : class
    {
        for (Transform? t = from.Transform; t != null; t = t.Parent)
        {
            foreach (Component c in t.GameObject.ComponentList)
            {
                if (c is T && c.IsEnabledAndActive)
                {
                    return t.GameObject;
                }
            }
        }
        return null;
    }

    // Components are copied out first: a reaction may add or remove components of its object.
    private List<Component> Live(GameObject go)
    {
        _scratch.Clear();
        foreach (Component c in go.ComponentList)
        {
            if (c.IsEnabledAndActive)
            {
                _scratch.Add(c);
            }
        }
        return _scratch;
    }
}
