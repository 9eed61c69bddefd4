namespace Quorvel.Engine.Animation;

/// <summary>What a clip does when playback reaches its end.</summary>
public enum WrapMode
{
    /// <summary>Stops on the last frame.</summary>
    Once,

    /// <summary>Starts over from the beginning.</summary>
    Loop,
}
