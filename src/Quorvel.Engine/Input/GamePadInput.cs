namespace Quorvel.Engine.Input;

/// <summary>
/// The controller of one world. The host hands over a reading once a frame; at the start of the frame the buttons
/// that went down since the last reading become that frame's presses. The d-pad and the left stick (beyond its dead
/// zone, along its stronger axis) give one direction at a time, which presses at once and then again at a steady
/// rate while it is held, as a held key repeats. When the controller goes away everything it held is let go.
/// A reader that acts on a press marks it used, so no second reader acts on it.
/// </summary>
public sealed class GamePadInput
{
    /// <summary>How far the stick must lean, of its full travel, before it counts as a direction.</summary>
    public const float DeadZone = 0.5f;

    // A stick already leaning lets go a little nearer the middle, so one resting on the edge does not flicker.
    private const float LetGoZone = 0.4f;

    /// <summary>Seconds a direction is held before it repeats, then seconds between repeats.</summary>
    public const float FirstRepeat = 0.35f;

    public const float RepeatEvery = 0.12f;

    private static readonly GamePadButton[] Directions = { GamePadButton.Up, GamePadButton.Down, GamePadButton.Left, GamePadButton.Right };

    private readonly List<GamePadButton> _pressed = new();
    private readonly List<GamePadButton> _used = new();
    private GamePadReading _reading;
    private uint _held;
    private GamePadButton _direction;
    private float _directionHeld;

    /// <summary>This frame's presses, directions and their repeats included, used ones too.</summary>
    public IReadOnlyList<GamePadButton> Pressed => _pressed;

    public bool Connected { get; private set; }

    /// <summary>True in the frame a controller came.</summary>
    public bool JustConnected { get; private set; }

    /// <summary>True in the frame the last controller went.</summary>
    public bool JustDisconnected { get; private set; }

    /// <summary>The direction held now, from the d-pad or the stick; none when neither leans.</summary>
    public GamePadButton Direction => _direction;

    /// <summary>
    /// True while something on the controller is held, so the frames must keep coming for a repeat to be seen
    /// even when nothing on screen moves.
    /// </summary>
    public bool IsHolding => _held != 0 || _direction != GamePadButton.None;

    /// <summary>Takes the latest reading; the next <see cref="BeginFrame"/> reads it.</summary>
    public void SetState(GamePadReading reading) => _reading = reading;

    /// <summary>Makes the presses since the last frame this frame's; the frame loop calls it before input.</summary>
    public void BeginFrame(float realDelta)
    {
        _pressed.Clear();
        _used.Clear();
        GamePadReading now = _reading.Connected ? _reading : GamePadReading.None;
        JustConnected = now.Connected && !Connected;
        JustDisconnected = !now.Connected && Connected;
        Connected = now.Connected;
        uint buttons = now.Buttons;
        foreach (GamePadButton direction in Directions)
        {
            buttons &= ~GamePadReading.Bit(direction);
        }
        uint down = buttons & ~_held;
        _held = buttons;
        for (var b = GamePadButton.A; b < GamePadButton.Up; b++)
        {
            if ((down & GamePadReading.Bit(b)) != 0)
            {
                _pressed.Add(b);
            }
        }
        StepDirection(DirectionOf(now, _direction != GamePadButton.None ? LetGoZone : DeadZone), realDelta);
    }

    private void StepDirection(GamePadButton direction, float realDelta)
    {
        if (direction != _direction)
        {
            _direction = direction;
            _directionHeld = 0f;
            if (direction != GamePadButton.None)
            {
                _pressed.Add(direction);
            }
            return;
        }
        if (direction == GamePadButton.None)
        {
            return;
        }
        float before = _directionHeld;
        _directionHeld += realDelta;
        // one repeat a frame at most: a stalled frame does not fire a burst of moves
        if (RepeatsBetween(before, _directionHeld) > 0)
        {
            _pressed.Add(direction);
        }
    }

    private static int RepeatsBetween(float from, float to)
    {
        static int Count(float t) => t < FirstRepeat ? 0 : 1 + (int)((t - FirstRepeat) / RepeatEvery);
        return Count(to) - Count(from);
    }

    // The d-pad wins over the stick; on a diagonal the vertical comes first, as on the d-pad.
    private static GamePadButton DirectionOf(GamePadReading reading, float deadZone)
    {
        foreach (GamePadButton direction in Directions)
        {
            if (reading.IsHeld(direction))
            {
                return direction;
            }
        }
        Vector2 s = reading.Stick;
        if (s.SqrMagnitude < deadZone * deadZone)
        {
            return GamePadButton.None;
        }
        return MathF.Abs(s.Y) >= MathF.Abs(s.X)
            ? (s.Y > 0f ? GamePadButton.Up : GamePadButton.Down)
            : (s.X > 0f ? GamePadButton.Right : GamePadButton.Left);
    }

    /// <summary>Whether the button (or direction) pressed this frame and no reader has used the press yet.</summary>
    public bool GetButtonDown(GamePadButton button) => _pressed.Contains(button) && !_used.Contains(button);

    /// <summary>Whether the button is held now; a direction counts while the d-pad or the stick gives it.</summary>
    public bool GetButton(GamePadButton button) =>
        button is >= GamePadButton.Up ? _direction == button : (_held & GamePadReading.Bit(button)) != 0;

    public bool IsUsed(GamePadButton button) => _used.Contains(button);

    /// <summary>Marks this frame's press of the button as acted on.</summary>
    public void Use(GamePadButton button)
    {
        if (!_used.Contains(button))
        {
            _used.Add(button);
        }
    }
}
