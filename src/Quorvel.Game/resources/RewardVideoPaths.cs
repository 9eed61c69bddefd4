namespace Quorvel.Prefabs;

/// <summary>
/// The children of the gold-for-video windows by path: its prefab names each child with <see cref="Name"/>, and the
/// window finds it by the path here, so a renamed child is renamed for both.
/// </summary>
public static class RewardVideoPaths
{
    /// <summary>The children's own names, as the prefab gives them.</summary>
    public static class Name
    {
        public const string Window = "Window";
        public const string Gold = "Gold";
        public const string Notice = "Notice";
        public const string Mask = "Mask";
        public const string Close = "Close";
        public const string Play = "Play";
    }

    public const string Window = Name.Window;
    public const string Gold = Name.Window + "/" + Name.Gold;
    public const string Notice = Name.Window + "/" + Name.Notice;
    public const string Mask = Name.Mask;
    public const string Close = Name.Window + "/" + Name.Close;
    public const string Play = Name.Window + "/" + Name.Play;
}
