using Quorvel.Common;
using Quorvel.Gallery;
using Quorvel.Game.Tests.Windows;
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

    private static GalleryStage Stage() => HomeStage.Begin();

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
