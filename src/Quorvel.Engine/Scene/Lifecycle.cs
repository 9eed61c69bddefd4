/*
 * Turns changes in a component's enabled, active or destroyed state into Awake, OnEnable, Start,
 * Update, OnDisable and OnDestroy calls. RefreshEnabled compares the wanted state with
 * IsEnabledAndActive, calls back at once on a difference, and queues the component in
 * _pendingStart, _toAdd or _toRemove. RunPendingStarts empties the first queue; RunUpdate and
 * RunFixedUpdate empty the other two through ApplyPending before they walk their lists.
 * Destruction is queued by QueueDestroy and carried out by FlushDestroyed, or at once by
 * DestroyNow. Callbacks can re-enter these methods, so flags are set before the call they guard.
 * No instance list is locked, so one world's calls belong on one thread.
 */
using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Quorvel.Engine.Scene;

/// <summary>
/// Drives component lifecycle calls and the per-frame update lists of one world. Components enabled or disabled
/// during an update pass join or leave the lists at the start of the next pass, never while a list is walked.
/// </summary>
public sealed class Lifecycle
{
    /// <summary>
    /// Shared by all worlds, hence the lock around its use. A type that overrides Update alone is
    /// stored as (true, false), and its components never enter _fixedUpdaters.
    /// </summary>
    private static readonly Dictionary<Type, (bool Update, bool Fixed)> OverrideCache = new();

    private readonly World _world;
    private readonly List<Component> _pendingStart = new();
    /// <summary>
    /// Holds the components being started, so that a Start which enables others adds to
    /// _pendingStart and not to the list under enumeration.
    /// </summary>
    private readonly List<Component> _startBatch = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _toAdd = new();
    private readonly List<Component> _toRemove = new();
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();

    internal Lifecycle(World world)
    {
        _world = world;
    }

    internal void Activate(Component c)
    {
        if (c.State == LifeState.Destroyed)
        {
            return;
        }
        if (c.State == LifeState.Created)
        {
            // Set before the call: an Awake that leads back here finds the component no longer
            // Created and does not wake it twice.
            c.State = LifeState.Awake;
            c.Awake();
        }
        RefreshEnabled(c);
    }

    /// <summary>
    /// Brings IsEnabledAndActive in line with the component's switch and its object's state.
    /// Repeated calls without a change do nothing, so OnEnable and OnDisable alternate.
    /// </summary>
    internal void RefreshEnabled(Component c)
    {
        if (c.State == LifeState.Destroyed)
        {
            return;
        }
        bool active = c.GameObject.ActiveInHierarchy;
        // A component added to an inactive object is still Created; it wakes here the first time
        // its object is active, even if it is itself disabled.
        if (active && c.State == LifeState.Created)
        {
            Activate(c);
            return;
        }
        bool should = c.Enabled && active && c.State == LifeState.Awake;
        if (should == c.IsEnabledAndActive)
        {
            return;
        }
        c.IsEnabledAndActive = should;
        if (should)
        {
            // Enabling, disabling and enabling again before the first Start queues the component
            // twice; StartDone keeps the second entry from starting it again.
            if (!c.StartDone)
            {
                _pendingStart.Add(c);
            }
            // Cancels a removal not yet applied; otherwise the two queues would both hold the
            // component.
            _toRemove.Remove(c);
            _toAdd.Add(c);
            c.OnEnable();
        }
        else
        {
            _toAdd.Remove(c);
            _toRemove.Add(c);
            c.OnDisable();
        }
    }

