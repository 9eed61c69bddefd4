/*
 * Drives the rating window by clicks from home, stopping either at the star picker or, through
 * Rate, after the choice is submitted.
 */
using Quorvel.UI;

namespace Quorvel.Gallery;

/// <summary>The rating window: the star picker, and the panels that follow four and five stars.</summary>
public sealed class GradeShots : IGalleryShots
{
    public IEnumerable<GalleryShot> Shots()
    {
        yield return new GalleryShot("rating-picker", stage =>
        {
            stage.ToHome();
            stage.Click<UIHome>("Dynamic/Grade");
            stage.Click<UIGrade>("Window/Grade/Star/3/Button");
        });
        yield return new GalleryShot("rating-thanks", stage => Rate(stage, 3));
        yield return new GalleryShot("rating-go", stage => Rate(stage, 4));
    }

    /// <summary>
    /// The number names a child under Star counted from zero, so 3 is the fourth star and 4 the
    /// fifth.
    /// </summary>
    private static void Rate(GalleryStage stage, int star)
    {
        stage.ToHome();
        stage.Click<UIHome>("Dynamic/Grade");
        stage.Click<UIGrade>($"Window/Grade/Star/{star}/Button");
        stage.Click<UIGrade>("Window/Grade/Submit");
    }
}
