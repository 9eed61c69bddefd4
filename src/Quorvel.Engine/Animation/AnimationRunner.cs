namespace Quorvel.Engine.Animation;

/// <summary>Advances every playing animation timeline of a world.</summary>
public sealed class AnimationRunner
{
    public void Advance(float scaledDelta)
    {
    }
}
