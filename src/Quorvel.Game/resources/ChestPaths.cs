namespace Quorvel.Prefabs;

/// <summary>
/// The children of the chest widget by path: its prefab names each child with <see cref="Name"/>, and the window finds
/// it by the path here, so a renamed child is renamed for both.
/// </summary>
public static class ChestPaths
{
    /// <summary>The children's own names, as the prefab gives them.</summary>
    public static class Name
    {
        public const string Box = "Box";
        public const string Close = "Close";
        public const string Open = "Open";
        public const string Body = "Body";
        public const string Icon = "Icon";
        public const string Glow = "glow";
        public const string PropRoot = "PropRoot";
    }

    public const string Close = Name.Box + "/" + Name.Close;
    public const string Open = Name.Box + "/" + Name.Open;
    public const string BodyIcon = Name.Box + "/" + Name.Body + "/" + Name.Icon;
    public const string Glow = Name.Box + "/" + Name.Glow;
    public const string PropRoot = Name.Box + "/" + Name.PropRoot;
    public const string Box = Name.Box;
}
