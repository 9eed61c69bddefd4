using System.Diagnostics;
using System.Globalization;
using Quorvel.Battle;
using Quorvel.Engine;
using Quorvel.Flight;

namespace Quorvel.Bench;

/// <summary>
/// The busiest frames the game makes, and how their cost grows: a drop that completes six lines at once (three
/// rows and three columns) while the board's markers all flash and a given number of reward props fly across the
/// screen. For each number of props it times the engine frames (input, timers, tweens, the draw list) of the 0.3 s
/// after the drop and prints them with the live draw commands and tweens, then a straight-line fit of frame time
/// against draw commands.
/// </summary>
public static class GrowthCurve
{
    private const int Square3 = 10;
    private const int Repeats = 15;
    private const int FramesMeasured = 18;
    private static readonly int[] PropCounts = { 0, 50, 100, 200, 400, 800, 1600 };

    public static void Run()
    {
        // the first rounds pay for the JIT and its second, optimising pass, and are not shown
        Measure(50);
        Measure(50);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine("| flying props | draw commands | running tweens | median frame | p90 frame | slowest frame |");
        Console.WriteLine("|---|---|---|---|---|---|");
        var points = new List<(double Commands, double Micros)>();
        foreach (int props in PropCounts)
        {
            (List<double> times, int commands, int tweens) = Measure(props);
            times.Sort();
            double median = times[times.Count / 2];
            points.Add((commands, median));
            Console.WriteLine(string.Format(inv, "| {0} | {1} | {2} | {3:F0} us | {4:F0} us | {5:F0} us |",
                props, commands, tweens, median, times[(int)(times.Count * 0.9)], times[^1]));
        }
        (double slope, double intercept, double r2) = Fit(points);
        Console.WriteLine();
        Console.WriteLine(string.Format(inv, "straight-line fit: frame = {0:F0} us + {1:F2} us per draw command (r^2 = {2:F3})", intercept, slope, r2));
    }

    private static (List<double> Times, int Commands, int Tweens) Measure(int props)
    {
        var times = new List<double>();
        int commands = 0, tweens = 0;
        for (int r = 0; r < Repeats; r++)
        {
            var game = new RealGame(RealGame.Board(SixLines));
            BattleManage controller = RealGame.Controller;
            ChessGroup slot = controller.Groups[0];
            slot.Clear();
            slot.SetData(Square3);
            // the shape lifted to board size, its middle cell over cell (1, 1)
            Vector2 middle = controller.BoardGrid[1, 1].Center;
            slot.PiecesNode.LocalScale = Vector3.One;
            slot.PiecesNode.Position = new Vector3(middle.X, middle.Y, 0f);
            if (!controller.IsCanPositionBePlaced(slot.GroupPieces!, new List<List<Vector2Int>>()))
            {
                throw new InvalidOperationException("the square found no landing");
            }
            controller.PlacedPieces(slot);
            if (controller.Board.FullLine.Count != 6)
            {
                throw new InvalidOperationException($"the drop completed {controller.Board.FullLine.Count} lines, not 6");
            }
            controller.ShowMaskShowAnimation();
            Launch(props, r);
            // the garbage of building the scene is collected now, not in the middle of the measured frames
            GC.Collect();
            GC.WaitForPendingFinalizers();
            for (int f = 0; f < FramesMeasured; f++)
            {
                long start = Stopwatch.GetTimestamp();
                game.Host.Step();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
                if (f == FramesMeasured / 2)
                {
                    commands = game.Host.DrawList.Count;
                    tweens = game.Host.World.Tweens.ActiveCount;
                }
            }
        }
        return (times, commands, tweens);
    }

    // rows 0..2 and columns 0..2 lack only the 3 x 3 corner the square fills
    private static bool SixLines(int x, int y) => (x < 3) != (y < 3);

    private static void Launch(int props, int seed)
    {
        var random = new System.Random(seed);
        for (int i = 0; i < props; i++)
        {
            FlightProp prop = FlightPropManage.Ins.Get(PropType.Gold, PropType.Gold);
            FlightPropManage.Ins.PutRoot(prop.Transform);
            prop.Num = 1;
            prop.Transform.LocalPosition = new Vector3(random.Next(-400, 400), random.Next(-800, 800), 0f);
            prop.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            prop.FlightTo(new Vector3(random.Next(-400, 400), 850f, 0f));
        }
    }

    private static (double Slope, double Intercept, double R2) Fit(List<(double X, double Y)> points)
    {
        double mx = points.Average(p => p.X), my = points.Average(p => p.Y);
        double sxy = points.Sum(p => (p.X - mx) * (p.Y - my)), sxx = points.Sum(p => (p.X - mx) * (p.X - mx));
        double syy = points.Sum(p => (p.Y - my) * (p.Y - my));
        double slope = sxx == 0 ? 0 : sxy / sxx;
        double r2 = sxx == 0 || syy == 0 ? 1 : sxy * sxy / (sxx * syy);
        return (slope, my - slope * mx, r2);
    }
}
