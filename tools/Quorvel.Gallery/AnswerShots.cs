using Quorvel.Prefabs;
using Quorvel.UI;

namespace Quorvel.Gallery;

/// <summary>How the game answers an action: a video that did not come, the gold a turned shape cost, the rotate tip.</summary>
public sealed class AnswerShots : IGalleryShots
{
    public IEnumerable<GalleryShot> Shots()
    {
        yield return new GalleryShot("watch-video-no-video", stage =>
        {
            BattleShots.FreePlay(stage, 120);
            stage.Click<UIBattle>("Dynamic/GoldAdd");
            NoVideos();
            stage.Click<UIWatchAd>("Window/Play");
        });
        yield return new GalleryShot("store-no-video", stage =>
        {
            stage.ToHome();
            stage.Click<UIHome>("Dynamic/Store");
            NoVideos();
            stage.Click<UIStore>("Window/Play");
        });
        yield return new GalleryShot("battle-gold-spent", stage =>
        {
            BattleShots.FreePlay(stage, 120);
            stage.Window<UIBattle>().ShowGoldSpent(SceneLayout.BoardCentre + new Vector3(1f, -1f, 0f), 1);
            stage.Advance(0.4f);
        });
        yield return new GalleryShot("battle-rotate-tip", stage =>
        {
            BattleShots.FreePlay(stage, 120);
            stage.Click<UIBattle>("Dynamic/Rotate", 1f);
        });
    }

    // The device has no video to give: it answers every request with a failure.
    private static void NoVideos() => PlatformComponent.Instance!.Platform = new NoVideoDevice();

    private sealed class NoVideoDevice : PlatformInterface
    {
        public override void ShowAd(int type, string placeId, string slotId) => Answer(type, placeId, CallBackStatus.CALL_FALIED);
    }
}
