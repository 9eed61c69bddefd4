using System.Globalization;
using System.Text.RegularExpressions;

namespace Quorvel.Desktop.Tests;

public class BenchModeTests
{
    [SkippableFact]
    public void Bench_PlaysDragsAndClears_AndPrintsItsFigures()
    {
        DisplayGate.RequireDisplay();
        using var temp = new TempFolder();

        var (exitCode, output) = GameProcess.RunDev(new[] { "--bench", "900", "--seed", "3", "--data-dir", temp.File("data") });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        Match played = Regex.Match(output, @"bench: 900 frames of play: (\d+) drops clearing (\d+) lines");
        Assert.True(played.Success, $"no summary line in:\n{output}");
        int drops = int.Parse(played.Groups[1].Value, CultureInfo.InvariantCulture);
        // a drop takes about 73 frames (press, 24 of dragging, 6 of holding, 42 of watching); a lost game waits longer
        Assert.True(drops >= 5, $"only {drops} drops in 900 frames:\n{output}");
        Assert.True(int.Parse(played.Groups[2].Value, CultureInfo.InvariantCulture) > 0, $"no line was cleared:\n{output}");
        Assert.Matches(@"update per frame: median \d+\.\d us, p99 \d+\.\d us", output);
        Assert.Matches(@"draw submission per frame: median \d+\.\d us, p99 \d+\.\d us", output);
        Assert.Matches(@"allocated per frame: median \d+ B, mean \d+\.\d B, max \d+ B over all 900 frames; \d+ frames allocated anything", output);
        // where the window draws only the changed area of a drag frame, that is the same picture as a whole redraw
        Match partial = Regex.Match(output, @"drawn in their changed area alone: (\d+) frames, each against a whole redraw: (\d+) differed, (\d+) pixels in all");
        Assert.True(partial.Success, $"no line on the frames drawn in their changed area:\n{output}");
        // a virtual display draws in software, where the changed area is drawn alone
        Assert.True(int.Parse(partial.Groups[1].Value, CultureInfo.InvariantCulture) > 0, $"no frame was drawn in its changed area alone:\n{output}");
        Assert.True(partial.Groups[2].Value == "0", $"a frame drawn in its changed area differs from its whole redraw:\n{output}");
    }
}
