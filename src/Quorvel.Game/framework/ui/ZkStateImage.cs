using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace ZkFramework.UI;

/// <summary>An image that shows one of a fixed list of sprites by state number, the state kept within the list.</summary>
public class ZkStateImage : Image
{
    #pragma warning disable IDE1006 // the game's established names for these members
    private int mState;
    private Sprite[]? mStateSprites;
    #pragma warning restore IDE1006

    /// <summary>The sprites of the states, in state order (set by the layout).</summary>
    public Sprite[]? StateSprites
    {
        get => mStateSprites;
        set => mStateSprites = value;
    }

    #pragma warning disable IDE1006 // the game's established names for these members
    /// <summary>The current state; a new value is clamped to 0 … <see cref="Count"/> − 1 and shows that sprite (0 when there are none).</summary>
    public int state
    #pragma warning restore IDE1006
    {
        get => mState;
        set
        {
            if (mStateSprites == null || mStateSprites.Length == 0)
            {
                mState = 0;
                return;
            }
            mState = Math.Clamp(value, 0, mStateSprites.Length - 1);
            Sprite = mStateSprites[mState];
        }
    }

    /// <summary>The number of sprites.</summary>
    public int Count => mStateSprites?.Length ?? 0;
}