    // Awake and OnEnable may add, remove or move components and children, so the walk runs over copies taken
    // before it: a child moved away is handled by its move, one still here is handled once, whatever its siblings do.
    internal void HierarchyActiveChanged(GameObject go, bool active)
    {
        List<Component> live = go.ComponentList;
        Component[] comps = ArrayPool<Component>.Shared.Rent(live.Count);
        // The rented array may be longer than asked for, so the count is kept apart and bounds
        // both the walk and the clearing.
        int compCount = live.Count;
        live.CopyTo(comps);
        try
        {
            for (int i = 0; i < compCount; i++)
            {
                if (go.ActiveInHierarchy != active)
                {
                    // a component's own call switched the object back; that switch walks what is left
                    break;
                }
                // An earlier callback moved or detached this component, so this object's switch no
                // longer concerns it.
                if (comps[i].GameObject != go)
                {
                    continue;
                }
                if (active)
                {
                    Activate(comps[i]);
                }
                else
                {
                    RefreshEnabled(comps[i]);
                }
            }
        }
        finally
        {
            // The pool keeps the array, and references left in it would keep dead components in
            // memory.
            Array.Clear(comps, 0, compCount);
            ArrayPool<Component>.Shared.Return(comps);
        }
        // Read after the components have run, so children they added or removed are already
        // accounted for.
        List<Transform> liveChildren = go.Transform.ChildList;
        int childCount = liveChildren.Count;
        Transform[] children = ArrayPool<Transform>.Shared.Rent(childCount);
        liveChildren.CopyTo(children);
        try
        {
            for (int i = 0; i < childCount; i++)
            {
                GameObject child = children[i].GameObject;
                // A child switched off itself is skipped with its subtree: its state in the
                // hierarchy was inactive before and stays so.
                if (children[i].Parent == go.Transform && !child.IsDestroyed && child.ActiveSelf && child.ActiveInHierarchy == active
                    && go.ActiveInHierarchy == active)
                {
                    HierarchyActiveChanged(child, active);
                }
            }
        }
        finally
        {
            Array.Clear(children, 0, childCount);
            ArrayPool<Transform>.Shared.Return(children);
        }
    }

    /// <summary>True while components wait for their Start, to join or leave the update lists, or to be destroyed.</summary>
    public bool HasPendingWork => _pendingStart.Count > 0 || _toAdd.Count > 0 || _toRemove.Count > 0
        || _destroyObjects.Count > 0 || _destroyComponents.Count > 0;

    /// <summary>Calls Start on every component enabled since the last call, in the order they were enabled.</summary>
    public void RunPendingStarts()
    {
        // Components enabled by a Start are started in the same call, in a further round, until
        // none is left.
        while (_pendingStart.Count > 0)
        {
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (Component c in _startBatch)
            {
                // One disabled while waiting is dropped here; enabling it later queues it again
                // because StartDone is still false.
                if (!c.StartDone && c.IsEnabledAndActive)
                {
                    c.StartDone = true;
                    c.Start();
                }
            }
            _startBatch.Clear();
        }
    }

    /// <summary>
    /// Components whose Start has not run are passed over, so RunPendingStarts has to come first
    /// for them to update in the same frame.
    /// </summary>
    public void RunUpdate()
    {
        ApplyPending();
        for (int i = 0; i < _updaters.Count; i++)
        {
            Component c = _updaters[i];
            // A component disabled or destroyed earlier in this pass is still in the list and is
            // skipped by its flag.
            if (c.IsEnabledAndActive && c.StartDone)
            {
                c.Update();
            }
        }
    }

    public void RunFixedUpdate()
    {
        // Applies the queues to both lists, so whichever pass runs first serves the other too.
        ApplyPending();
        for (int i = 0; i < _fixedUpdaters.Count; i++)
        {
            Component c = _fixedUpdaters[i];
            if (c.IsEnabledAndActive && c.StartDone)
            {
                c.FixedUpdate();
            }
        }
    }

    internal void QueueDestroy(GameObject go)
    {
        if (!_destroyObjects.Contains(go))
        {
            _destroyObjects.Add(go);
        }
    }

    internal void QueueDestroy(Component c)
    {
        if (!_destroyComponents.Contains(c))
        {
            _destroyComponents.Add(c);
        }
    }

