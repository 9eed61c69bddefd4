using Quorvel.Engine.UI;

namespace ZkFramework.UI;

/// <summary>
/// A window's arrangement for a screen wider than tall, laid over the tall one its resource builds: each entry
/// names a child by path and gives its rectangle there (anchor, position, size). The tall rectangles are read from
/// the children as the window is set up, before its code moves any of them, so turning back puts every child where
/// it was built.
/// </summary>
public sealed class WideArrangement : Component
{
    private readonly List<(string Path, Placement Wide)> _entries = new();
    private Placement[]? _tall;

    /// <summary>Whether the wide rectangles are the ones applied.</summary>
    public bool IsWide { get; private set; }

    /// <summary>Where a child goes on a wide screen; a size or an anchor left out stays as the tall layout has it.</summary>
    public WideArrangement Place(string path, Vector2 position, Vector2? size = null, Vector2? anchor = null)
    {
        _entries.Add((path, new Placement(anchor, anchor, position, size, null)));
        return this;
    }

    /// <summary>A child that spans its parent between two anchor points on a wide screen (a panel from an edge).</summary>
    public WideArrangement Span(string path, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        _entries.Add((path, new Placement(anchorMin, anchorMax, position, sizeDelta, pivot)));
        return this;
    }

    /// <summary>Reads the tall rectangles of the children named; the first call counts.</summary>
    public void RememberTall() => _tall ??= _entries.Select(e => Placement.Of(Rect(e.Path))).ToArray();

    /// <summary>Applies the wide rectangles (true) or the tall ones (false).</summary>
    public void Apply(bool wide)
    {
        if (wide == IsWide)
        {
            return;
        }
        RememberTall();
        Placement[] tall = _tall!;
        for (int i = 0; i < _entries.Count; i++)
        {
            (wide ? _entries[i].Wide : tall[i]).ApplyTo(Rect(_entries[i].Path));
        }
        IsWide = wide;
    }

    private RectTransform Rect(string path) =>
        Transform.Find(path)?.GameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"{GameObject.Name}: the wide arrangement names \"{path}\", which it does not have");

    private readonly record struct Placement(Vector2? AnchorMin, Vector2? AnchorMax, Vector2 Position, Vector2? Size, Vector2? Pivot)
    {
        public static Placement Of(RectTransform rect) =>
            new(rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta, rect.Pivot);

        public void ApplyTo(RectTransform rect)
        {
            if (AnchorMin is Vector2 min)
            {
                rect.AnchorMin = min;
            }
            if (AnchorMax is Vector2 max)
            {
                rect.AnchorMax = max;
            }
            if (Pivot is Vector2 pivot)
            {
                rect.Pivot = pivot;
            }
            if (Size is Vector2 size)
            {
                rect.SizeDelta = size;
            }
            rect.AnchoredPosition = Position;
        }
    }
}
