/*
 * Tests the synthesised sound effects by measuring their samples. Effects are made by name and
 * checked for length, headroom, quiet ends, loudness relative to each other and direction of
 * pitch. Pitch is never computed: Crossings counts sign changes, which grow with frequency, and
 * the tests compare those counts. Registration is checked separately, by loading a clip for the
 * names the game uses.
 */
using System.Reflection;
using Quorvel.Common;
using Quorvel.Desktop.Audio;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Scene;

namespace Quorvel.Desktop.Tests;

public class SoundSynthTests
{
    public static TheoryData<string> Effects => new(SoundSynth.Names);

    [Fact]
    public void EveryEffectTheGameNames_IsRegisteredAsAClipWithSamples()
    {
        var resources = new ResourceRegistry();
        SoundSynth.RegisterAll(resources);
        // Reflection picks up constants as static fields; the cast means a public static field
        // that is not a string would throw here.
        var names = typeof(SoundName).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!).ToList();
        // Adding or removing a sound name means changing this count.
        Assert.Equal(9, names.Count);
        names.AddRange(new[] { 2, 3, 4, 9 }.Select(lines => ClearSound.For(lines)!));

        foreach (string name in names)
        {
            AudioClip? clip = resources.Load<AudioClip>("Sound/" + name);
            Assert.True(clip != null, $"no clip at Sound/{name}");
            Assert.Equal(name, clip.Name);
            // Length is in seconds, which holds with one sample per frame.
            Assert.Equal(clip.Samples!.Length / (float)clip.SampleRate, clip.Length, 4);
        }
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_IsShort_LevelledAndFadedAtBothEnds(string name)
    {
        short[] s = SoundSynth.Make(name);

        float seconds = s.Length / (float)SoundSynth.SampleRate;
        Assert.InRange(seconds, 0.05f, 1.2f);
        // Widened to int first, because Math.Abs throws on the lowest short, -32768.
        int peak = s.Max(v => Math.Abs((int)v));
        Assert.True(peak <= 0.95 * short.MaxValue, $"{name} peaks at {peak / (float)short.MaxValue:0.00} of full scale, with no headroom");
        // Integer division sets the limit: a peak of 20,000 allows end samples up to 199. A peak
        // below 100 gives a limit of 0, so a silent effect fails too.
        Assert.True(Math.Abs((int)s[0]) < peak / 100 && Math.Abs((int)s[^1]) < peak / 100, $"{name} starts or ends with a click");
    }

    [Theory]
    [InlineData("GameFail", false)]
    [InlineData("UpLevel", true)]
    [InlineData("DestroyPieces", true)]
    [InlineData("PutBox", false)]
    public void Effect_RisesOrFallsInPitch(string name, bool rises)
    {
        short[] s = SoundSynth.Make(name);
        int quarter = s.Length / 4;

        int early = Crossings(s.AsSpan(0, quarter));
        // Takes the third quarter, leaving out the last one where the sound fades. With 1,000
        // samples, 0-249 is compared with 500-749; equal lengths make the raw counts comparable.
        int late = Crossings(s.AsSpan(2 * quarter, quarter));

        Assert.True(rises ? late > early : late < early, $"{name}: {early} zero crossings early, {late} late");
    }

    // Measured here on its own terms: the RMS of the loudest 50 ms, as a level meter with that window shows it.
    private static double PeakLevelDb(short[] s)
    {
        int window = SoundSynth.SampleRate / 20;
        double best = 0;
        // Windows overlap, moving on by a tenth of their length, about 5 ms. A sound shorter than
        // one window never enters the loop, and its level comes out as negative infinity.
        for (int start = 0; start + window <= s.Length; start += window / 10)
        {
            double sum = 0;
            for (int i = start; i < start + window; i++)
            {
                double v = s[i] / 32768.0;
                sum += v * v;
            }
            best = Math.Max(best, sum / window);
        }
        // The best value is a mean square, so 10 * log10 gives the same as 20 * log10 of the RMS:
        // 0.01 becomes -20 dB.
        return 10 * Math.Log10(best);
    }

    [Fact]
    public void TheEffects_PeakLevels_LieWithin3dBOfEachOther()
    {
        var levels = SoundSynth.Names.ToDictionary(n => n, n => PeakLevelDb(SoundSynth.Make(n)));

        double loudest = levels.Values.Max();
        double softest = levels.Values.Min();
        string table = string.Join(", ", levels.Select(p => $"{p.Key} {p.Value:0.0} dB"));
        Assert.True(loudest - softest <= 3.0, $"peak levels spread over {loudest - softest:0.0} dB: {table}");
        Assert.True(softest > -20.0, $"an effect is too quiet: {table}");
    }

    [Fact]
    public void TheMultiLineSweeps_GrowLongerAndClimbHigher_WithTheLineCount()
    {
        short[][] sweeps = { SoundSynth.Make(ClearSound.Sweep2), SoundSynth.Make(ClearSound.Sweep3), SoundSynth.Make(ClearSound.Sweep4) };

        for (int i = 1; i < sweeps.Length; i++)
        {
            Assert.True(sweeps[i].Length > sweeps[i - 1].Length, $"sweep {i + 2} is not longer than sweep {i + 1}");
            int tail = sweeps[i].Length / 4;
            int before = sweeps[i - 1].Length / 4;
            // The sweeps differ in length, so crossings are divided by the samples looked at: 300
            // in 3,000 gives 0.1.
            double pitch = Crossings(sweeps[i].AsSpan(2 * tail, tail)) / (double)tail;
            double lower = Crossings(sweeps[i - 1].AsSpan(2 * before, before)) / (double)before;
            Assert.True(pitch > lower, $"sweep {i + 2} does not climb above sweep {i + 1}");
        }
        Assert.Null(ClearSound.For(1));
        // Six lines share the sweep of four, while a single line has none.
        Assert.Equal(ClearSound.Sweep4, ClearSound.For(6));
    }

    [Fact]
    public void UnknownEffect_IsRefused_NamingTheKnownOnes()
    {
        var e = Assert.Throws<ArgumentException>(() => SoundSynth.Make("Applause"));

        Assert.Contains("\"Applause\"", e.Message);
        Assert.Contains("ClickGroup", e.Message);
    }

    /// <summary>
    /// Zero counts as positive: 5, 0, -3, -1, 2 has two crossings. Fewer than two samples give 0.
    /// </summary>
    private static int Crossings(ReadOnlySpan<short> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
        {
            if ((s[i - 1] < 0) != (s[i] < 0))
            {
                n++;
            }
        }
        return n;
    }
}
