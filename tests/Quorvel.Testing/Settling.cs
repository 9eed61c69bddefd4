using Quorvel.Engine;
using Quorvel.Engine.Scene;

namespace Quorvel.Testing;

/// <summary>Conditions for waits on the headless host that end when something on screen has come to rest.</summary>
public static class Settling
{
    /// <summary>
    /// A condition that holds once <paramref name="node"/> is shown and stood still for a frame: an opening animation
    /// (a grow, a slide, a spring that overshoots) moves it every frame until it ends, a hidden node is not there yet.
    /// Each call compares with the previous one, so make a new condition for each wait.
    /// </summary>
    public static Func<bool> ShownAndStill(Transform node)
    {
        (Vector3 Centre, Vector3 Corner)? last = null;
        return () =>
        {
            if (!node.GameObject.ActiveInHierarchy)
            {
                last = null;
                return false;
            }
            (Vector3, Vector3) now = (node.Position, node.TransformPoint(new Vector3(1f, 1f, 0f)));
            bool still = last == now;
            last = now;
            return still;
        };
    }
}
