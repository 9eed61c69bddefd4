using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;
using Quorvel.Gallery;
using Quorvel.Game.Tests.Battle;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Gallery;

/// <summary>Every gallery picture the game offers plays to its state on the headless host, as the desktop runs it.</summary>
public class GalleryShotsTests
{
    public static TheoryData<string> ShotNames()
    {
        var data = new TheoryData<string>();
        foreach (GalleryShot shot in GalleryCatalog.All())
        {
            data.Add(shot.Name);
        }
        return data;
    }

    /// <summary>A headless host set up as the desktop sets up its gallery worlds, with silent clips for the effects.</summary>
    public static GalleryStage Stage()
    {
        var host = new HeadlessHost(540, 960, new MemoryPrefsStore(), new SilentAudioBackend());
        host.World.Settings = new GameSettings(new Dictionary<string, string> { [UserData.SECRET_KEY_SETTING] = GameFixture.RecordKey });
        foreach (string effect in new[] { SoundName.ClickGroup, SoundName.PutBox, SoundName.Placed, SoundName.PlacedFail,
                     SoundName.DestroyPieces, SoundName.GameFail, SoundName.UpLevel, SoundName.OpenBox })
        {
            host.World.Resources.Register("Sound/" + effect, new AudioClip(effect, 0.1f));
        }
        return GalleryStage.Begin(host);
    }

    [Theory]
    [MemberData(nameof(ShotNames))]
    public void Shot_Prepares_AndLeavesAWindowOnScreen(string name)
    {
        GalleryShot shot = GalleryCatalog.All().Single(s => s.Name == name);
        GalleryStage stage = Stage();

        shot.Prepare(stage);
        stage.Host.Step();

        Assert.NotEmpty(ZkWindowManage.Ins.ShowStack);
        Assert.True(ZkWindowManage.Ins.ShowStack[0].IsShow, $"{name}: the top window is hidden");
        Assert.True(stage.Host.DrawList.Count > 0, $"{name}: nothing would be drawn");
    }

    [Fact]
    public void EachStage_StartsAFreshGame_WhateverTheOneBeforeLeft()
    {
        GalleryStage first = Stage();
        first.ToHome();
        first.Player.Gem = 250;
        first.Click<UIHome>("Dynamic/Start");
        Assert.NotNull(GameEvent.OnDestroyPieces);

        GalleryStage second = Stage();

        // the first game's battle screen must not hear the second game's line clears
        Assert.Null(GameEvent.OnDestroyPieces);
        Assert.Equal(0, second.Player.Gem);
        Assert.False(second.Window<UIHome>().IsShow);
    }
}
