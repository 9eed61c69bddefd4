using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tweening;

/// <summary>Lets a transform or a component stop the tweens aimed at it.</summary>
public static class TweenTargets
{
    /// <summary>Stops every tween of this transform, also inside sequences; returns how many it stopped.</summary>
    /// <param name="target">The transform whose tweens stop.</param>
    /// <param name="complete">Jump each one to its end and fire its OnComplete first.</param>
    public static int KillTweens(this Transform target, bool complete = false) =>
        target.GameObject.World.Tweens.Kill(target, complete);

    /// <summary>Stops every tween of this component (a sprite's or graphic's colour, a group's alpha), also inside sequences.</summary>
    public static int KillTweens(this Component target, bool complete = false) =>
        target.GameObject.World.Tweens.Kill(target, complete);
}
