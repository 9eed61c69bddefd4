namespace Quorvel.Engine.Input;

/// <summary>The kind of device the player used last, so the screen can show the controls of that one.</summary>
public enum InputDevice
{
    Mouse,
    Keyboard,
    GamePad,
}
