using BenchmarkDotNet.Attributes;
using Quorvel.Engine;

namespace Quorvel.Bench;

/// <summary>
/// Whole engine frames of the real game scene on the battle screen: one standing still, and one while a shape is
/// held over the board and circled, with its landing cells and the row it would complete marked every frame.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private RealGame _idle = null!;
    private RealGame _drag = null!;
    private Vector2 _over;
    private int _frame;

    [GlobalSetup(Target = nameof(IdleFrame))]
    public void SetupIdle()
    {
        _idle = new RealGame();
        _idle.Host.Advance(1f);
    }

    [GlobalSetup(Target = nameof(DragFrame))]
    public void SetupDrag()
    {
        // every row but the last has a gap under the held shape's path; the last row waits for one cell
        _drag = new RealGame(RealGame.Board((x, y) => y == 9 && x != 4));
        var controller = RealGame.Controller;
        controller.Groups[0].Clear();
        controller.Groups[0].SetData(0);
        _over = controller.BoardGrid[4, 9].Center - new Vector2(0f, controller.Groups[0].MoveY);
        _drag.Host.HoldScreen(_drag.Pixel(new Vector2(controller.Groups[0].Transform.Position.X, controller.Groups[0].Transform.Position.Y)));
        for (int i = 0; i < 120; i++)
        {
            DragFrame();
        }
    }

    [Benchmark]
    public void IdleFrame() => _idle.Host.Step();

    [Benchmark]
    public void DragFrame()
    {
        float a = _frame++ * 0.15f;
        _drag.Host.DragTo(_over + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.2f);
    }
}
