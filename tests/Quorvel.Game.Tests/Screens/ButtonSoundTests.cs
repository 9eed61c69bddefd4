/*
 * Presses buttons on the home window and compares the audio log before and after. The click's clip
 * is registered under its resource path before the press, and the log's length is noted just ahead
 * of it, so sounds from the start are left out.
 */
using Quorvel.Common;
using Quorvel.Engine.Audio;
using Quorvel.Game.Tests.Battle;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Screens;

/// <summary>Every button of the windows answers a press with the one soft click; the effects switch silences it.</summary>
public sealed class ButtonSoundTests
{
    [Theory]
    [InlineData("Dynamic/Setting")]
    [InlineData("Dynamic/Store")]
    [InlineData("Dynamic/Start")]
    public void AButtonPressed_PlaysTheClick(string button)
    {
        GameFixture game = GameFixture.StartAtHome();
        game.World.Resources.Register("Sound/" + SoundName.Button, new AudioClip(SoundName.Button, 0.05f));
        int before = game.Audio.Played.Count;

        game.ClickChild(ZkWindowManage.Ins.Get<UIHome>().Transform, button);

        // Only the first new sound is compared, so others may follow the click. If nothing played,
        // the sequence is empty and the test fails.
        Assert.Equal(new[] { SoundName.Button }, game.Audio.Played.Skip(before).Take(1));
    }

    [Fact]
    public void WithEffectsOff_AButtonStaysSilent()
    {
        GameFixture game = GameFixture.StartAtHome();
        game.World.Resources.Register("Sound/" + SoundName.Button, new AudioClip(SoundName.Button, 0.05f));
        ZkFramework.Sound.SoundManage.Ins.IsPlayEffect = false;
        int before = game.Audio.Played.Count;

        game.ClickChild(ZkWindowManage.Ins.Get<UIHome>().Transform, "Dynamic/Setting");

        Assert.Empty(game.Audio.Played.Skip(before));
        // Shows that the press landed; without this, a click that missed the button would pass as
        // silence.
        Assert.True(ZkWindowManage.Ins.Get<UISetting>().IsShow, "the click did not reach the button");
    }
}
