namespace Quorvel.Engine.Tweening;

/// <summary>Idle tweens or sequences of one kind, waiting to be handed out again.</summary>
internal sealed class NodePool<T> where T : TweenNode, new()
{
    private readonly Stack<T> _waiting = new();

    /// <summary>Items handed out and not yet returned.</summary>
    public int OutCount { get; private set; }

    public int WaitingCount => _waiting.Count;

    public T Rent()
    {
        T node = _waiting.Count > 0 ? _waiting.Pop() : new T();
        node.InPool = false;
        OutCount++;
        return node;
    }

    public void Return(T node)
    {
        if (node.InPool)
        {
            throw new InvalidOperationException($"tweens: a {typeof(T).Name} was returned to its pool twice");
        }
        node.Reset();
        node.InPool = true;
        OutCount--;
        _waiting.Push(node);
    }
}
