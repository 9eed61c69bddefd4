using BenchmarkDotNet.Attributes;

namespace Quorvel.Bench;

/// <summary>One steady frame of the frame loop with a dragged block and a running tween; one operation is one frame.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private const int WarmUpFrames = 120;
    private DragScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new DragScene();
        // let every list and pool reach its steady size before measuring
        for (int i = 0; i < WarmUpFrames; i++)
        {
            _scene.DragFrame();
        }
    }

    [Benchmark]
    public void DragFrame() => _scene.DragFrame();
}
