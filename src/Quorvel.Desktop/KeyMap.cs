/*
 * Translates framework key values into the engine's key codes with a single stateless switch, so a
 * new key reaches callers as itself once it has an arm here.
 */
using Microsoft.Xna.Framework.Input;
using Quorvel.Engine.Input;

namespace Quorvel.Desktop;

/// <summary>The framework's keys as the game knows them; keys the game does not use map to none.</summary>
public static class KeyMap
{
    /// <summary>
    /// Digits 1 to 4 map two to one: D1 and NumPad1 both give Alpha1, so the result cannot tell
    /// which was pressed. D5 has no arm and falls through to None.
    /// </summary>
    public static KeyCode ToEngine(Keys key) => key switch
    {
        Keys.D1 or Keys.NumPad1 => KeyCode.Alpha1,
        Keys.D2 or Keys.NumPad2 => KeyCode.Alpha2,
        Keys.D3 or Keys.NumPad3 => KeyCode.Alpha3,
        Keys.D4 or Keys.NumPad4 => KeyCode.Alpha4,
        Keys.B => KeyCode.B,
        Keys.R => KeyCode.R,
        Keys.Up => KeyCode.UpArrow,
        Keys.Down => KeyCode.DownArrow,
        Keys.Left => KeyCode.LeftArrow,
        Keys.Right => KeyCode.RightArrow,
        Keys.Enter => KeyCode.Return,
        Keys.Space => KeyCode.Space,
        Keys.Escape => KeyCode.Escape,
        Keys.Tab => KeyCode.Tab,
        Keys.LeftShift => KeyCode.LeftShift,
        Keys.RightShift => KeyCode.RightShift,
        Keys.LeftAlt => KeyCode.LeftAlt,
        Keys.RightAlt => KeyCode.RightAlt,
        Keys.F11 => KeyCode.F11,
        Keys.F12 => KeyCode.F12,
        _ => KeyCode.None,
    };
}
