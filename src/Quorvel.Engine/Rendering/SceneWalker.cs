/*
 * Visits active objects depth first, parents before children, and hands each renderer the canvas,
 * alpha and raycast settings gathered on the path down to it. Walk resets the list, the colliders
 * and the counter, visits the roots in order, and sorts once every command is in. Visit takes its
 * settings by value, so a change reaches the object's own components and its descendants but not
 * its siblings.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Rendering;

/// <summary>
/// Turns the scene into the frame's sorted draw list, and on the way lays out canvases and lists the live
/// colliders in hierarchy order for the pointer. Allocates nothing once its lists have grown.
/// </summary>
public sealed class SceneWalker
{
    private readonly List<ColliderEntry> _colliders = new();
    private int _sequence;

    /// <summary>Colliders of active objects with their hierarchy position, from the last walk.</summary>
    public IReadOnlyList<ColliderEntry> Colliders => _colliders;

    public void Walk(World world)
    {
        DrawList list = world.DrawList;
        list.Clear();
        list.ViewOffset = world.Shake.Offset;
        _colliders.Clear();
        _sequence = 0;
        var roots = world.RootList;
        for (int i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], list, onCanvas: false, canvasOrder: 0, alpha: 1f, raycasts: true);
        }
        list.Sort();
    }

    private void Visit(Transform t, DrawList list, bool onCanvas, int canvasOrder, float alpha, bool raycasts)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveSelf)
        {
            return;
        }
        var comps = go.ComponentList;
        // Settings are gathered in a pass of their own, so a Canvas or CanvasGroup affects
        // renderers on the same object even when it comes after them in the component list.
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (!c.IsEnabledAndActive)
            {
                continue;
            }
            switch (c)
            {
                case Canvas canvas:
                    if (!onCanvas)
                    {
                        canvas.FitToCamera();
                    }
                    // A nested canvas keeps the order it inherits unless it overrides sorting:
                    // under order 5, a canvas set to 9 still passes on 5.
                    if (!onCanvas || canvas.OverrideSorting)
                    {
                        canvasOrder = canvas.SortingOrder;
                    }
                    onCanvas = true;
                    break;
                case CanvasGroup group:
                    // Nested groups multiply, so 0.5 inside 0.5 gives 0.25; raycasts, once false,
                    // stays false further down.
                    alpha *= group.Alpha;
                    raycasts &= group.BlocksRaycasts;
                    break;
                case RectTransform rect:
                    rect.KeepAnchoredPosition();
                    break;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (!c.IsEnabledAndActive)
            {
                continue;
            }
            if (c is Renderer r)
            {
                int before = list.Count;
                r.Emit(list, new DrawContext(onCanvas, canvasOrder, alpha, _sequence++));
                if (!raycasts && r is Graphic)
                {
                    list.MarkNotRaycastable(before);
                }
            }
            else if (c is BoxCollider2D collider)
            {
                // Colliders share the renderers' counter, so both have places in one hierarchy
                // order.
                _colliders.Add(new ColliderEntry(collider, _sequence++));
            }
        }
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i], list, onCanvas, canvasOrder, alpha, raycasts);
        }
    }
}
