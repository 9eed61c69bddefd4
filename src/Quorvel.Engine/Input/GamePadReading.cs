namespace Quorvel.Engine.Input;

/// <summary>
/// One look at the controllers, as the host takes it once a frame: whether one is connected, the buttons held (the
/// d-pad's as directions) and the left stick, each axis from -1 to 1 with y up.
/// </summary>
public readonly record struct GamePadReading(bool Connected, uint Buttons, Vector2 Stick)
{
    /// <summary>No controller.</summary>
    public static GamePadReading None => default;

    /// <summary>A connected controller with nothing held and the stick at rest.</summary>
    public static GamePadReading Idle => new(true, 0u, Vector2.Zero);

    public static uint Bit(GamePadButton button) => 1u << (int)button;

    public bool IsHeld(GamePadButton button) => (Buttons & Bit(button)) != 0;

    /// <summary>The same reading with <paramref name="button"/> held as well.</summary>
    public GamePadReading With(GamePadButton button) => this with { Buttons = Buttons | Bit(button) };

    public GamePadReading WithStick(float x, float y) => this with { Stick = new Vector2(x, y) };
}
