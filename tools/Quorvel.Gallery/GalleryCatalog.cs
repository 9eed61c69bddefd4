namespace Quorvel.Gallery;

/// <summary>Lists every set of gallery pictures of the game and their pictures by name.</summary>
public static class GalleryCatalog
{
    /// <summary>
    /// The window sizes every picture is looked at in: the tall window and a tall phone-sized screen, and two wide
    /// screens, where every screen has its wide arrangement.
    /// </summary>
    public static IReadOnlyList<(int Width, int Height)> Sizes { get; } = new[] { (540, 960), (1080, 1920), (1600, 900), (1920, 1080) };

    /// <summary>
    /// Every set the gallery writes, one per area of the game. A new set is added here; a test fails on a set of this
    /// library that is missing from the list.
    /// </summary>
    public static IReadOnlyList<IGalleryShots> Sets() => new IGalleryShots[]
    {
        new AccessShots(),
        new AnswerShots(),
        new BattleShots(),
        new CalendarShots(),
        new GradeShots(),
        new MenuShots(),
        new PadShots(),
        new PromptShots(),
        new RewardShots(),
    };

    /// <summary>All pictures of the game.</summary>
    public static IReadOnlyList<GalleryShot> All() => Collect(Sets());

    /// <summary>
    /// The pictures of <paramref name="sets"/>, sorted by name. Two pictures of one name would overwrite each other's
    /// file, so that is refused with both set names.
    /// </summary>
    public static IReadOnlyList<GalleryShot> Collect(IEnumerable<IGalleryShots> sets)
    {
        var byName = new Dictionary<string, (GalleryShot Shot, string Set)>(StringComparer.Ordinal);
        foreach (IGalleryShots set in sets)
        {
            string setName = set.GetType().Name;
            foreach (GalleryShot shot in set.Shots())
            {
                if (byName.TryGetValue(shot.Name, out var earlier))
                {
                    throw new InvalidOperationException(
                        $"gallery picture \"{shot.Name}\" is offered by both {earlier.Set} and {setName}");
                }
                byName.Add(shot.Name, (shot, setName));
            }
        }
        return byName.Values.Select(v => v.Shot).OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
    }
}
