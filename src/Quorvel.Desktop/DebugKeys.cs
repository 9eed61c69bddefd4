using Microsoft.Xna.Framework.Input;
using ZkFramework;

namespace Quorvel.Desktop;

/// <summary>Keys for whoever plays to look behind the scenes: F12 shows or hides the on-screen log.</summary>
public sealed class DebugKeys
{
    private bool _logKeyWasDown;

    /// <summary>Reads the keyboard once a frame; only the moment a key goes down counts.</summary>
    public void Poll()
    {
        bool down = Keyboard.GetState().IsKeyDown(Keys.F12);
        if (down && !_logKeyWasDown)
        {
            bool show = !GUILog.Ins.IsVisible;
            GUILog.Ins.IsVisible = show;
            Quorvel.Engine.Debug.Log(show ? "Log overlay on (F12 hides it)" : "Log overlay off");
        }
        _logKeyWasDown = down;
    }
}
