/*
 * Keeps a tree of 2D placements in which each node stores local values and caches its world matrix
 * and world z. Local setters funnel into MarkDirty, which flags the node and its subtree, and
 * world getters go through Refresh, which first brings the parent chain up to date and then
 * rebuilds the cache. World setters convert the value into the parent's space and store it as a
 * local one. Tree links are held on both sides, in the child's parent field and in the parent's
 * child list or the world's root list, so SetParent and DetachForDestroy change the two together.
 */
namespace Quorvel.Engine.Scene;

/// <summary>
/// Position, z-rotation and scale of a scene object relative to its parent, and the ordered list of its
/// children. World values are derived lazily from the parent chain.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    /// <summary>
    /// Null means a root, whose siblings are then looked up in World.RootList instead of a parent's
    /// child list.
    /// </summary>
    private Transform? _parent;
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Affine2 _world = Affine2.Identity;
    private float _worldZ;
    /// <summary>
    /// While set, the cached world values are stale and those of all descendants must be flagged
    /// too, because MarkDirty stops at a node already flagged. It starts true so that the first
    /// read computes real values instead of returning the identity.
    /// </summary>
    private bool _dirty = true;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
    }

    public GameObject GameObject { get; }
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;

    /// <summary>Makes room for <paramref name="count"/> children ahead of time, for a parent that pools many objects.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);
    public Transform Root => _parent == null ? this : _parent.Root;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Euler angles in degrees; only z turns a 2D object, x and y are kept as given.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            _localEuler = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>The transform from this object's local units to world units.</summary>
    public Affine2 LocalToWorld
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(_world.Tx, _world.Ty, _worldZ);
        }
        set
        {
            if (_parent == null)
            {
                LocalPosition = value;
                return;
            }
            // Only x and y go through the parent's inverse matrix; z is a plain offset that scale
            // and rotation don't touch. World z 5 under a parent at world z 2 is stored as 3.
            Vector2 local = _parent.LocalToWorld.Inverse().TransformPoint(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(local.X, local.Y, value.Z - _parent.Position.Z);
        }
    }

    public Vector3 EulerAngles
    {
        get
        {
            Refresh();
            // Only z is a world angle, wrapped by Normalize; x and y are the local values handed
            // back unchanged.
            return new Vector3(_localEuler.X, _localEuler.Y, Normalize(_world.RotationDegrees));
        }
        set
        {
            float parentZ = _parent == null ? 0f : _parent.EulerAngles.Z;
            // The difference is stored without wrapping: asking for 30 under a parent at 90 stores
            // -60.
            LocalEulerAngles = new Vector3(value.X, value.Y, value.Z - parentZ);
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            Vector2 s = LocalToWorld.ScaleFactors;
            return new Vector3(s.X, s.Y, 1f);
        }
    }

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent == null ? GameObject.World.RootIndexOf(this) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        List<Transform> list = _parent == null ? GameObject.World.RootList : _parent._children;
        list.Remove(this);
        // The index is clamped after the removal, so it counts positions among the other siblings.
        // With A, B, C, moving A to int.MaxValue leaves two entries, clamps to 2 and gives B, C,
        // A.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this object under a new parent (none: the scene root), keeping its world placement when asked.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }
        // Walking up from the new parent also catches an object being parented to itself. It runs
        // before any link changes, so a throw leaves the tree as it was, and a cycle would make
        // the upward walks here endless.
        for (Transform? p = parent; p != null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"{Name}: cannot become a child of its own descendant {parent!.Name}");
            }
        }
        // World values and the active state must be read before relinking, since the getters work
        // through the current parent.
        Vector3 worldPos = Position;
        float worldRot = EulerAngles.Z;
        Vector3 worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        if (_parent == null)
        {
            GameObject.World.RootList.Remove(this);
        }
        else
        {
            _parent._children.Remove(this);
        }
        _parent = parent;
        if (parent == null)
        {
            GameObject.World.RootList.Add(this);
        }
        else
        {
            parent._children.Add(this);
        }

        if (worldPositionStays)
        {
            Position = worldPos;
            EulerAngles = new Vector3(_localEuler.X, _localEuler.Y, worldRot);
            // Local scale is the old world scale divided by the new parent's: 3 under a parent of
            // 2 becomes 1.5. Z keeps its local value because LossyScale reports a constant 1
            // there.
            Vector3 parentScale = parent == null ? Vector3.One : parent.LossyScale;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                _localScale.Z);
        }
        // Needed when the world placement is not kept, as no setter has then run and the cache
        // still reflects the old parent. Otherwise the setters have already flagged the node and
        // this returns at once.
        MarkDirty();
        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>The descendant at a path of child names separated by "/", or none.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        int start = 0;
        // For "a/b" the first pass looks up "a" here and the second "b" under it. A missing step
        // makes current null and ends the search; inactive children are matched too.
        while (current != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            current = current.FindDirectChild(path.AsSpan(start, end - start));
            if (slash < 0)
            {
                break;
            }
            start = slash + 1;
        }
        return current;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Vector2 p = LocalToWorld.TransformPoint(new Vector2(local.X, local.Y));
        return new Vector3(p.X, p.Y, Position.Z + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector2 p = LocalToWorld.Inverse().TransformPoint(new Vector2(world.X, world.Y));
        return new Vector3(p.X, p.Y, world.Z - Position.Z);
    }

    /// <summary>
    /// The walk starts at this object, so it counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (Transform? p = this; p != null; p = p._parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// This is the live list, not a copy: World.FindActive enumerates it, and adding or removing
    /// children during such a walk makes the enumerator throw.
    /// </summary>
    internal List<Transform> ChildList => _children;

    internal void DetachForDestroy()
    {
        if (_parent == null)
        {
            GameObject.World.RootList.Remove(this);
        }
        else
        {
            _parent._children.Remove(this);
        }
        _parent = null;
    }

    private Transform? FindDirectChild(ReadOnlySpan<char> name)
    {
        // Names are compared exactly, including case, and among children sharing a name the first
        // in sibling order wins.
        foreach (Transform child in _children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return child;
            }
        }
        return null;
    }

    private void MarkDirty()
    {
        if (_dirty)
        {
            return;
        }
        _dirty = true;
        foreach (Transform child in _children)
        {
            child.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }
        Affine2 local = Affine2.FromTrs(
            new Vector2(_localPosition.X, _localPosition.Y),
            _localEuler.Z,
            new Vector2(_localScale.X, _localScale.Y));
        if (_parent == null)
        {
            _world = local;
            _worldZ = _localPosition.Z;
        }
        else
        {
            // Reading the parent's matrix refreshes it first, recursively up to the root, so a
            // clean node has clean ancestors.
            _world = _parent.LocalToWorld.Then(local);
            _worldZ = _parent.Position.Z + _localPosition.Z;
        }
        _dirty = false;
    }

    /// <summary>
    /// A parent scale of nearly zero has no usable inverse, so the dividend is returned as it is
    /// instead of an infinite or NaN scale.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    private static float Normalize(float degrees)
    {
        // The remainder keeps the sign of its input, hence the added turn: 450 gives 90, and -90
        // stays -90 and becomes 270.
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