    /// <summary>Carries out the destructions queued during the frame.</summary>
    public void FlushDestroyed()
    {
        // Takes the newest entry first, components before objects: with objects A and B queued, B
        // goes before A. Whatever a callback queues meanwhile is destroyed in the same flush.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            if (_destroyComponents.Count > 0)
            {
                Component c = _destroyComponents[^1];
                _destroyComponents.RemoveAt(_destroyComponents.Count - 1);
                DestroyComponent(c);
                c.GameObject.ComponentList.Remove(c);
                continue;
            }
            GameObject go = _destroyObjects[^1];
            _destroyObjects.RemoveAt(_destroyObjects.Count - 1);
            DestroyNow(go);
        }
    }

    internal void DestroyNow(GameObject go)
    {
        // An object queued along with its parent may already have gone with the parent's tree.
        if (go.IsDestroyed)
        {
            return;
        }
        DestroyTree(go);
        go.Transform.DetachForDestroy();
    }

    /// <summary>Tells every live component whether the application has the focus.</summary>
    public void BroadcastFocus(bool hasFocus) => Broadcast(c => c.OnApplicationFocus(hasFocus));

    public void BroadcastPause(bool paused) => Broadcast(c => c.OnApplicationPause(paused));

    /// <summary>
    /// Collects the components before the first call, so callbacks may change the tree; one
    /// disabled by an earlier callback is skipped.
    /// </summary>
    private void Broadcast(Action<Component> call)
    {
        var all = new List<Component>();
        foreach (Transform root in _world.RootList.ToArray())
        {
            Collect(root, all);
        }
        foreach (Component c in all)
        {
            if (c.IsEnabledAndActive)
            {
                call(c);
            }
        }
    }

    private static void Collect(Transform t, List<Component> into)
    {
        into.AddRange(t.GameObject.ComponentList);
        foreach (Transform child in t.ChildList)
        {
            Collect(child, into);
        }
    }

    /// <summary>
    /// Works from the leaves up, last child first, so children get OnDestroy before their parent's
    /// components. Only the top object is detached afterwards, by DestroyNow.
    /// </summary>
    private void DestroyTree(GameObject go)
    {
        var children = go.Transform.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            DestroyTree(children[i].GameObject);
        }
        foreach (Component c in go.ComponentList.ToArray())
        {
            DestroyComponent(c);
        }
        go.MarkDestroyed();
    }

    private void DestroyComponent(Component c)
    {
        if (c.State == LifeState.Destroyed)
        {
            return;
        }
        if (c.IsEnabledAndActive)
        {
            c.IsEnabledAndActive = false;
            c.OnDisable();
        }
        bool wasAwake = c.State == LifeState.Awake;
        // Set before OnDestroy, so that nothing called from there can enable or destroy the
        // component again.
        c.State = LifeState.Destroyed;
        _toAdd.Remove(c);
        _toRemove.Add(c);
        // A component that never woke gets no OnDestroy.
        if (wasAwake)
        {
            c.OnDestroy();
        }
    }

    private void ApplyPending()
    {
        // Removing something absent does nothing, so components that override neither method, or
        // are queued twice, need no check.
        foreach (Component c in _toRemove)
        {
            _updaters.Remove(c);
            _fixedUpdaters.Remove(c);
        }
        _toRemove.Clear();
        foreach (Component c in _toAdd)
        {
            var (update, fixedUpdate) = Overrides(c.GetType());
            // A component switched off and on between passes was never taken out; the check
            // prevents a second entry and it keeps its place.
            if (update && !_updaters.Contains(c))
            {
                _updaters.Add(c);
            }
            if (fixedUpdate && !_fixedUpdaters.Contains(c))
            {
                _fixedUpdaters.Add(c);
            }
        }
        _toAdd.Clear();
    }

    // Update and FixedUpdate are protected internal: an override of either is a non-public method of its type.
    private static (bool Update, bool Fixed) Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        lock (OverrideCache)
        {
            if (!OverrideCache.TryGetValue(type, out var result))
            {
                result = (IsOverridden(type, nameof(Component.Update)), IsOverridden(type, nameof(Component.FixedUpdate)));
                OverrideCache[type] = result;
            }
            return result;
        }
    }

    private static bool IsOverridden([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name)
    {
        // Finds the most derived version, inherited ones included: if B overrides Update and C
        // derives from B, C yields B's method, whose declaring type is not Component, so C counts
        // as overriding.
        MethodInfo method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"{type.Name}: the method {name} cannot be found");
        return method.DeclaringType != typeof(Component);
    }
}
