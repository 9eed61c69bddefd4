namespace Quorvel.Prefabs;

/// <summary>
/// The children of the save notice by path: its prefab names each child with <see cref="Name"/>, and the window finds
/// it by the path here, so a renamed child is renamed for both.
/// </summary>
public static class SaveNoticePaths
{
    /// <summary>The children's own names, as the prefab gives them.</summary>
    public static class Name
    {
        public const string Window = "Window";
        public const string Text = "Text";
        public const string Title = "Title";
    }

    public const string Window = Name.Window;
    public const string Text = Name.Window + "/" + Name.Text;
    public const string Title = Name.Window + "/" + Name.Title;
}
