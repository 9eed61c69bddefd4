using Quorvel.Bench;

namespace Quorvel.Engine.Tests.Hosting;

/// <summary>The benchmark's busy scene, run here as a check that steady frames allocate nothing.</summary>
public sealed class FrameLoopAllocationTests
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    private readonly DragScene _scene = new();

    [Fact]
    public void SteadyFrames_WithADraggedSpriteAndRunningTweens_AllocateNothing()
    {
        for (int i = 0; i < WarmUpFrames; i++)
        {
            _scene.DragFrame();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            _scene.DragFrame();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Same(_scene.Block.GameObject, _scene.Host.World.Pointer.PressedObject);
        Assert.Equal(2, _scene.Host.World.Tweens.ActiveCount);
    }

    // The measured frames must do the work they claim: the block follows the pointer and both tweens keep playing.
    [Fact]
    public void DragFrames_MoveTheBlockWithThePointer_WhileTheTweensPlay()
    {
        var scales = new HashSet<float>();
        for (int i = 0; i < 90; i++)
        {
            _scene.DragFrame();
            scales.Add(_scene.Badge.LocalScale.X);
        }

        Vector2 expected = DragScene.PointerAt(89);
        Assert.Equal(expected.X, _scene.Block.Position.X, 3);
        Assert.Equal(expected.Y, _scene.Block.Position.Y, 3);
        Assert.Equal(2, _scene.Host.World.Tweens.ActiveCount);
        Assert.InRange(scales.Min(), 1f, 1.01f);
        Assert.InRange(scales.Max(), 1.19f, 1.2f);
        Assert.True(_scene.Host.DrawList.Count > 100, $"only {_scene.Host.DrawList.Count} commands drawn");
    }
}
