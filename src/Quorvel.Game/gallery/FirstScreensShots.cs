using Quorvel.UI;

namespace Quorvel.Gallery;

/// <summary>The first screens a returning player meets: the splash card, the home window, a game in free play.</summary>
public sealed class FirstScreensShots : IGalleryShots
{
    public IEnumerable<GalleryShot> Shots()
    {
        yield return new GalleryShot("first-splash", stage => stage.Advance(1f));
        yield return new GalleryShot("first-home", stage => stage.ToHome());
        yield return new GalleryShot("first-free-play", stage =>
        {
            stage.ToHome();
            stage.Click<UIHome>("Dynamic/Start");
        });
    }
}
