using Microsoft.Xna.Framework.Input;
using Quorvel.Engine.Input;
using EngineDebug = Quorvel.Engine.Debug;
using EngineVector2 = Quorvel.Engine.Vector2;
using XnaGamePad = Microsoft.Xna.Framework.Input.GamePad;

namespace Quorvel.Desktop;

/// <summary>
/// Reads the framework's game controllers once a frame and hands the game one reading: every connected controller
/// counts, buttons held on any of them and the stick leaning furthest. The framework keeps the controllers' state
/// from the window's event queue, so a controller that comes or goes, or a button, wakes the window like a key.
/// </summary>
public sealed class PadFeed
{
    private readonly HashSet<int> _connected = new();

    private static readonly (Func<GamePadState, bool> Held, GamePadButton Button)[] Map =
    {
        (s => s.Buttons.A == ButtonState.Pressed, GamePadButton.A),
        (s => s.Buttons.B == ButtonState.Pressed, GamePadButton.B),
        (s => s.Buttons.X == ButtonState.Pressed, GamePadButton.X),
        (s => s.Buttons.Y == ButtonState.Pressed, GamePadButton.Y),
        (s => s.Buttons.Back == ButtonState.Pressed, GamePadButton.Back),
        (s => s.Buttons.Start == ButtonState.Pressed, GamePadButton.Start),
        (s => s.Buttons.LeftShoulder == ButtonState.Pressed, GamePadButton.LeftShoulder),
        (s => s.Buttons.RightShoulder == ButtonState.Pressed, GamePadButton.RightShoulder),
        (s => s.DPad.Up == ButtonState.Pressed, GamePadButton.Up),
        (s => s.DPad.Down == ButtonState.Pressed, GamePadButton.Down),
        (s => s.DPad.Left == ButtonState.Pressed, GamePadButton.Left),
        (s => s.DPad.Right == ButtonState.Pressed, GamePadButton.Right),
    };

    /// <summary>This frame's reading of all controllers; logs each that came or went since the last.</summary>
    public GamePadReading Read()
    {
        var reading = GamePadReading.None;
        for (int i = 0; i < XnaGamePad.MaximumGamePadCount; i++)
        {
            // the game applies its own dead zone, the same for every device
            GamePadState state = XnaGamePad.GetState(i, GamePadDeadZone.None);
            NoteConnection(i, state.IsConnected);
            if (!state.IsConnected)
            {
                continue;
            }
            reading = reading with { Connected = true };
            foreach ((Func<GamePadState, bool> held, GamePadButton button) in Map)
            {
                if (held(state))
                {
                    reading = reading.With(button);
                }
            }
            var stick = new EngineVector2(state.ThumbSticks.Left.X, state.ThumbSticks.Left.Y);
            if (stick.SqrMagnitude > reading.Stick.SqrMagnitude)
            {
                reading = reading with { Stick = stick };
            }
        }
        return reading;
    }

    private void NoteConnection(int index, bool connected)
    {
        if (connected && _connected.Add(index))
        {
            string name = XnaGamePad.GetCapabilities(index).DisplayName ?? "a controller";
            EngineDebug.Log($"Controller {index + 1} connected: {name}");
        }
        else if (!connected && _connected.Remove(index))
        {
            EngineDebug.Log($"Controller {index + 1} disconnected");
        }
    }
}
