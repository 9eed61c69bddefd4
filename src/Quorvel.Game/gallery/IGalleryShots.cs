namespace Quorvel.Gallery;

/// <summary>
/// The gallery pictures of one area of the game. Each area keeps its own set in its own file; the gallery finds
/// every set in the game by itself, so adding pictures never means editing a shared list.
/// </summary>
public interface IGalleryShots
{
    IEnumerable<GalleryShot> Shots();
}
