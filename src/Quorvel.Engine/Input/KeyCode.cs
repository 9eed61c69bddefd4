namespace Quorvel.Engine.Input;

/// <summary>The keys the game listens to; the host maps its device's keys onto these.</summary>
public enum KeyCode
{
    None,
    Alpha1,
    Alpha2,
    Alpha3,
    Alpha4,
    B,
    R,
    UpArrow,
    DownArrow,
    LeftArrow,
    RightArrow,
    Return,
    Space,
    Escape,
    Tab,
    LeftShift,
    RightShift,
    LeftAlt,
    RightAlt,
    F11,
    F12,
}
