/*
 * Checks the effect and music switches of SoundManage: their defaults, their stored values and
 * what they do to playing sources. Prefs are filled before Sound.Init where a test needs stored
 * values, since Init reads them. A later run is played out by resetting the statics and building a
 * new host on the same Prefs.
 */
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using ZkFramework;
using ZkFramework.Sound;

namespace Quorvel.Game.Tests.Sound;

public sealed class SoundSwitchTests : SoundFixture
{
    [Fact]
    public void FreshInstall_EffectsOnMusicOnVibrationOff()
    {
        Sound.Init();

        Assert.True(Sound.IsPlayEffect);
        Assert.True(Sound.IsPlayBGM);
        Assert.False(Vibrate.IsVibrate);
        Assert.Equal("SoundManager", Sound.Name);
        Assert.True(Sound.GameObject.DontDestroyOnLoad);
    }

    /// <summary>
    /// Just the value 1 means on: 2 is read as off, like 0. The mixed rows show that the two keys
    /// are not swapped.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(2, 2, false, false)]
    public void Init_ReadsBothSwitchesFromTheStore_OnOnlyForOne(int bgm, int effect, bool bgmOn, bool effectOn)
    {
        Prefs.SetInt(SoundManage.PP_PLAY_BGM, bgm);
        Prefs.SetInt(SoundManage.PP_PLAY_EFFECT, effect);

        Sound.Init();

        Assert.Equal(bgmOn, Sound.IsPlayBGM);
        Assert.Equal(effectOn, Sound.IsPlayEffect);
    }

    [Fact]
    public void EffectsOff_StopsEveryPlayingEffect_StoresZero_AndLoadsNothingMore()
    {
        Sound.Init();
        AudioSource first = Play("Long")!;
        AudioSource second = Play("Placed")!;

        Sound.IsPlayEffect = false;

        Assert.False(first.IsPlaying || first.Enabled);
        Assert.False(second.IsPlaying || second.Enabled);
        // The fallback of -1 is neither switch value, so a key that was never written fails the
        // check.
        Assert.Equal(0, Prefs.GetInt(SoundManage.PP_PLAY_EFFECT, -1));
        Assert.Null(Play("ClickGroup"));
        // A load count of zero shows that the switch is consulted before the clip is fetched.
        Assert.Equal(0, Host.World.Resources.LoadCount("Sound/ClickGroup"));
        Assert.Equal(new[] { "Long", "Placed" }, Played);
    }

    [Fact]
    public void EffectsBackOn_StoresOne_AndTheOldSourcesPlayAgain()
    {
        Sound.Init();
        AudioSource first = Play("Placed")!;
        Sound.IsPlayEffect = false;

        Sound.IsPlayEffect = true;
        AudioSource? again = Play("Placed");

        Assert.Same(first, again);
        Assert.True(again!.IsPlaying);
        Assert.Equal(1, Prefs.GetInt(SoundManage.PP_PLAY_EFFECT, -1));
    }

    [Fact]
    public void EffectsSwitchedOff_StayOffInTheNextRun()
    {
        Sound.Init();
        Sound.IsPlayEffect = false;

        Statics.ResetAll();
        Host = new HeadlessHost(prefs: Prefs);
        Sound.Init();

        Assert.False(Sound.IsPlayEffect);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheMusicSwitch_IsStored_AndTheNextRunReadsIt(bool on, int stored)
    {
        Sound.Init();
        // Sets the opposite value first, so the assignment under test is a real change for both
        // rows.
        Sound.IsPlayBGM = !on;

        Sound.IsPlayBGM = on;
        Assert.Equal(stored, Prefs.GetInt(SoundManage.PP_PLAY_BGM, -1));
        Statics.ResetAll();
        Host = new HeadlessHost(prefs: Prefs);
        Sound.Init();

        Assert.Equal(on, Sound.IsPlayBGM);
    }

    [Fact]
    public void Music_LoopsWhileItsSwitchIsOn_AndFollowsTheSwitch()
    {
        Sound.Init();
        AudioSource music = Sound.GameObject.GetComponent<AudioSource>()!;
        Assert.True(music.Loop);
        Assert.False(music.IsPlaying);

        Sound.PlayBGM("Placed");
        // Two seconds outlast the 0.5 second clip, so the music is still playing because it loops.
        Host.Advance(2f);
        Assert.True(music.IsPlaying);

        Sound.IsPlayBGM = false;
        Assert.False(music.IsPlaying);
        // While music is off the request is silent but remembered: switching on starts ClickGroup,
        // not Placed, which is why Played ends with it.
        Sound.PlayBGM("ClickGroup");
        Assert.False(music.IsPlaying);

        Sound.IsPlayBGM = true;
        Assert.True(music.IsPlaying);
        Assert.Equal(new[] { "Placed", "ClickGroup" }, Played);
    }
}
