namespace Quorvel.Prefabs;

/// <summary>
/// The children of the chest explanation window by path: its prefab names each child with <see cref="Name"/>, and the
/// window finds it by the path here, so a renamed child is renamed for both.
/// </summary>
public static class BoxExplainPaths
{
    /// <summary>The children's own names, as the prefab gives them.</summary>
    public static class Name
    {
        public const string Window = "Window";
        public const string OpenNum = "OpenNum";
        public const string Keys = "Keys";
        public const string Close = "Close";
    }

    public const string Window = Name.Window;
    public const string OpenNum = Name.Window + "/" + Name.OpenNum;
    public const string Keys = Name.Window + "/" + Name.Keys;
    public const string Close = Name.Window + "/" + Name.Close;
}
