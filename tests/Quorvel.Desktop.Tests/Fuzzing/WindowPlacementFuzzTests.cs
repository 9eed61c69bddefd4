/*
 * Throws random and mutated bytes at WindowPlacement, first in memory through Parse and
 * WindowFit.Fit, then as files through Load. In memory, a JsonException counts as a refusal, and
 * what parses with a size is fitted to one of the screen layouts and judged by OutOfRange. On
 * disk, each file must either stay in place or be set aside unchanged. Both tests mutate the same
 * Samples but seed their mutators differently.
 */
using System.Text;
using System.Text.Json;
using Quorvel.Engine.Tests.Fuzzing;

namespace Quorvel.Desktop.Tests.Fuzzing;

/// <summary>window.json as damage and attackers leave it: read or refused, never a crash, and whatever is taken fits a screen.</summary>
public sealed class WindowPlacementFuzzTests : IDisposable
{
    /// <summary>
    /// There must be four layouts, because the test picks one with a two-bit mask. They include a
    /// screen at negative coordinates and one lower than the sample windows.
    /// </summary>
    private static readonly ScreenArea[][] Layouts =
    {
        new[] { new ScreenArea(0, 0, 1280, 1024) },
        new[] { new ScreenArea(0, 0, 1920, 1080), new ScreenArea(-2560, -360, 2560, 1440) },
        new[] { new ScreenArea(0, 0, 800, 600) },
        new[] { new ScreenArea(0, 0, 3840, 2160), new ScreenArea(3840, 500, 1080, 1920) },
    };

    private readonly LogCapture _quiet = new(record: false);

    public void Dispose() => _quiet.Dispose();

    [Fact]
    public void RandomAndMutatedPlacements_ParseOrAreRefused_AndEveryPlacementTakenFitsTheScreens()
    {
        var mutator = new Mutator(FuzzRun.Seed + 20);
        List<byte[]> samples = Samples();
        int taken = 0;

        FuzzRun.Check(
            "window placement",
            i => i % 10 == 0 ? mutator.Bytes(256) : mutator.Mutate(samples, 4096),
            bytes => bytes.Length,
            bytes =>
            {
                WindowPlacement parsed = WindowPlacement.Parse(bytes);
                // Parse may return a placement without a usable size; there is nothing to fit, and
                // it does not count as taken.
                if (parsed.Width <= 0 || parsed.Height <= 0)
                {
                    return;
                }
                // The layout follows from the input, so the same bytes meet the same screens
                // again. The mask gives 0 to 3 even for a negative X: the first sample has 370 ^
                // 540, whose low bits are 2, so a window 960 high meets the 800x600 screen.
                ScreenArea[] screens = Layouts[(parsed.X ^ parsed.Width) & 3];
                WindowPlacement fitted = WindowFit.Fit(parsed, screens, screens[0], QuorvelGame.MinimumWidth, QuorvelGame.MinimumHeight);
                string? fault = OutOfRange(fitted, screens);
                Assert.True(fault == null, $"{parsed} was taken as {fitted}: {fault}");
                taken++;
            },
            e => e is JsonException,
            length => 64L * length + 64 * 1024);

        // If nearly all inputs were refused, the fit would hardly be tested and the run would
        // still pass.
        Assert.True(taken > FuzzRun.Inputs / 100, $"only {taken} of {FuzzRun.Inputs} inputs were placements to fit");
    }

    [Fact]
    public void MutatedFilesOnDisk_AreLoadedOrKeptAsideWhole_AndNothingEscapes()
    {
        using var folder = new TempFolder();
        var mutator = new Mutator(FuzzRun.Seed + 21);
        List<byte[]> samples = Samples();
        string path = folder.File(WindowPlacement.FileName);
        int files = Math.Max(200, FuzzRun.Inputs / 500);
        for (int i = 0; i < files; i++)
        {
            byte[] content = mutator.Mutate(samples, 8 * 1024);
            File.WriteAllBytes(path, content);

            WindowPlacement? loaded = WindowPlacement.Load(path);

            string[] kept = Directory.GetFiles(folder.Path, WindowPlacement.FileName + ".damaged-*");
            // A file still in place means nothing was set aside, and the result is null or has a
            // size. A file gone means Load returned null and exactly one copy holds the very bytes
            // written.
            if (File.Exists(path))
            {
                Assert.True(kept.Length == 0, $"file {i}: kept aside and still in place");
                Assert.True(loaded == null || (loaded.Width > 0 && loaded.Height > 0), $"file {i}: loaded {loaded} without a size");
            }
            else
            {
                Assert.Null(loaded);
                Assert.Equal(content, File.ReadAllBytes(Assert.Single(kept)));
                // Cleared so that the next round finds only its own copy.
                File.Delete(kept[0]);
            }
        }
    }

    // Independent of how the fit decides: the size lies between the minimum and the largest screen, and some of the
    // window's top row lies on a screen.
    private static string? OutOfRange(WindowPlacement p, ScreenArea[] screens)
    {
        // On a screen smaller than the minimum, the minimum size is still allowed.
        int widest = Math.Max(QuorvelGame.MinimumWidth, screens.Max(s => s.Width));
        int tallest = Math.Max(QuorvelGame.MinimumHeight, screens.Max(s => s.Height));
        if (p.Width < QuorvelGame.MinimumWidth || p.Width > widest || p.Height < QuorvelGame.MinimumHeight || p.Height > tallest)
        {
            return "its size is out of range";
        }
        // The top row must lie within the screen's height and overlap it sideways by at least a
        // pixel; edges that only touch do not count. The sum is taken as long because X plus Width
        // can pass the range of int.
        bool topShows = screens.Any(s => p.Y >= s.Y && p.Y < s.Bottom && Math.Min((long)p.X + p.Width, s.Right) > Math.Max(p.X, s.X));
        return topShows ? null : "its top is on no screen";
    }

    private static List<byte[]> Samples()
    {
        // Two samples are in the program's own format, one lacks a position and has an unknown
        // nested member, and one holds extreme numbers.
        var samples = new List<byte[]>
        {
            Encoding.UTF8.GetBytes(new WindowPlacement(370, 32, 540, 960, false).ToJson()),
            Encoding.UTF8.GetBytes(new WindowPlacement(-1920, -40, 1080, 1920, true).ToJson()),
            Encoding.UTF8.GetBytes("{ \"Width\": 700,\n  \"Height\": 900, \"Monitor\": [1, {\"a\": null}] }"),
            Encoding.UTF8.GetBytes("{\"X\":3000,\"Y\":-50000,\"Width\":10000,\"Height\":65536,\"FullScreen\":true}"),
        };
        return samples;
    }
}
