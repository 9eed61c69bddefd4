namespace Quorvel.Desktop;

/// <summary>
/// One pointer state a frame from the left button's state and the window's button events. The game reads the
/// button once a frame, so a quick click, or any click on a slow frame, can press and release between two reads;
/// the events still tell of it, and it is played out as a press in one frame and the release in the next. As with
/// keys, one such change is carried to the next frame and any more before it are dropped.
/// </summary>
public sealed class MouseButtonFeed
{
    private bool _fedDown;
    private bool _pressed;
    private bool _released;
    private (int X, int Y) _pressedAt;
    private (int X, int Y) _releasedAt;
    private (int X, int Y, bool Down)? _carried;

    /// <summary>The window told of a press of the left button at <paramref name="x"/>, <paramref name="y"/>.</summary>
    public void Pressed(int x, int y)
    {
        _pressed = true;
        _pressedAt = (x, y);
    }

    /// <summary>The window told of a release of the left button at <paramref name="x"/>, <paramref name="y"/>.</summary>
    public void Released(int x, int y)
    {
        _released = true;
        _releasedAt = (x, y);
    }

    /// <summary>
    /// The state to give the game this frame, from the mouse as it is now and the events since the last frame.
    /// </summary>
    public (int X, int Y, bool Down) Next(int x, int y, bool downNow)
    {
        (int X, int Y, bool Down) state = (x, y, downNow);
        if (_carried is { } carried)
        {
            // the second half of a change that fell between two frames; whatever came after it shows from the next
            state = carried;
            _carried = null;
        }
        else if (!_fedDown && !downNow && _pressed)
        {
            // pressed and released since the last frame: a press now, the release next frame
            state = (_pressedAt.X, _pressedAt.Y, true);
            _carried = _released ? (_releasedAt.X, _releasedAt.Y, false) : (x, y, false);
        }
        else if (!_fedDown && downNow && _pressed)
        {
            // pressed and already moved on since the last frame (a quick drag): the press lands where the button
            // went down, on what the player pressed, and the move follows next frame
            state = (_pressedAt.X, _pressedAt.Y, true);
        }
        else if (_fedDown && downNow && _released)
        {
            // released and pressed again since the last frame: the release now, the new press next frame
            state = (_releasedAt.X, _releasedAt.Y, false);
            _carried = (x, y, true);
        }
        _pressed = false;
        _released = false;
        _fedDown = state.Down;
        return state;
    }
}
