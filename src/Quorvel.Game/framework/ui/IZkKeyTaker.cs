using Quorvel.Engine.Input;

namespace ZkFramework.UI;

/// <summary>Something on screen that wants keys and controller presses before the windows do, such as the game on the board.</summary>
public interface IZkKeyTaker
{
    /// <summary>Acts on a key pressed this frame; true when it did, so nothing else acts on the same press.</summary>
    bool TakeKey(KeyCode key);

    /// <summary>Acts on a controller press of this frame (a direction repeat too); true when it did.</summary>
    bool TakePad(GamePadButton button) => false;
}
