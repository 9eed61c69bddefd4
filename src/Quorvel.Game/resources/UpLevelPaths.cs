namespace Quorvel.Prefabs;

/// <summary>
/// The children of the level-up window by path: its prefab names each child with <see cref="Name"/>, and the window
/// finds it by the path here, so a renamed child is renamed for both.
/// </summary>
public static class UpLevelPaths
{
    /// <summary>The children's own names, as the prefab gives them.</summary>
    public static class Name
    {
        public const string Dynamic = "Dynamic";
        public const string Mask = "Mask";
        public const string LevelState = "LevelState";
        public const string Level = "Level";
        public const string Close = "Close";
        public const string NextBtn = "NextBtn";
    }

    public const string Dynamic = Name.Dynamic;
    public const string Mask = Name.Mask;
    public const string LevelState = Name.Dynamic + "/" + Name.LevelState;
    public const string Level = Name.Dynamic + "/" + Name.Level;
    public const string Close = Name.Dynamic + "/" + Name.Close;
    public const string NextBtn = Name.Dynamic + "/" + Name.NextBtn;
}
