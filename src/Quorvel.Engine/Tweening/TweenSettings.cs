/*
 * Stores loop and delay settings on a tween node, ignoring a null node.
 */
namespace Quorvel.Engine.Tweening;

/// <summary>The settings that tween and sequence handles share and check the same way.</summary>
internal static class TweenSettings
{
    public static void SetLoops(TweenNode? node, int loops, LoopType type)
    {
        if (node == null)
        {
            return;
        }
        // Any negative count is stored as -1, and 0 is raised to 1.
        node.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
        node.LoopType = type;
    }

    public static void SetDelay(TweenNode? node, float seconds)
    {
        // Negating the comparison rejects NaN too; a bad delay throws even when node is null.
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "tweens: a delay is zero or more seconds");
        }
        if (node != null)
        {
            node.Delay = seconds;
        }
    }
}
