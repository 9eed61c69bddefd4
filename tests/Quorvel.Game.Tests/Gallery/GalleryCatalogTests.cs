/*
 * Checks how GalleryCatalog gathers gallery pictures from sets and which names a GalleryShot
 * accepts. Collect is tried with the small private sets at the end of the class, whose shots do
 * nothing, while All and Sets are checked against the real gallery. Reflection over the gallery's
 * assembly finds sets that were written but not listed.
 */
using Quorvel.Gallery;

namespace Quorvel.Game.Tests.Gallery;

public class GalleryCatalogTests
{
    [Fact]
    public void Collect_GathersTheShotsOfEverySet_SortedByName()
    {
        // The sets are passed out of order, and HomeSet itself yields home-small before home-full,
        // so neither input order could pass for the sorted one.
        IReadOnlyList<GalleryShot> shots = GalleryCatalog.Collect(new IGalleryShots[] { new StoreSet(), new HomeSet() });

        Assert.Equal(new[] { "home-full", "home-small", "store" }, shots.Select(s => s.Name));
    }

    [Fact]
    public void Collect_RefusesTwoShotsOfOneName_NamingBothSets()
    {
        var e = Assert.Throws<InvalidOperationException>(() => GalleryCatalog.Collect(new IGalleryShots[] { new HomeSet(), new HomeAgainSet() }));

        Assert.Contains("\"home-small\"", e.Message);
        Assert.Contains(nameof(HomeSet), e.Message);
        Assert.Contains(nameof(HomeAgainSet), e.Message);
    }

    [Fact]
    public void TheGame_OffersItsShots_AllOfDistinctNames()
    {
        IReadOnlyList<GalleryShot> shots = GalleryCatalog.All();

        Assert.Contains(shots, s => s.Name == "calendar-this-month");
        Assert.Contains(shots, s => s.Name == "rating-picker");
        Assert.Equal(shots.Count, shots.Select(s => s.Name).Distinct().Count());
    }

    [Fact]
    public void EverySetOfTheGallery_IsListedInTheCatalog_Once()
    {
        // a set written but not listed would silently leave its pictures out of the gallery
        var sets = typeof(GalleryCatalog).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && !t.IsInterface && typeof(IGalleryShots).IsAssignableFrom(t))
            .Select(t => t.Name)
            .OrderBy(n => n, StringComparer.Ordinal);
        // Both sides are sorted by ordinal name and compared as sequences, so a set listed twice
        // fails just like one left out.
        var listed = GalleryCatalog.Sets().Select(s => s.GetType().Name).OrderBy(n => n, StringComparer.Ordinal);

        // Without this, a type filter that matched nothing would agree with an empty catalog.
        Assert.NotEmpty(sets);
        Assert.Equal(sets, listed);
    }

    [Theory]
    [InlineData("calendar-this-month", true)]
    [InlineData("level-up2", true)]
    [InlineData("", false)]
    [InlineData("-home", false)]
    [InlineData("Home", false)]
    [InlineData("home/../x", false)]
    [InlineData("home shot", false)]
    public void ShotNames_AreFileNamesOnEverySystem(string name, bool accepted)
    {
        // The constructor rejects a bad name by throwing. Capitals are refused as well: "Home" and
        // "home" would be the same file where case is ignored.
        Exception? e = Record.Exception(() => new GalleryShot(name, _ => { }));

        Assert.Equal(accepted, e == null);
    }

    /// <summary>
    /// Shares home-small with HomeAgainSet for the clash test. These sets live in the test
    /// assembly, so the reflection scan above does not count them.
    /// </summary>
    private sealed class HomeSet : IGalleryShots
    {
        public IEnumerable<GalleryShot> Shots() => new[] { new GalleryShot("home-small", _ => { }), new GalleryShot("home-full", _ => { }) };
    }

    private sealed class HomeAgainSet : IGalleryShots
    {
        public IEnumerable<GalleryShot> Shots() => new[] { new GalleryShot("home-small", _ => { }) };
    }

    private sealed class StoreSet : IGalleryShots
    {
        public IEnumerable<GalleryShot> Shots() => new[] { new GalleryShot("store", _ => { }) };
    }
}
