namespace Quorvel.Engine.Scene;

/// <summary>A named node of the scene: a transform, an active flag and a list of components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Makes an active object at the root of the current world.</summary>
    public GameObject(string name = "GameObject") : this(name, World.Current) { }

    public GameObject(string name, World world)
    {
        Name = name;
        World = world;
        Transform = new Transform(this);
        world.RootList.Add(Transform);
    }

    public string Name { get; set; }
    public World World { get; }
    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);
    public bool IsDestroyed { get; private set; }

    /// <summary>Kept when the world drops its scene objects (it has no scene loads, so this is a marker only).</summary>
    public bool DontDestroyOnLoad { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Attaches a component made elsewhere; it wakes at once when this object is active in the hierarchy.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"{Name}: cannot add {typeof(T).Name} to a destroyed object");
        }
        component.Attach(this);
        _components.Add(component);
        if (ActiveInHierarchy)
        {
            World.Lifecycle.Activate(component);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of the type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        foreach (Transform child in Transform.ChildList)
        {
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? c = t.GameObject.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Finds an active root-level or nested object by name, depth first over the scene.</summary>
    public static GameObject? Find(string name) => World.Current.FindObject(name);

    /// <summary>Destroys an object and its subtree at the end of the frame.</summary>
    public static void Destroy(GameObject gameObject) => gameObject.World.Lifecycle.QueueDestroy(gameObject);

    /// <summary>Destroys a single component at the end of the frame.</summary>
    public static void Destroy(Component component) => component.GameObject.World.Lifecycle.QueueDestroy(component);

    /// <summary>Destroys an object and its subtree now.</summary>
    public static void DestroyImmediate(GameObject gameObject) => gameObject.World.Lifecycle.DestroyNow(gameObject);

    /// <summary>Builds a new object from a template, optionally under a parent (local placement kept).</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    public override string ToString() => Name;

    internal List<Component> ComponentList => _components;

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now != wasActive)
        {
            World.Lifecycle.HierarchyActiveChanged(this, now);
        }
    }
}
