/*
 * Checks how the sound manager hands out audio sources for effects: when it reuses one, adds one
 * or refuses. Tests that need clips of a set length make them first, then Sound.Init is called
 * before anything is played. Moving the host's time forward lets clips run out, which frees their
 * sources. Results are read from the identity of the returned sources, from EffectSourceCount and
 * from the Played list of what was heard.
 */
using Quorvel.Engine.Audio;
using ZkFramework.Sound;

namespace Quorvel.Game.Tests.Sound;

public sealed class SoundEffectTests : SoundFixture
{
    // A third effect takes the first source that is free in list order, and a new one only when both are busy.
    [Theory]
    [InlineData(0.2f, 0.2f, 0)]
    [InlineData(2f, 0.2f, 1)]
    [InlineData(0.2f, 2f, 0)]
    [InlineData(2f, 2f, 2)]
    public void ThirdEffect_TakesTheFirstFreeSource_OrANewOne(float firstLength, float secondLength, int expected)
    {
        // One second later a 0.2 second clip has ended and a 2 second clip still plays. With
        // lengths 2 and 0.2 only the second source is free, which gives index 1; with both busy a
        // third source is made.
        Clip("A", firstLength);
        Clip("B", secondLength);
        Sound.Init();
        AudioSource first = Play("A")!;
        AudioSource second = Play("B")!;
        Assert.NotSame(first, second);

        Host.Advance(1f);
        AudioSource third = Play("Placed")!;

        Assert.Equal(Math.Max(2, expected + 1), Sound.EffectSourceCount);
        // IndexOf returns the first match, so a reused source gives 0 or 1, and 2 can only mean a
        // new one.
        Assert.Equal(expected, Array.IndexOf(new[] { first, second, third }, third));
        Assert.True(third.IsPlaying);
        Assert.Equal(new[] { "A", "B", "Placed" }, Played);
    }

    [Fact]
    public void NoOver_WhileTheClipPlays_ReturnsNone_OtherwisePlays()
    {
        Sound.Init();
        AudioSource first = Play("Placed")!;

        // Refused while the same clip plays; the next line shows that another clip is not held
        // back by it.
        Assert.Null(Play("Placed", noOver: true));
        Assert.NotNull(Play("ClickGroup", noOver: true));
        Host.AdvanceUntil(() => !first.IsPlaying, 1f);
        Assert.Same(first, Play("Placed", noOver: true));
        Assert.Equal(new[] { "Placed", "ClickGroup", "Placed" }, Played);
    }

    [Fact]
    public void IsCut_WhileTheClipPlays_RestartsItOnTheSameSource()
    {
        Sound.Init();
        AudioSource first = Play("Placed")!;
        Play("ClickGroup");
        Host.Advance(0.3f);

        // The restart counts as a new play, so Played gains a third entry while the number of
        // sources stays at two.
        AudioSource? cut = Play("Placed", isCut: true);
        Host.Advance(0.3f);

        Assert.Same(first, cut);
        Assert.True(cut!.IsPlaying);
        Assert.Equal(2, Sound.EffectSourceCount);
        Assert.Equal(new[] { "Placed", "ClickGroup", "Placed" }, Played);
    }

    // Cutting looks only for a source playing this clip, so a free source is passed over for a new one.
    [Fact]
    public void IsCut_WhenTheClipIsNotPlaying_TakesANewSource()
    {
        Sound.Init();
        AudioSource first = Play("ClickGroup")!;
        Host.AdvanceUntil(() => !first.IsPlaying, 1f);

        AudioSource? cut = Play("Placed", isCut: true);

        Assert.NotSame(first, cut);
        Assert.True(cut!.IsPlaying);
        Assert.Equal(2, Sound.EffectSourceCount);
    }

    [Fact]
    public void SixtyBusySources_DropFurtherEffects_UntilOneIsFree()
    {
        Sound.Init();
        var sources = new HashSet<AudioSource>();
        for (int i = 0; i < 60; i++)
        {
            sources.Add(Play("Long")!);
        }

        Assert.Null(Play("Placed"));
        // The set holds each source once, so 60 entries mean that no busy source was given out
        // twice.
        Assert.Equal(60, sources.Count);
        Assert.Equal(60, Sound.EffectSourceCount);
        Assert.Equal(60, Played.Count);

        Host.AdvanceUntil(() => sources.Any(s => !s.IsPlaying), 11f);
        Assert.Contains(Play("Placed")!, sources);
        Assert.Equal(60, Sound.EffectSourceCount);
    }

    [Theory]
    [InlineData("Placed", 2)]
    [InlineData("Missing", 0)]
    public void Clips_AreLoadedOnce_AndAMissingOnePlaysAsSilence(string name, int heard)
    {
        Sound.Init();

        AudioSource? first = Play(name);
        // The pattern also holds for null, so the wait ends at once if no source was returned and
        // the check below reports it.
        Host.AdvanceUntil(() => first is not { IsPlaying: true }, 1f);
        AudioSource? second = Play(name);

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(heard, Played.Count);
        Assert.Equal(heard > 0, Sound.LoadSoundByName(name) != null);
        // Two plays and one direct request must add up to a single load, for the missing clip too,
        // so a failed load is remembered.
        Assert.Equal(1, Host.World.Resources.LoadCount(SoundManage.SOUND_PATH + name));
    }

    [Fact]
    public void StopEffect_StopsOnlyTheSourcesPlayingThatClip()
    {
        Sound.Init();
        AudioSource a1 = Play("Long")!;
        AudioSource b = Play("Placed")!;
        AudioSource a2 = Play("Long")!;

        Sound.StopEffect("Long");

        Assert.False(a1.IsPlaying);
        Assert.False(a2.IsPlaying);
        Assert.True(b.IsPlaying);
    }

    [Fact]
    public void PlayingACachedEffect_AllocatesNothing()
    {
        // With a length of zero the clip is over at once, so one source serves all the calls and
        // the noOver calls are not tied to a clip still playing.
        Clip("Tick", 0f);
        Sound.Init();
        // Room made in advance for the at most 410 entries, so growth of the test's own list is
        // not counted as an allocation.
        Played.Capacity = 1000;
        // Warm-up: the clip is loaded and its source created before the measuring starts.
        for (int i = 0; i < 10; i++)
        {
            Play("Tick");
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            Play("Tick");
            Play("Tick", noOver: true);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1, Sound.EffectSourceCount);
    }
}
