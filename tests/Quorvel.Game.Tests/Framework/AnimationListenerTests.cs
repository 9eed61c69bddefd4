/*
 * Checks the path from an animation clip's timed events to the callback of an AnimationListener on
 * the same object. The host advances time, the animator calls the listener's Event method with the
 * number in the clip, and that passes it to OnEvent.
 */
using Quorvel.Engine.Animation;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using ZkFramework;

namespace Quorvel.Game.Tests.Framework;

public class AnimationListenerTests
{
    private readonly HeadlessHost _host = new();

    private static (Animator Animator, AnimationListener Listener) Animated()
    {
        var go = new GameObject("LevelAnimation");
        Animator animator = go.AddComponent<Animator>();
        var clip = new AnimationClip("LevelUp", 1f)
            .AddEvent(0.2f, "Event", 3)
            .AddEvent(0.4f, "PlaySound", 9)
            .AddEvent(0.6f, "Event", 5);
        animator.AddState("LevelUp", clip);
        return (animator, go.AddComponent<AnimationListener>());
    }

    [Fact]
    public void TheAnimatorsEventEvents_ReachTheCallbackWithTheirNumbers()
    {
        var (animator, listener) = Animated();
        var heard = new List<int>();
        listener.OnEvent = heard.Add;

        animator.Play("LevelUp");
        // Runs past the end of the one second clip, so the events at 0.2, 0.4 and 0.6 are all
        // reached.
        _host.Advance(1.2f);

        Assert.Equal(new[] { 3, 5 }, heard);
    }

    [Fact]
    public void OnlyTheLastAssignedCallbackHears_AndWithoutOneEventsAreDropped()
    {
        var (animator, listener) = Animated();
        var first = new List<int>();
        var second = new List<int>();
        // OnEvent holds a single callback: the second assignment replaces the first instead of
        // joining it. With null, playing the clip must neither throw nor reach the old lists.
        listener.OnEvent = first.Add;
        listener.OnEvent = second.Add;

        listener.Event(3);
        listener.OnEvent = null;
        animator.Play("LevelUp");
        _host.Advance(1.2f);

        Assert.Empty(first);
        Assert.Equal(new[] { 3 }, second);
    }
}
