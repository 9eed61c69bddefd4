namespace Quorvel.Engine.Tweening;

/// <summary>Advances every running tween of a world by the frame's time.</summary>
public sealed class TweenRunner
{
    /// <summary>Moves the tweens on by <paramref name="scaledDelta"/> seconds of game time (or the unscaled delta for tweens that ignore the time scale).</summary>
    public void Advance(float scaledDelta, float unscaledDelta)
    {
    }
}
