/*
 * Forwards to the controller input of whichever world is current at each call, keeping no state
 * itself.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine;

/// <summary>The controller as the current world sees it this frame.</summary>
public static class GamePad
{
    /// <summary>
    /// A kept reference stays with its own world when World.Current changes.
    /// </summary>
    public static GamePadInput Current => World.Current.GamePad;

    public static bool GetButtonDown(GamePadButton button) => World.Current.GamePad.GetButtonDown(button);

    public static bool GetButton(GamePadButton button) => World.Current.GamePad.GetButton(button);

    public static void Use(GamePadButton button) => World.Current.GamePad.Use(button);
}
