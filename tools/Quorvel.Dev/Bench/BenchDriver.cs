/*
 * Measures the game while a scripted player feeds its pointer, one script step per FeedPointer
 * call. BeforeUpdate decides whether a frame counts and takes the starting clock and byte
 * readings; AfterUpdate and AfterDraw store the differences in arrays sharing one index,
 * _measured. The hooks must run in the order BeforeUpdate, AfterUpdate, BeforeDraw, AfterDraw,
 * because the update and the draw share one start time. The last counted frame prints the summary
 * and asks the game to exit.
 */
using System.Diagnostics;
using System.Globalization;
using Quorvel.Desktop;
using Quorvel.Engine.Scene;

namespace Quorvel.Dev.Bench;

/// <summary>
/// --bench N: the scripted player drags and clears for N frames of play (the splash and the home window before it
/// are not counted); each frame's update, draw submission (everything up to the present) and managed bytes
/// allocated on the main thread are recorded, and a summary is printed when the run ends. Every frame drawn in its
/// changed area alone is compared with a whole redraw of it, pixel for pixel.
/// </summary>
public sealed class BenchDriver : IRunDriver
{
    private readonly int _frames;
    private readonly long[] _updateTicks;
    private readonly long[] _drawTicks;
    private readonly long[] _frameBytes;
    private readonly long[] _drawBytes;
    private readonly bool[] _afterFirstClear;
    private readonly PartialDrawCheck _partial = new();
    private DragAndClearScript? _script;
    private long _drawStartBytes;
    private int _measured;
    private long _benchBytes;
    private long _benchStart;
    /// <summary>
    /// Set in BeforeUpdate and cleared in AfterDraw, so a draw without a new update before it
    /// records nothing and cannot advance _measured.
    /// </summary>
    private bool _benchFrame;

    public BenchDriver(int frames)
    {
        _frames = frames;
        _updateTicks = new long[frames];
        _drawTicks = new long[frames];
        _frameBytes = new long[frames];
        _drawBytes = new long[frames];
        _afterFirstClear = new bool[frames];
    }

    public bool Scripted => true;

    public bool FeedPointer(World world)
    {
        // Created on the first call, since the script needs the world, which the constructor is
        // not given.
        _script ??= new DragAndClearScript(world);
        _script.BeforeFrame();
        return true;
    }

    public void BeforeUpdate(QuorvelGame game)
    {
        // The limit on _measured keeps frames that still run after the last counted one from
        // writing past the arrays.
        _benchFrame = _script is { Playing: true } && _measured < _frames;
        if (_benchFrame)
        {
            _benchBytes = GC.GetAllocatedBytesForCurrentThread();
            _benchStart = Stopwatch.GetTimestamp();
        }
    }

    public void AfterUpdate(QuorvelGame game)
    {
        if (_benchFrame)
        {
            _updateTicks[_measured] = Stopwatch.GetTimestamp() - _benchStart;
        }
    }

    public void BeforeDraw(QuorvelGame game)
    {
        _drawStartBytes = GC.GetAllocatedBytesForCurrentThread();
        // Overwrites the update's start time, which AfterUpdate has already used; _benchBytes
        // stays, so the frame's bytes run from before the update to the end of the draw and
        // include the draw's own.
        _benchStart = Stopwatch.GetTimestamp();
    }

    public void AfterDraw(QuorvelGame game)
    {
        if (!_benchFrame)
        {
            return;
        }
        _drawTicks[_measured] = Stopwatch.GetTimestamp() - _benchStart;
        long now = GC.GetAllocatedBytesForCurrentThread();
        _frameBytes[_measured] = now - _benchBytes;
        _drawBytes[_measured] = now - _drawStartBytes;
        _afterFirstClear[_measured] = _script!.ClearsWatched > 0;
        _benchFrame = false;
        if (game.Renderer.LastWasPartial)
        {
            // after the frame's figures are taken, so the comparison costs them nothing
            _partial.Check(game);
        }
        if (++_measured == _frames)
        {
            // Comes after the partial check, so if the last frame was checked, the picture saved
            // is its whole redraw.
            if (game.Options.ScreenshotPath != null)
            {
                Screenshot.Save(game.GraphicsDevice, game.Options.ScreenshotPath);
            }
            Console.WriteLine(Summary());
            game.Exit();
        }
    }

    private string Summary()
    {
        var inv = CultureInfo.InvariantCulture;
        int n = _measured;
        // Pairs bytes with flags by index, so _frameBytes must still be in frame order here.
        long[] later = _frameBytes.Where((_, i) => _afterFirstClear[i]).ToArray();
        return string.Join(Environment.NewLine,
            string.Format(inv, "bench: {0} frames of play: {1} drops clearing {2} lines", n, _script!.Drops, _script.LinesCleared),
            string.Format(inv, "update per frame: median {0:F1} us, p99 {1:F1} us", Micro(Percentile(_updateTicks, 0.5)), Micro(Percentile(_updateTicks, 0.99))),
            string.Format(inv, "draw submission per frame: median {0:F1} us, p99 {1:F1} us", Micro(Percentile(_drawTicks, 0.5)), Micro(Percentile(_drawTicks, 0.99))),
            string.Format(inv, "allocated per frame: median {0} B, mean {1:F1} B, max {2} B over all {3} frames; {4} frames allocated anything (in drawing: mean {5:F1} B)",
                Percentile(_frameBytes, 0.5), _frameBytes.Average(), _frameBytes.Max(), n, _frameBytes.Count(b => b > 0), _drawBytes.Average()),
            string.Format(inv, "drawn in their changed area alone: {0} frames, each against a whole redraw: {1} differed, {2} pixels in all",
                _partial.Frames, _partial.FramesDiffering, _partial.PixelsDiffering),
            later.Length == 0
                ? "allocated per frame after the first clear: no clear finished"
                : string.Format(inv, "allocated per frame after the first clear: median {0} B, mean {1:F1} B, max {2} B over {3} frames; {4} frames allocated anything",
                    Percentile(later, 0.5), later.Average(), later.Max(), later.Length, later.Count(b => b > 0)));
    }

    /// <summary>
    /// Nearest rank, without interpolation: for 10 values, 0.5 gives index 4 and 0.99 gives index
    /// 9, the largest. Sorts a copy to leave the frame order intact. An empty array makes Clamp
    /// throw, hence Summary's test of later.Length.
    /// </summary>
    private static long Percentile(long[] values, double q)
    {
        long[] sorted = (long[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>
    /// Multiplying by a double first keeps fractions: 25 ticks at 10,000,000 per second are 2.5 us.
    /// </summary>
    private static double Micro(long ticks) => ticks * 1e6 / Stopwatch.Frequency;
}
