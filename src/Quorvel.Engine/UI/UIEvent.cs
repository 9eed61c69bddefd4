namespace Quorvel.Engine.UI;

/// <summary>
/// A list of callbacks raised by a widget, such as a button's click. Listeners run in the order they were added;
/// listeners added or removed while the event runs take part from its next call.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    private Action[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    /// <summary>Removes one registration of the listener, if it has one.</summary>
    public void RemoveListener(Action listener)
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

    public void Invoke()
    {
        // the snapshot is rebuilt only after a change, so raising the event does not allocate
        Action[] listeners = _snapshot ??= _listeners.ToArray();
        foreach (Action listener in listeners)
        {
            listener();
        }
    }
}
