using System.Diagnostics.CodeAnalysis;

namespace Quorvel.Engine.Scene;

/// <summary>
/// A piece of behaviour attached to a scene object. Lifecycle, in order:
/// Awake (once, when the component is added to an object active in the hierarchy, or when its object first
/// becomes active) → OnEnable (each time it becomes enabled and active) → Start (once, at the start of the
/// first frame after it was enabled) → Update / FixedUpdate (each frame / fixed step while enabled and active)
/// → OnDisable (each time it stops being enabled and active) → OnDestroy (once, when it or its object is
/// destroyed). A state field keeps the calls in this order.
/// </summary>
/// <remarks>
/// The lifecycle looks up, once per component type, whether Update and FixedUpdate are overridden; the annotation
/// keeps the non-public methods of every component type visible to that look-up in a trimmed, natively compiled game.
/// </remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal LifeState State { get; set; } = LifeState.Created;
    internal bool IsEnabledAndActive { get; set; }
    internal bool StartDone { get; set; }

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed => State == LifeState.Destroyed;

    /// <summary>Whether the component runs; a disabled component keeps its state but gets no updates or input.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            GameObject.World.Lifecycle.RefreshEnabled(this);
        }
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The pointer pressed this object's collider.</summary>
    protected internal virtual void OnMouseDown() { }

    /// <summary>Every frame after the press while the pointer stays down.</summary>
    protected internal virtual void OnMouseDrag() { }

    /// <summary>The press that began on this object's collider ended, wherever the pointer is.</summary>
    protected internal virtual void OnMouseUp() { }

    /// <summary>The press ended over the same collider it began on.</summary>
    protected internal virtual void OnMouseUpAsButton() { }

    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
}
