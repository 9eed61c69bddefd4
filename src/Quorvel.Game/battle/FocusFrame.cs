using Quorvel.Engine.Rendering;

namespace Quorvel.Battle;

/// <summary>
/// Four corner marks around a rectangle of the world: the keyboard's focus on a slot or on the cells a picked shape
/// covers. Corners stay crisp at any size, where a stretched frame would thicken its edges.
/// </summary>
public class FocusFrame : Component
{
    /// <summary>Side of one corner mark in world units.</summary>
    public const float CornerSize = 0.55f;

    private readonly SpriteRenderer[] _corners = new SpriteRenderer[4];

    #pragma warning disable IDE1006 // the game's established names for these members
    /// <summary>The sprite of the upper-left corner; the other three are it turned.</summary>
    public Sprite? corner;
    #pragma warning restore IDE1006

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>The rectangle framed last.</summary>
    public Rect Area { get; private set; }

    /// <summary>The colour it was framed in last.</summary>
    public Color Color { get; private set; }

    // The corners are made on first use: the frame starts hidden, before it has ever woken.
    private void EnsureCorners()
    {
        if (_corners[0] != null)
        {
            return;
        }
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject("Corner" + i);
            go.Transform.SetParent(Transform, false);
            SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
            sprite.Size = new Vector2(CornerSize, CornerSize);
            go.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f * i);
            _corners[i] = sprite;
        }
    }

    /// <summary>Frames <paramref name="area"/> above everything sorted below <paramref name="sortingOrder"/>.</summary>
    public void Show(Rect area, int sortingOrder, Color color)
    {
        EnsureCorners();
        Area = area;
        Color = color;
        float half = CornerSize / 2f;
        // clockwise from the upper left, each corner turned a further quarter
        Vector2[] at =
        {
            new(area.XMin + half, area.YMax - half),
            new(area.XMax - half, area.YMax - half),
            new(area.XMax - half, area.YMin + half),
            new(area.XMin + half, area.YMin + half),
        };
        for (int i = 0; i < 4; i++)
        {
            SpriteRenderer sprite = _corners[i];
            sprite.Sprite = corner;
            sprite.SortingOrder = sortingOrder;
            sprite.Color = color;
            sprite.Transform.Position = new Vector3(at[i].X, at[i].Y, 0f);
        }
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
