/*
 * Checks when an AudioSource starts, restarts and ends its sound, using a silent backend that
 * lists the name of each clip played. The constructor hands that backend to the host, and tests
 * move game time through the host to let sounds run out. Played shows how often a sound was
 * started; IsPlaying shows whether it is still going.
 */
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly SilentAudioBackend _audio = new();
    private readonly HeadlessHost _host;

    public AudioSourceTests()
    {
        _host = new HeadlessHost(audio: _audio);
    }

    /// <summary>
    /// The clip is set only after AddComponent, so a source made here does not sound by itself; the
    /// tests that compare the whole Played list depend on that.
    /// </summary>
    private static AudioSource NewSource(AudioClip? clip, bool loop = false)
    {
        AudioSource source = new GameObject("Sound").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// The clip lasts 0.5 s: it is still heard at 0.3 s and over at 0.6 s. Looping for 5 s covers
    /// ten lengths, yet Played holds one entry, because a loop's new pass is not a new start.
    /// </summary>
    [Theory]
    [InlineData(false, 0.3f, true)]
    [InlineData(false, 0.6f, false)]
    [InlineData(true, 5f, true)]
    public void Play_SoundsForTheClipsLength_OrUntilStoppedWhenLooping(bool loop, float after, bool playing)
    {
        AudioSource source = NewSource(new AudioClip("Placed", 0.5f), loop);

        source.Play();
        _host.Advance(after);

        Assert.Equal(new[] { "Placed" }, _audio.Played);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Stop_EndsTheSound()
    {
        AudioSource source = NewSource(new AudioClip("Music", 1f), loop: true);
        source.Play();

        source.Stop();

        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// In all 0.8 s pass, more than the clip's 0.5 s, but only 0.4 s since the second Play, so the
    /// sound must still be going.
    /// </summary>
    [Fact]
    public void Play_RestartsTheClipOnTheSameSource()
    {
        AudioSource source = NewSource(new AudioClip("GameFail", 0.5f));

        source.Play();
        _host.Advance(0.4f);
        source.Play();
        _host.Advance(0.4f);

        Assert.Equal(new[] { "GameFail", "GameFail" }, _audio.Played);
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void SwitchingTheSourceOff_StopsItsSound(string how)
    {
        AudioSource source = NewSource(new AudioClip("Music", 1f), loop: true);
        source.Play();

        switch (how)
        {
            case "disable": source.Enabled = false; break;
            case "deactivate": source.GameObject.SetActive(false); break;
            // Destroying needs a frame to take effect, hence the Step; the other two ways must
            // silence the source at once.
            case "destroy": GameObject.Destroy(source.GameObject); _host.Step(); break;
        }

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_DoesNothingWhileDisabledOrWithoutAClip()
    {
        AudioSource silent = NewSource(null);
        AudioSource disabled = NewSource(new AudioClip("Placed", 0.5f));
        disabled.Enabled = false;

        silent.Play();
        disabled.Play();

        Assert.Empty(_audio.Played);
        Assert.False(silent.IsPlaying || disabled.IsPlaying);
    }

    /// <summary>
    /// The prefab's builder gives the source its clip before it wakes, which NewSource cannot do.
    /// Playing on awake is not set here, so this also relies on it being on by default. Switching
    /// off and on again must not add a second entry.
    /// </summary>
    [Fact]
    public void PlayOnAwake_PlaysWhenTheSourceFirstWakes_NotOnLaterEnables()
    {
        var prefab = new Prefab("Chime", go => go.AddComponent<AudioSource>().Clip = new AudioClip("OpenBox", 0.5f));

        AudioSource source = GameObject.Instantiate(prefab).GetComponent<AudioSource>()!;
        source.Enabled = false;
        source.Enabled = true;

        Assert.Equal(new[] { "OpenBox" }, _audio.Played);
    }

    /// <summary>
    /// Values outside the range are clamped and not refused: 2 reads back as 1, and -1 as 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void Volume_IsKeptBetweenZeroAndOne(float set, float readBack)
    {
        AudioSource source = NewSource(null);

        source.Volume = set;

        Assert.Equal(readBack, source.Volume);
    }
}
