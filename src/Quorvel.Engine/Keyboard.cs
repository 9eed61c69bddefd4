using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine;

/// <summary>The keyboard as the current world sees it this frame.</summary>
public static class Keyboard
{
    public static KeyboardInput Current => World.Current.Keyboard;

    public static bool GetKeyDown(KeyCode key) => World.Current.Keyboard.GetKeyDown(key);

    public static bool GetKey(KeyCode key) => World.Current.Keyboard.GetKey(key);

    public static void Use(KeyCode key) => World.Current.Keyboard.Use(key);
}
