namespace Quorvel.Prefabs;

/// <summary>
/// The children of the chest reward window by path: its prefab names each child with <see cref="Name"/>, and the window
/// finds it by the path here, so a renamed child is renamed for both.
/// </summary>
public static class OpenBoxPaths
{
    /// <summary>The children's own names, as the prefab gives them.</summary>
    public static class Name
    {
        public const string Box = "Box";
        public const string AddNum = "AddNum";
        public const string Icon = "Icon";
        public const string Mask = "Mask";
    }

    public const string Box = Name.Box;
    public const string AddNum = Name.AddNum;
    public const string AddIcon = Name.AddNum + "/" + Name.Icon;
    public const string Mask = Name.Mask;
}
