namespace Quorvel.Gallery;

/// <summary>
/// The gallery pictures of one area of the game. Each area keeps its own set in its own file, listed once in
/// <see cref="GalleryCatalog.Sets"/>.
/// </summary>
public interface IGalleryShots
{
    IEnumerable<GalleryShot> Shots();
}
