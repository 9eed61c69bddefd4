using Quorvel.Engine.Input;

namespace ZkFramework.UI;

/// <summary>Something on screen that wants keys before the windows do, such as a game played from the keyboard.</summary>
public interface IZkKeyTaker
{
    /// <summary>Acts on a key pressed this frame; true when it did, so nothing else acts on the same press.</summary>
    bool TakeKey(KeyCode key);
}
