namespace Quorvel.Engine.UI;

/// <summary>
/// A list of callbacks that take one argument, such as a toggle's new state. Listeners run in the order they
/// were added; listeners added or removed while the event runs take part from its next call.
/// </summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    /// <summary>Removes one registration of the listener, if it has one.</summary>
    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener))
        {
            _snapshot = null;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke(T value)
    {
        // the snapshot is rebuilt only after a change, so raising the event does not allocate
        Action<T>[] listeners = _snapshot ??= _listeners.ToArray();
        foreach (Action<T> listener in listeners)
        {
            listener(value);
        }
    }
}
