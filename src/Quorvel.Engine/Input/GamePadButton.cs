namespace Quorvel.Engine.Input;

/// <summary>
/// The controller buttons the game listens to; the host maps its device's buttons onto these. Up, Down, Left and
/// Right are directions, from the d-pad or the left stick alike.
/// </summary>
public enum GamePadButton
{
    None,
    A,
    B,
    X,
    Y,
    Back,
    Start,
    LeftShoulder,
    RightShoulder,
    Up,
    Down,
    Left,
    Right,
}
