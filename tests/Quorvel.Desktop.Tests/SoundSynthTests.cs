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
        var names = typeof(SoundName).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!).ToList();

        Assert.Equal(8, names.Count);
        foreach (string name in names)
        {
            AudioClip? clip = resources.Load<AudioClip>("Sound/" + name);
            Assert.True(clip != null, $"no clip at Sound/{name}");
            Assert.Equal(name, clip.Name);
            Assert.Equal(clip.Samples!.Length / (float)clip.SampleRate, clip.Length, 4);
        }
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_IsShort_LevelledAndFadedAtBothEnds(string name)
    {
        short[] s = SoundSynth.Make(name);

        float seconds = s.Length / (float)SoundSynth.SampleRate;
        Assert.InRange(seconds, 0.05f, 1f);
        int peak = s.Max(v => Math.Abs((int)v));
        Assert.InRange(peak, 0.69 * short.MaxValue, 0.71 * short.MaxValue);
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
        int late = Crossings(s.AsSpan(2 * quarter, quarter));

        Assert.True(rises ? late > early : late < early, $"{name}: {early} zero crossings early, {late} late");
    }

    [Fact]
    public void UnknownEffect_IsRefused_NamingTheKnownOnes()
    {
        var e = Assert.Throws<ArgumentException>(() => SoundSynth.Make("Applause"));

        Assert.Contains("\"Applause\"", e.Message);
        Assert.Contains("ClickGroup", e.Message);
    }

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
