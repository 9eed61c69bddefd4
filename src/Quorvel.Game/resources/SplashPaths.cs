namespace Quorvel.Prefabs;

/// <summary>
/// The children of the splash window by path: its prefab names each child with <see cref="Name"/>, and the window finds
/// it by the path here, so a renamed child is renamed for both.
/// </summary>
public static class SplashPaths
{
    /// <summary>The children's own names, as the prefab gives them.</summary>
    public static class Name
    {
        public const string Splash = "Splash";
        public const string Launch = "Launch";
        public const string Description = "Description";
        public const string Image = "Image";
    }

    public const string Splash = Name.Splash;
    public const string Launch = Name.Launch;
    public const string DescriptionImage = Name.Launch + "/" + Name.Description + "/" + Name.Image;
}
