namespace Quorvel.Engine.Input;

/// <summary>
/// The keyboard of one world. The host reports each key going down (auto-repeats too) and coming up; at the start
/// of a frame the presses since the last frame become that frame's presses, in the order they came, so a key tapped
/// faster than a frame is never lost. A frame takes one press of each key: a second press of the same key (a quick
/// double tap on a slow frame) waits for the next frame, where a reader sees it as a press of its own; presses
/// beyond that (auto-repeat piling up while frames are slow) are dropped, so a held key never runs on after it
/// comes up. A reader that acts on a press marks it used, so no second reader acts on it.
/// </summary>
public sealed class KeyboardInput
{
    private readonly List<KeyCode> _queued = new();
    private readonly List<KeyCode> _carried = new();
    private readonly List<KeyCode> _pressed = new();
    private readonly List<KeyCode> _used = new();
    private readonly HashSet<KeyCode> _held = new();

    /// <summary>This frame's presses, oldest first, used ones included.</summary>
    public IReadOnlyList<KeyCode> Pressed => _pressed;

    public void KeyDown(KeyCode key)
    {
        _queued.Add(key);
        _held.Add(key);
    }

    public void KeyUp(KeyCode key) => _held.Remove(key);

    /// <summary>Lets go of every key, as when the window loses the focus and will not hear them come up.</summary>
    public void ReleaseAll() => _held.Clear();

    /// <summary>Makes the presses since the last frame this frame's; the frame loop calls it before input.</summary>
    public void BeginFrame()
    {
        _pressed.Clear();
        _carried.Clear();
        foreach (KeyCode key in _queued)
        {
            if (!_pressed.Contains(key))
            {
                _pressed.Add(key);
            }
            else if (!_carried.Contains(key))
            {
                _carried.Add(key);
            }
        }
        _queued.Clear();
        _queued.AddRange(_carried);
        _used.Clear();
    }

    /// <summary>Whether the key went down this frame and no reader has used the press yet.</summary>
    public bool GetKeyDown(KeyCode key) => _pressed.Contains(key) && !_used.Contains(key);

    /// <summary>Whether the key is held now.</summary>
    public bool GetKey(KeyCode key) => _held.Contains(key);

    public bool IsUsed(KeyCode key) => _used.Contains(key);

    /// <summary>Marks this frame's press of the key as acted on.</summary>
    public void Use(KeyCode key)
    {
        if (!_used.Contains(key))
        {
            _used.Add(key);
        }
    }

    public bool ShiftHeld => GetKey(KeyCode.LeftShift) || GetKey(KeyCode.RightShift);
    public bool AltHeld => GetKey(KeyCode.LeftAlt) || GetKey(KeyCode.RightAlt);
}
