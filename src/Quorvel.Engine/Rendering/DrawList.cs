namespace Quorvel.Engine.Rendering;

/// <summary>The flat, sorted list of what one frame draws, back to front. Reused from frame to frame.</summary>
public sealed class DrawList
{
    private static readonly Comparison<DrawCommand> Order = Compare;
    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }

    /// <summary>Where the whole picture is moved this frame, in world units (a view shake); the pointer never reads it.</summary>
    public Vector2 ViewOffset { get; set; }

    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }
            return ref _items[index];
        }
    }

    public ReadOnlySpan<DrawCommand> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        _items[Count++] = command;
    }

    internal void MarkNotRaycastable(int from)
    {
        for (int i = from; i < Count; i++)
        {
            _items[i].BlockedFromPointer = true;
        }
    }

    /// <summary>Sorts by sorting order; on a tie canvas graphics first, then hierarchy order.</summary>
    public void Sort() => _items.AsSpan(0, Count).Sort(Order);

    private static int Compare(DrawCommand a, DrawCommand b)
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0)
        {
            return c;
        }
        if (a.OnCanvas != b.OnCanvas)
        {
            return a.OnCanvas ? -1 : 1;
        }
        return a.Sequence.CompareTo(b.Sequence);
    }
}
