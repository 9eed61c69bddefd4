using Quorvel.Engine.Scene;

namespace Quorvel.Engine.UI;

/// <summary>
/// The rectangle of a UI element in its parent's units: size, pivot and anchors. The element's position is its
/// transform's local position; <see cref="AnchoredPosition"/> reads it relative to the anchor point, and the
/// anchored position is kept when the parent's rectangle changes size.
/// </summary>
public class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _laidOutAnchor;

    public Vector2 AnchorMin { get => _anchorMin; set => Relayout(() => _anchorMin = value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Relayout(() => _anchorMax = value); }
    public Vector2 Pivot { get => _pivot; set => Relayout(() => _pivot = value); }

    /// <summary>The size, or for stretched anchors what is added to the stretched span.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Relayout(() => _sizeDelta = value); }

    public Vector2 AnchoredPosition
    {
        get
        {
            Vector3 p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - AnchorReference();
        }
        set
        {
            Vector2 a = AnchorReference();
            _laidOutAnchor = a;
            Transform.LocalPosition = new Vector3(a.X + value.X, a.Y + value.Y, Transform.LocalPosition.Z);
        }
    }

    /// <summary>Width and height in own units.</summary>
    public Vector2 Size
    {
        get
        {
            Vector2 parent = ParentSize();
            return new Vector2(
                _sizeDelta.X + (_anchorMax.X - _anchorMin.X) * parent.X,
                _sizeDelta.Y + (_anchorMax.Y - _anchorMin.Y) * parent.Y);
        }
    }

    /// <summary>The rectangle in own local units, relative to the pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            Vector2 s = Size;
            return new Rect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Fills the parent: anchors at the corners, no offsets.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>True when the world point lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        Vector2 local = Transform.LocalToWorld.Inverse().TransformPoint(world);
        return LocalRect.Contains(local);
    }

    /// <summary>Keeps the anchored position when the parent's rectangle has changed; called by the canvas each frame.</summary>
    internal void KeepAnchoredPosition()
    {
        Vector2 now = AnchorReference();
        if (now == _laidOutAnchor)
        {
            return;
        }
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + now.X - _laidOutAnchor.X, p.Y + now.Y - _laidOutAnchor.Y, p.Z);
        _laidOutAnchor = now;
    }

    protected internal override void Awake() => _laidOutAnchor = AnchorReference();

    private void Relayout(Action change)
    {
        Vector2 anchored = AnchoredPosition;
        change();
        AnchoredPosition = anchored;
    }

    private Vector2 AnchorReference()
    {
        RectTransform? parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parent == null)
        {
            return Vector2.Zero;
        }
        Rect r = parent.LocalRect;
        Vector2 anchor = new(
            Mathf.Lerp(_anchorMin.X, _anchorMax.X, _pivot.X),
            Mathf.Lerp(_anchorMin.Y, _anchorMax.Y, _pivot.Y));
        return new Vector2(r.X + anchor.X * r.Width, r.Y + anchor.Y * r.Height);
    }

    private Vector2 ParentSize()
    {
        RectTransform? parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        return parent == null ? Vector2.Zero : parent.Size;
    }
}
